namespace Authoring.Sounds;

/// <summary>
/// The game's thirteen sounds as short synthesised placeholders, until the recorded clips arrive. Each
/// keeps the character of its use: clicks are short and high, sweeps move the frame, the right answer
/// rises, the wrong one buzzes, the music is a calm looping arpeggio.
/// </summary>
internal static class PlaceholderSounds
{
    private const double C5 = 523.25, E5 = 659.25, G5 = 783.99, A4 = 440.0, C6 = 1046.5, E6 = 1318.5, G6 = 1568.0;

    public static IReadOnlyList<(string Name, double Seconds, Note[] Notes)> All { get; } =
    [
        ("bgm_main", 8.0, Music()),
        ("se_button", 0.08, [new(0, 0.08, 880, 880, 0.5)]),
        ("se_popup", 0.2, [new(0, 0.1, 660, 660, 0.45), new(0.08, 0.12, 990, 990, 0.45)]),
        ("se_toastpopup", 0.15, [new(0, 0.15, G5, G5, 0.4, Waveform.Triangle)]),
        ("se_key_input", 0.06, [new(0, 0.06, C6, C6, 0.5)]),
        ("se_key_cancel", 0.12, [new(0, 0.12, C5, 392, 0.45, Waveform.Triangle)]),
        ("se_magnifier", 0.3, [new(0, 0.12, E6, E6, 0.3), new(0.07, 0.12, G6, G6, 0.3), new(0.14, 0.16, 2093, 2093, 0.3)]),
        ("se_frame_in", 0.3, [new(0, 0.3, 300, 600, 0.4, Waveform.Triangle)]),
        ("se_frame_arrive", 0.14, [new(0, 0.14, 200, 150, 0.6)]),
        ("se_frame_out", 0.3, [new(0, 0.3, 600, 300, 0.4, Waveform.Triangle)]),
        ("se_decision_ing", 0.6, [.. Enumerable.Range(0, 6).Select(i => new Note(i * 0.1, 0.08, A4 + (i * 20), A4 + (i * 20), 0.35, Waveform.Triangle))]),
        ("se_decision_o", 0.55, [new(0, 0.2, C5, C5, 0.4), new(0.12, 0.2, E5, E5, 0.4), new(0.24, 0.31, G5, G5, 0.45)]),
        ("se_decision_x", 0.35, [new(0, 0.35, 220, 180, 0.35, Waveform.Square)]),
    ];

    // Four bars of broken chords (C, Am, F, G) at 120 beats a minute; the last note dies out before the
    // loop point so the loop has no click.
    private static Note[] Music()
    {
        double[][] chords = [[261.63, 329.63, 392.00, 523.25], [220.00, 261.63, 329.63, 440.00], [174.61, 220.00, 261.63, 349.23], [196.00, 246.94, 293.66, 392.00]];
        var notes = new List<Note>();
        for (var bar = 0; bar < 4; bar++)
        {
            notes.Add(new Note(bar * 2.0, 1.9, chords[bar][0] / 2, chords[bar][0] / 2, 0.18, Waveform.Triangle));
            for (var step = 0; step < 8; step++)
            {
                var pitch = chords[bar][step % 4];
                notes.Add(new Note((bar * 2.0) + (step * 0.25), 0.24, pitch, pitch, 0.12));
            }
        }

        return [.. notes];
    }
}
