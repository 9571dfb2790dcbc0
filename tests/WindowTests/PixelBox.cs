namespace WindowTests;

/// <summary>The smallest rectangle around every pixel of a screenshot that a colour test accepts; empty when none does.</summary>
public readonly record struct PixelBox(int Left, int Top, int Right, int Bottom, int Count)
{
    public int Width => Right - Left + 1;

    public int Height => Bottom - Top + 1;

    public double CentreX => (Left + Right) / 2.0;

    /// <param name="leftLimit">The first column looked at, to leave out art of the same colour further left.</param>
    public static PixelBox Of(PngImage shot, Func<Rgb, bool> wanted, int bottomLimit, int leftLimit = 0)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1, count = 0;
        for (var y = 0; y < Math.Min(bottomLimit, shot.Height); y++)
        {
            for (var x = Math.Max(leftLimit, 0); x < shot.Width; x++)
            {
                if (!wanted(shot[x, y]))
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
                count++;
            }
        }

        return new PixelBox(left, top, right, bottom, count);
    }

    public override string ToString() => Count == 0 ? "nothing" : $"{Left}..{Right} x {Top}..{Bottom} ({Count} pixels)";
}
