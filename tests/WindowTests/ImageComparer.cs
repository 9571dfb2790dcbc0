namespace WindowTests;

/// <summary>Compares a screenshot with its reference pixel by pixel.</summary>
public static class ImageComparer
{
    /// <summary>
    /// Counts the pixels outside <paramref name="ignored"/> that differ beyond the tolerance's channel threshold.
    /// The difference picture is the screenshot faded to a third, with every differing pixel in full red and
    /// the ignored regions in blue, so the eye finds the change at once.
    /// </summary>
    public static ImageDifference Compare(PngImage expected, PngImage actual, ImageTolerance tolerance, params PixelRegion[] ignored)
    {
        if (expected.Width != actual.Width || expected.Height != actual.Height)
        {
            throw new InvalidDataException($"The screenshot is {actual.Width} x {actual.Height} pixels, its reference {expected.Width} x {expected.Height}.");
        }

        var want = expected.Rgba;
        var got = actual.Rgba;
        var picture = new byte[got.Length];
        var differing = 0;
        var compared = 0;
        var largest = 0;
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < actual.Height; y++)
        {
            for (var x = 0; x < actual.Width; x++)
            {
                var i = ((y * actual.Width) + x) * 4;
                picture[i + 3] = 255;
                if (IsIgnored(ignored, x, y))
                {
                    picture[i + 2] = 160;
                    continue;
                }

                compared++;
                var delta = Math.Max(Math.Abs(want[i] - got[i]), Math.Max(Math.Abs(want[i + 1] - got[i + 1]), Math.Abs(want[i + 2] - got[i + 2])));
                largest = Math.Max(largest, delta);
                if (delta > tolerance.ChannelThreshold)
                {
                    differing++;
                    picture[i] = 255;
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                    continue;
                }

                for (var c = 0; c < 3; c++)
                {
                    picture[i + c] = (byte)(got[i + c] / 3);
                }
            }
        }

        PixelRegion? bounds = differing == 0 ? null : new PixelRegion(left, top, right - left + 1, bottom - top + 1);
        return new ImageDifference(differing, compared, largest, bounds, PngImage.FromRgba(actual.Width, actual.Height, picture));
    }

    private static bool IsIgnored(PixelRegion[] ignored, int x, int y)
    {
        foreach (var region in ignored)
        {
            if (region.Contains(x, y))
            {
                return true;
            }
        }

        return false;
    }
}
