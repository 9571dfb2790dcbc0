namespace Authoring.Tests.Sounds;

public sealed class LoopSeamTests
{
    // One second of a 440 Hz tone: a whole number of periods loops smoothly, a cut mid-cycle jumps.
    [Theory]
    [InlineData(22050, true)]
    [InlineData(22050 - 12, false)]
    [InlineData(22050 - 25, false)]
    public void Seam_check_passes_whole_periods_and_flags_a_tone_cut_mid_cycle(int length, bool smooth)
    {
        var samples = new short[length];
        for (var i = 0; i < length; i++)
        {
            samples[i] = (short)Math.Round(10000 * Math.Sin(2 * Math.PI * 440 * i / 22050.0));
        }

        Assert.Equal(smooth, LoopSeam.IsSmooth(samples, out var report));
        Assert.NotEmpty(report);
    }
}
