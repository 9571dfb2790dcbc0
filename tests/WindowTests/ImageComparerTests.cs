namespace WindowTests;

/// <summary>The whole-picture comparison on small made-up pictures: what it lets pass, what it catches and what it shows.</summary>
public sealed class ImageComparerTests
{
    private const int Side = 100;

    [Theory]
    // Anti-aliasing that moved a little: every pixel off by up to the threshold.
    [InlineData("every pixel 24 steps off", 0, 0, 24, true)]
    // A few edge pixels off by a lot, as when a glyph's outline moves by a fraction of a pixel.
    [InlineData("10 pixels far off", 0, 10, 200, true)]
    [InlineData("11 pixels far off", 0, 11, 200, false)]
    [InlineData("every pixel 25 steps off", 0, 0, 25, false)]
    [InlineData("a 20 x 20 block replaced", 20, 0, 120, false)]
    public void The_tolerance_lets_small_rounding_pass_and_catches_what_a_player_sees(string change, int block, int scattered, int delta, bool passes)
    {
        var reference = Noise(seed: 1);
        var shot = Changed(reference, block, scattered, delta);
        // 0.1 % of 10,000 pixels: up to 10 may differ.
        var tolerance = new ImageTolerance(24, 0.001);

        var difference = ImageComparer.Compare(reference, shot, tolerance);

        Assert.True(passes == difference.IsWithin(tolerance), $"{change}: {difference.Describe()}");
    }

    [Fact]
    public void The_difference_picture_marks_the_changed_pixels_red_and_ignored_regions_count_for_nothing()
    {
        var reference = Noise(seed: 2);
        var shot = Changed(reference, block: 20, scattered: 0, delta: 120);

        var difference = ImageComparer.Compare(reference, shot, ImageTolerance.Default);

        Assert.Equal(400, difference.DifferingPixels);
        Assert.Equal(new PixelRegion(40, 40, 20, 20), difference.DifferingBounds);
        Assert.Equal(new Rgb(255, 0, 0), difference.Picture[45, 45]);
        var faded = difference.Picture[5, 5];
        var original = shot[5, 5];
        Assert.Equal(new Rgb((byte)(original.R / 3), (byte)(original.G / 3), (byte)(original.B / 3)), faded);

        var ignoring = ImageComparer.Compare(reference, shot, ImageTolerance.Default, new PixelRegion(30, 30, 40, 40));
        Assert.Equal((0, (Side * Side) - 1600), (ignoring.DifferingPixels, ignoring.ComparedPixels));
        Assert.True(ignoring.IsWithin(ImageTolerance.Default));
    }

    [Fact]
    public void Pictures_of_different_sizes_are_refused_with_both_sizes_named()
    {
        var error = Assert.Throws<InvalidDataException>(() => ImageComparer.Compare(Noise(1), PngImage.FromRgba(50, 80, new byte[50 * 80 * 4]), ImageTolerance.Default));
        Assert.Contains("50 x 80", error.Message, StringComparison.Ordinal);
        Assert.Contains("100 x 100", error.Message, StringComparison.Ordinal);
    }

    internal static PngImage Noise(int seed)
    {
        var random = new Random(seed);
        var rgba = new byte[Side * Side * 4];
        random.NextBytes(rgba);
        for (var i = 3; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
        }

        return PngImage.FromRgba(Side, Side, rgba);
    }

    // The reference with a block in the middle and pixels scattered along the top row moved by delta.
    internal static PngImage Changed(PngImage reference, int block, int scattered, int delta)
    {
        var rgba = reference.Rgba.ToArray();
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var inBlock = block > 0 && x >= 40 && x < 40 + block && y >= 40 && y < 40 + block;
                var isScattered = y == 0 && x < scattered * 3 && x % 3 == 0;
                var everywhere = block == 0 && scattered == 0;
                if (inBlock || isScattered || everywhere)
                {
                    var i = ((y * Side) + x) * 4;
                    rgba[i] = (byte)(rgba[i] >= 128 ? rgba[i] - delta : rgba[i] + delta);
                }
            }
        }

        return PngImage.FromRgba(Side, Side, rgba);
    }
}
