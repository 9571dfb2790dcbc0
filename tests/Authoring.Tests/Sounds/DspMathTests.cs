/*
 * Compares the project's own sine, exponential, logarithm and noise with the runtime's Math
 * functions or known values, within tolerances far finer than a 16-bit sample step of about
 * 0.00003.
 */
using Authoring.Sounds;

namespace Authoring.Tests.Sounds;

public sealed class DspMathTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.4)]
    [InlineData(0.75)]
    [InlineData(0.999)]
    [InlineData(-0.3)]
    [InlineData(1234.5678)]
    public void Own_sine_matches_the_runtime_far_beyond_16_bit_resolution(double cycles)
    {
        Assert.Equal(Math.Sin(2 * Math.PI * cycles), DspMath.SinCycles(cycles), 1e-9);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-0.001)]
    [InlineData(-5.5)]
    [InlineData(3.2)]
    [InlineData(-60.0)]
    public void Own_exponential_and_logarithm_match_the_runtime(double x)
    {
        // The ratio makes the tolerance relative. Exp(-60) is about 9e-27, so an absolute
        // tolerance would accept even a result of 0.
        Assert.Equal(1, DspMath.Exp(x) / Math.Exp(x), 1e-12);
        Assert.Equal(x, DspMath.Log(DspMath.Exp(x)), 1e-10);
    }

    [Fact]
    public void Note_numbers_and_decibels_convert_to_the_usual_values()
    {
        Assert.Equal(440, DspMath.NoteHz(69), 1e-9);
        // Note 60 lies nine semitones below 69: 440 * 2^(-9/12) = 261.6256.
        Assert.Equal(261.6256, DspMath.NoteHz(60), 1e-4);
        Assert.Equal(0.5012, DspMath.FromDecibels(-6), 1e-4);
    }

    [Fact]
    public void Noise_repeats_its_sequence_for_one_seed_and_stays_within_range()
    {
        var a = new NoiseSource(7);
        var b = new NoiseSource(7);
        var other = new NoiseSource(8);
        var first = Enumerable.Range(0, 1000).Select(_ => a.Next()).ToArray();
        // Separate instances are compared, so the sequence must depend on the seed and not on
        // state shared between sources.
        Assert.Equal(first, Enumerable.Range(0, 1000).Select(_ => b.Next()));
        Assert.NotEqual(first, Enumerable.Range(0, 1000).Select(_ => other.Next()));
        Assert.All(first, v => Assert.InRange(v, -1, 1));
        Assert.InRange(first.Average(), -0.1, 0.1);
    }
}
