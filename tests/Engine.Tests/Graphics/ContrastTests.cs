using Engine.Graphics;

namespace Engine.Tests.Graphics;

public class ContrastTests
{
    [Theory]
    // The guidelines' own corner cases and two well-known greys: #767676 is the lightest grey that reads on white.
    [InlineData(1, 1, 1, 0, 0, 0, 21)]
    [InlineData(0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 1)]
    [InlineData(118 / 255.0, 118 / 255.0, 118 / 255.0, 1, 1, 1, 4.54)]
    [InlineData(119 / 255.0, 119 / 255.0, 119 / 255.0, 1, 1, 1, 4.48)]
    [InlineData(0, 0, 1, 1, 1, 1, 8.59)]
    public void The_ratio_follows_the_relative_luminance_of_both_colours(double r1, double g1, double b1, double r2, double g2, double b2, double expected)
    {
        var ratio = Contrast.Ratio(Contrast.Luminance(r1, g1, b1), Contrast.Luminance(r2, g2, b2));

        Assert.Equal(expected, ratio, 0.02);
        Assert.Equal(ratio, Contrast.Ratio(Contrast.Luminance(r2, g2, b2), Contrast.Luminance(r1, g1, b1)));
    }

    [Theory]
    [InlineData(255, 255, 255, true)]
    [InlineData(255, 199, 51, true)] // the share sheet's yellow
    [InlineData(140, 140, 140, true)]
    [InlineData(100, 100, 100, false)]
    [InlineData(43, 45, 66, false)] // the ink of text on light art
    [InlineData(44, 68, 168, false)]
    public void A_colour_is_light_when_it_reads_better_on_black_than_on_white(byte r, byte g, byte b, bool light)
    {
        Assert.Equal(light, Contrast.IsLight(Color.FromBytes(r, g, b)));
    }
}
