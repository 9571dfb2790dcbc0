using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The lobby's first frame, as the program's own screenshot of frame 1 writes it, against a reference
/// picture of that frame. The references were taken from the build that still decoded the full-size art and
/// loaded everything before opening the window; the start now overlaps and defers its loading and ships the
/// art at its size of use, and must still draw the same picture, text and art in the same places.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class FirstFrameWindowTests(XDisplay display)
{
    private const int Tile = 40;

    // Resampled art moves edges by a pixel or so; a label, icon or panel that is missing, moved or in another
    // language changes whole regions (English against Japanese: a mean of 1.9 and tiles a third off).
    private const double MeanDifferenceLimit = 1.6;
    private const double TileShareLimit = 0.12;
    private const int FarOff = 64;

    [WindowTheory]
    [InlineData("EN")]
    [InlineData("JA")]
    public void The_lobbys_first_frame_draws_the_reference_picture(string language)
    {
        using var data = new TempFolder();
        File.WriteAllText(StorePath(data.Path), $$"""{"version":1,"entries":[{"key":"SYSLANG","type":"string","value":"{{language}}"}]}""");
        var shot = Path.Combine(data.Path, "first-frame.png");
        using var game = GameProcess.Start(display, data.Path, "--size", "540x960", "--frames", "1", "--screenshot", shot);

        Assert.Equal(0, game.WaitForExit(GameProcess.WindowLimit));
        var actual = PngImage.Load(shot);
        var expected = PngImage.Load(Path.Combine(ReferenceImages.Folder, "FirstFrame", $"lobby-{language}.png"));

        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var (mean, worstTile, at) = Compare(expected, actual);
        Assert.True(mean < MeanDifferenceLimit, $"The first frame differs from the reference by {mean:0.00} on average:\n{game.Output}");
        Assert.True(worstTile < TileShareLimit, $"{worstTile:P0} of the {Tile} x {Tile} tile at {at} is far off the reference.");
    }

    // The mean of each pixel's largest channel difference, and the tile with the largest share of pixels
    // more than FarOff away.
    private static (double Mean, double WorstTile, (int X, int Y) At) Compare(PngImage expected, PngImage actual)
    {
        long total = 0;
        var worst = 0.0;
        var at = (0, 0);
        for (var ty = 0; ty < expected.Height; ty += Tile)
        {
            for (var tx = 0; tx < expected.Width; tx += Tile)
            {
                int far = 0, pixels = 0;
                for (var y = ty; y < Math.Min(expected.Height, ty + Tile); y++)
                {
                    for (var x = tx; x < Math.Min(expected.Width, tx + Tile); x++)
                    {
                        var (a, b) = (expected[x, y], actual[x, y]);
                        var difference = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                        total += difference;
                        far += difference > FarOff ? 1 : 0;
                        pixels++;
                    }
                }

                if ((double)far / pixels > worst)
                {
                    worst = (double)far / pixels;
                    at = (tx, ty);
                }
            }
        }

        return ((double)total / (expected.Width * expected.Height), worst, at);
    }
}
