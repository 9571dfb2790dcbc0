namespace Authoring.Sounds;

/// <summary>
/// The game's thirteen sounds, each designed for its moment: short soft clicks for touches, filtered
/// noise that sweeps with the frame, FM bells for the magnifier and the right answer, a low buzz for a
/// wrong one, and the looping <see cref="MainTheme"/>. Effects share one loudness; the music sits under them.
/// </summary>
public static class GameSounds
{
    /// <summary>Loudness of every effect (RMS over the clip, dBFS) and the ceiling of its peak.</summary>
    public const double EffectRmsDb = -15.5, EffectPeakDb = -1;

    private static readonly double[] Pure = [1];
    private static readonly double[] Round = [1, 0.25, 0.08];
    private static readonly double[] Reedy = [1, 0.5, 0.45, 0.2, 0.18, 0.08, 0.06];

    public static IReadOnlyList<string> Names { get; } =
    [
        "bgm_main", "se_button", "se_popup", "se_toastpopup", "se_key_input", "se_key_cancel", "se_magnifier",
        "se_frame_in", "se_frame_arrive", "se_frame_out", "se_decision_ing", "se_decision_o", "se_decision_x",
    ];

    public static short[] Render(string name)
    {
        if (name == "bgm_main")
        {
            return MainTheme.Render();
        }

        var clip = name switch
        {
            "se_button" => Button(),
            "se_popup" => Popup(),
            "se_toastpopup" => Toast(),
            "se_key_input" => KeyTick(rising: true),
            "se_key_cancel" => KeyTick(rising: false),
            "se_magnifier" => Magnifier(),
            "se_frame_in" => Whoosh(rising: true),
            "se_frame_out" => Whoosh(rising: false),
            "se_frame_arrive" => Landing(),
            "se_decision_ing" => Suspense(),
            "se_decision_o" => Chime(),
            "se_decision_x" => Buzz(),
            _ => throw new ArgumentException($"No sound is designed under the name '{name}'.", nameof(name)),
        };
        clip.Level(EffectRmsDb, EffectPeakDb);
        return clip.ToSamples();
    }

    // A rounded tap: a quick falling blip over a breath of filtered noise for the finger's contact.
    private static SoundBuffer Button()
    {
        var clip = new SoundBuffer(SoundBuffer.Samples(0.07));
        clip.AddTone(0, 0.05, 1400, 900, Envelope.Struck(0.002, 0.045), 0.6, Round);
        clip.AddNoise(0, 0.02, Envelope.Struck(0.001, 0.018), 0.25, 3000, 2000, seed: 11);
        clip.LowPass(5000);
        return clip;
    }

    // The tile's tick climbs when a letter goes in and falls when it comes back out.
    private static SoundBuffer KeyTick(bool rising)
    {
        var clip = new SoundBuffer(SoundBuffer.Samples(0.09));
        var (from, to) = rising ? (900.0, 1500.0) : (1500.0, 800.0);
        clip.AddTone(0, 0.07, from, to, Envelope.Struck(0.002, 0.07), 0.6, Round);
        clip.AddNoise(0, 0.012, Envelope.Struck(0.001, 0.012), 0.2, 3200, 3200, seed: rising ? 21UL : 22UL, damping: 0.3);
        clip.LowPass(6000);
        return clip;
    }

    // Scattered high bells of the pentatonic scale, rising, with a short room.
    private static SoundBuffer Magnifier()
    {
        var clip = new SoundBuffer(SoundBuffer.Samples(0.75));
        double[] notes = [88, 91, 93, 96, 98, 100];
        for (var i = 0; i < notes.Length; i++)
        {
            clip.AddBell(i * 0.05, DspMath.NoteHz(notes[i]), 0.09, 0.3, ratio: 2.0, index: 1.2);
        }

        clip.AddNoise(0, 0.3, new Envelope(0.05, 0.25, 0, 0), 0.05, 6000, 3000, seed: 31, damping: 0.4);
        clip.Echo(0.09, 0.35, 0.5);
        return clip;
    }

