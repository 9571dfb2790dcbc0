namespace Authoring.Sounds;

/// <summary>
/// "bgm_main": twelve calm bars at 85.7 beats a minute (a beat of exactly 15,435 samples), the
/// progression C – Am – F – G played three times under a bell melody that grows a little each time.
/// Everything is written into a looping buffer, so the last bar's release and echoes ring on into the
/// first bar, and the file's end flows into its start with no seam.
/// </summary>
public static class MainTheme
{
    /// <summary>Loudness of the music (RMS, dBFS), a few dB under the effects, and its peak ceiling.</summary>
    public const double RmsDb = -21, PeakDb = -3;

    private const int BeatSamples = 15435;
    private const int BeatsPerBar = 4;
    private const int Bars = 12;

    private static readonly double Beat = BeatSamples / (double)SoundBuffer.SampleRate;

    private static readonly double[] Warm = [1, 0.45, 0.22, 0.12, 0.06];
    private static readonly double[] Bass = [1, 0.3, 0.1];

    // Root of the bass, then the pad's three notes (MIDI numbers).
    private static readonly int[][] Chords = [[48, 60, 64, 67], [45, 57, 60, 64], [41, 57, 60, 65], [43, 55, 59, 62]];

    // Per pass: (beat within the four bars, length in beats, MIDI note); each pass ends leading home.
    private static readonly (double Beat, double Length, int Note)[][] Melody =
    [
        [(0, 2, 76), (2, 1, 79), (3, 1, 76), (4, 2, 72), (6, 1, 76), (7, 1, 74), (8, 1, 72), (9, 1, 69), (10, 2, 72), (12, 2, 71), (14, 2, 74)],
        [(0, 1.5, 79), (1.5, 0.5, 81), (2, 1, 79), (3, 1, 76), (4, 2, 76), (6, 2, 72), (8, 1, 77), (9, 1, 76), (10, 1, 74), (11, 1, 72), (12, 3, 74)],
        [(0, 1, 76), (1, 1, 79), (2, 2, 84), (4, 1, 83), (5, 1, 81), (6, 2, 76), (8, 1.5, 77), (9.5, 0.5, 76), (10, 1, 74), (11, 1, 72), (12, 1, 71), (13, 1, 72), (14, 2, 74)],
    ];

    public static int SampleCount => Bars * BeatsPerBar * BeatSamples;

    public static short[] Render()
    {
        var music = new SoundBuffer(SampleCount, loops: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var start = bar * BeatsPerBar * Beat;
            AddPad(music, start, chord);
            AddBass(music, start, chord[0]);
            if (bar >= 4)
            {
                AddArpeggio(music, start, chord);
            }
        }

        for (var pass = 0; pass < Melody.Length; pass++)
        {
            foreach (var (beat, length, note) in Melody[pass])
            {
                var start = ((pass * 16) + beat) * Beat;
                var hz = DspMath.NoteHz(note);
                music.AddBell(start, hz, 0.25 + (0.12 * length), 0.2, ratio: 1.0, index: 1.4);
                // A quiet sine an octave under gives the bell a sung body.
                music.AddTone(start, length * Beat * 0.9, hz / 2, hz / 2, new Envelope(0.03, 0.3, 0.4, 0.3), 0.05, Bass);
            }
        }

        music.LowPass(4500);
        music.Echo(Beat * 0.75, 0.32, 0.35);
        music.Level(RmsDb, PeakDb);
        return music.ToSamples();
    }

    // Two slightly detuned voices per note: the slow beating between them is the pad's motion.
    private static void AddPad(SoundBuffer music, double start, int[] chord)
    {
        var shape = new Envelope(0.7, 0.8, 0.8, 1.2);
        for (var i = 1; i < chord.Length; i++)
        {
            var hz = DspMath.NoteHz(chord[i]);
            music.AddTone(start, BeatsPerBar * Beat, hz * 0.9985, hz * 0.9985, shape, 0.045, Warm);
            music.AddTone(start, BeatsPerBar * Beat, hz * 1.0015, hz * 1.0015, shape, 0.045, Warm);
        }
    }

    private static void AddBass(SoundBuffer music, double start, int root)
    {
        var hz = DspMath.NoteHz(root);
        var shape = new Envelope(0.015, 0.5, 0.45, 0.25);
        music.AddTone(start, 1.8 * Beat, hz, hz, shape, 0.22, Bass);
        music.AddTone(start + (2 * Beat), 1.3 * Beat, hz, hz, shape, 0.18, Bass);
        music.AddTone(start + (3.5 * Beat), 0.4 * Beat, hz * 2, hz * 2, shape, 0.1, Bass);
    }

    // A music-box figure in eighths, from the second pass on, far back in the mix.
    private static void AddArpeggio(SoundBuffer music, double start, int[] chord)
    {
        int[] order = [1, 2, 3, 2, 1, 2, 3, 2];
        for (var i = 0; i < order.Length; i++)
        {
            music.AddBell(start + (i * Beat / 2), DspMath.NoteHz(chord[order[i]] + 12), 0.18, 0.045, ratio: 4.0, index: 0.8);
        }
    }
}
