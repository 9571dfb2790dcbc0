/*
 * Paints 40 x 40 pictures in memory and runs them through LabelContrast.Measure, so no window or
 * display is needed. Each test gives Picture a function from pixel to colour, where null leaves
 * the background. The ratios are checked as ranges or bounds rather than exact values.
 */
namespace WindowTests;

/// <summary>The contrast measure on small made-up pictures: a letter's stem on a background, bare or backed.</summary>
public sealed class LabelContrastTests
{
    private const int Side = 40;
    private static readonly Rgb s_white = new(255, 255, 255);
    private static readonly Rgb s_sky = new(118, 182, 250);
    private static readonly Rgb s_outline = new(41, 41, 41);
    /// <summary>
    /// Five pixels of margin on each side keep the two-pixel ring inside the picture.
    /// </summary>
    private static readonly LabelBox s_box = new(5, 5, 35, 35, s_white, 255, false);

    /// <summary>
    /// The shadow darkens only 25 of the ring's 72 pixels, so the sorted entry at index 18 is still
    /// sky.
    /// </summary>
    [Theory]
    [InlineData("bare on the sky", 0, false, 2.0, 2.3)]
    [InlineData("one pixel of outline", 1, false, 2.0, 2.3)]
    [InlineData("two pixels of outline", 2, false, 14, 16)]
    [InlineData("a shadow on one side only", 0, true, 2.0, 2.3)]
    public void The_ring_two_pixels_out_from_the_strokes_decides(string look, int outline, bool shadow, double low, double high)
    {
        var shot = Picture(s_sky, (x, y) =>
        {
            var stem = x is >= 17 and < 23 && y is >= 8 and < 32;
            // The larger of the two distances counts a diagonal as one step, as the measure does;
            // with outline 0 nothing outside the stem qualifies.
            var edge = Math.Max(DistanceOutside(x, 17, 22), DistanceOutside(y, 8, 31));
            return stem ? s_white
                : edge <= outline ? s_outline
                : shadow && x is >= 23 and < 27 && y is >= 10 and < 34 ? s_outline
                : null;
        });

        var ratio = LabelContrast.Measure(shot, s_box);

        Assert.NotNull(ratio);
        Assert.InRange(ratio!.Value, low, high);
        Assert.True(shot.WasRead, look);
    }

    [Fact]
    public void A_box_without_pixels_of_its_colour_is_not_measured()
    {
        var shot = Picture(s_sky, (_, _) => null);

        Assert.Null(LabelContrast.Measure(shot, s_box));
    }

    [Fact]
    public void A_neighbouring_strokes_edge_in_the_ring_is_left_out_but_a_background_like_the_text_is_not()
    {
        // Two stems with a two-pixel gap of half-lit edge on a dark outline: the gap is the neighbour's antialiasing.
        var dense = Picture(s_outline, (x, _) => x is (>= 10 and < 14) or (>= 17 and < 21) ? s_white : x is 15 or 16 ? new Rgb(200, 200, 200) : null);
        // White on a near-white background: most of the ring is like the text, and it counts.
        var pale = Picture(new Rgb(235, 235, 235), (x, _) => x is >= 10 and < 14 ? s_white : null);

        // A null result fails both comparisons. Here column 15 lies two steps from both stems, and
        // its grey, 55 from white, is set aside.
        Assert.True(LabelContrast.Measure(dense, s_box) > 10);
        Assert.True(LabelContrast.Measure(pale, s_box) < 1.2);
    }

    /// <summary>
    /// Both bounds are inclusive: for 17 to 22, 15 gives 2 and 22 gives 0.
    /// </summary>
    private static int DistanceOutside(int value, int first, int last) => value < first ? first - value : value > last ? value - last : 0;

    private static PngImage Picture(Rgb background, Func<int, int, Rgb?> paint)
    {
        var rgba = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var color = paint(x, y) ?? background;
                var i = ((y * Side) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (color.R, color.G, color.B, 255);
            }
        }

        return PngImage.FromRgba(Side, Side, rgba);
    }
}