    private static SoundBuffer Whoosh(bool rising)
    {
        var clip = new SoundBuffer(SoundBuffer.Samples(0.36));
        var (from, to) = rising ? (350.0, 3000.0) : (3000.0, 350.0);
        var shape = rising ? new Envelope(0.24, 0.12, 0, 0) : new Envelope(0.1, 0.26, 0, 0);
        clip.AddNoise(0, 0.36, shape, 1.0, from, to, seed: rising ? 41UL : 42UL, damping: 0.5, lowMix: 0.15);
        // Air, not hiss: the top of the noise is rolled off.
        clip.LowPass(5000);
        return clip;
    }

    // A soft thud: a pitch-dropping body with a short dusty contact on top.
    private static SoundBuffer Landing()
    {
        var clip = new SoundBuffer(SoundBuffer.Samples(0.22));
        clip.AddTone(0, 0.2, 190, 55, Envelope.Struck(0.003, 0.2), 0.8, Round);
        clip.AddNoise(0, 0.05, Envelope.Struck(0.002, 0.05), 0.5, 900, 300, seed: 51, lowMix: 0.5);
        clip.LowPass(2500);
        return clip;
    }

    // A trembling tone that climbs and swells, with a soft roll of noise beneath, stopping on a held breath.
    private static SoundBuffer Suspense()
    {
        const double seconds = 0.8;
        var clip = new SoundBuffer(SoundBuffer.Samples(seconds));
        for (var i = 0; i < 12; i++)
        {
            var start = i * 0.06;
            var hz = DspMath.NoteHz(64 + (i * 0.5));
            clip.AddTone(start, 0.05, hz, hz, Envelope.Struck(0.004, 0.05), 0.25 + (i * 0.03), Reedy);
        }

        clip.AddNoise(0, 0.62, new Envelope(0.5, 0.16, 0, 0), 0.4, 700, 1400, seed: 61, damping: 0.6, lowMix: 0.3);
        clip.LowPass(3500);
        return clip;
    }

    // C major rising to its octave in bells, bright and quick, left ringing in the room.
    private static SoundBuffer Chime()
    {
        var clip = new SoundBuffer(SoundBuffer.Samples(0.95));
        double[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            clip.AddBell(i * 0.07, DspMath.NoteHz(notes[i]), 0.16 + (i * 0.03), 0.35, ratio: 3.5, index: 1.3);
        }

        clip.Echo(0.12, 0.3, 0.4);
        return clip;
    }

    // Two low, slightly detuned, muffled pulses: unmistakably "no", never harsh.
    private static SoundBuffer Buzz()
    {
        var clip = new SoundBuffer(SoundBuffer.Samples(0.42));
        foreach (var start in new[] { 0.0, 0.2 })
        {
            var shape = new Envelope(0.01, 0.05, 0.7, 0.08);
            clip.AddTone(start, 0.1, 160, 150, shape, 0.4, Reedy);
            clip.AddTone(start, 0.1, 163, 152, shape, 0.4, Reedy);
        }

        clip.LowPass(900);
        return clip;
    }

    // A bubble that rises as the window opens.
    private static SoundBuffer Popup()
    {
        var clip = new SoundBuffer(SoundBuffer.Samples(0.16));
        clip.AddTone(0, 0.1, 420, 980, Envelope.Struck(0.004, 0.11), 0.6, Round);
        clip.AddTone(0.06, 0.09, 840, 1300, Envelope.Struck(0.003, 0.09), 0.25, Pure);
        clip.LowPass(5000);
        return clip;
    }

    // A gentle two-note ding, lower and softer than the right answer's chime so a toast never sounds like a win.
    private static SoundBuffer Toast()
    {
        var clip = new SoundBuffer(SoundBuffer.Samples(0.5));
        clip.AddBell(0, DspMath.NoteHz(79), 0.09, 0.35, ratio: 1.0, index: 1.0);
        clip.AddBell(0.08, DspMath.NoteHz(84), 0.1, 0.35, ratio: 1.0, index: 1.0);
        clip.Echo(0.1, 0.25, 0.3);
        return clip;
    }
}
