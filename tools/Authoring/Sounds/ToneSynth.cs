/*
 * Mixes notes into one buffer of doubles and converts the sum to 16-bit only at the end, so
 * overlapping notes add up before any clipping. Render advances each note's phase and envelope,
 * and Shape turns the phase into a wave value.
 */
namespace Authoring.Sounds;

/// <summary>Renders notes into 16-bit mono samples. Pure arithmetic, so the same notes always give the same bytes.</summary>
internal static class ToneSynth
{
    public const int SampleRate = 22050;

    private const double Attack = 0.005;

    public static short[] Render(double seconds, IReadOnlyList<Note> notes)
    {
        var count = (int)Math.Round(seconds * SampleRate);
        var mix = new double[count];
        foreach (var note in notes)
        {
            var first = (int)Math.Round(note.Start * SampleRate);
            var length = (int)Math.Round(note.Length * SampleRate);
            var phase = 0.0;
            // A note that runs past the clip's end is cut there.
            for (var i = 0; i < length && first + i < count; i++)
            {
                var t = i / (double)SampleRate;
                var progress = length > 1 ? i / (double)(length - 1) : 0;
                var hz = note.FromHz + ((note.ToHz - note.FromHz) * progress);
                // Summing the phase step by step keeps the wave continuous while the pitch glides.
                phase += hz / SampleRate;
                // Keeps the phase in [0, 1), the range Shape's triangle and square formulas rely
                // on.
                phase -= Math.Floor(phase);
                // A 5 ms linear rise times a squared decay: past the attack, a note halfway
                // through has gain 0.25, and its last sample reaches 0.
                var envelope = Math.Min(1.0, t / Attack) * Math.Pow(1 - progress, 2);
                mix[first + i] += note.Volume * envelope * Shape(note.Wave, phase);
            }
        }

        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = (short)Math.Round(Math.Clamp(mix[i], -1, 1) * short.MaxValue);
        }

        return samples;
    }

    private static double Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Triangle => 1 - (4 * Math.Abs(phase - 0.5)),
        Waveform.Square => phase < 0.5 ? 0.6 : -0.6,
        _ => Math.Sin(2 * Math.PI * phase),
    };
}
