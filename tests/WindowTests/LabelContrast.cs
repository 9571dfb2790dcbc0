using Engine.Graphics;

namespace WindowTests;

/// <summary>
/// How well a text reads on the window's picture: its own colour against the pixels that surround its
/// strokes, by the contrast ratio of the Web Content Accessibility Guidelines.
/// </summary>
/// <remarks>
/// The strokes are the pixels of the box within a few steps of the text's colour. What surrounds them is
/// the ring two pixels out from the strokes, past the one pixel of antialiasing: an outline, a plate, the
/// button or the background, whatever the eye sees each letter against. In a small text the next letter's
/// edge reaches into that ring; pixels nearer the text's colour than <see cref="NeighbourTolerance"/> are
/// left out as such, unless they make up half the ring or more (then the text has no background of its
/// own there, and they count). The figure is the ratio that three quarters of the ring reach, so a shadow
/// on one side only or a backing with gaps does not pass.
/// </remarks>
public static class LabelContrast
{
    /// <summary>How far (per channel) a pixel may be from the text's colour and still count as a stroke.</summary>
    public const int StrokeTolerance = 40;

    /// <summary>How far (per channel) a pixel of the ring may be from the text's colour and count as a neighbouring stroke's edge.</summary>
    public const int NeighbourTolerance = 96;

    /// <summary>The fewest stroke pixels a text must show to be measured at all.</summary>
    public const int FewestStrokePixels = 8;

    private const int Reach = 2;

    /// <summary>The ratio three quarters of the ring around the strokes reach; null when the box shows no strokes.</summary>
    public static double? Measure(PngImage shot, LabelBox box)
    {
        shot.MarkRead();
        int left = Math.Max(0, (int)Math.Floor(box.Left) - Reach), top = Math.Max(0, (int)Math.Floor(box.Top) - Reach);
        int right = Math.Min(shot.Width - 1, (int)Math.Ceiling(box.Right) + Reach), bottom = Math.Min(shot.Height - 1, (int)Math.Ceiling(box.Bottom) + Reach);
        int width = right - left + 1, height = bottom - top + 1;
        if (width <= 0 || height <= 0)
        {
            return null;
        }

        // Strokes only inside the text's own box: the margin around it is there for the ring.
        var stroke = new bool[width * height];
        var strokes = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                int px = left + x, py = top + y;
                if (px >= box.Left && px < box.Right && py >= box.Top && py < box.Bottom && Near(shot[px, py], box.Color, StrokeTolerance))
                {
                    stroke[(y * width) + x] = true;
                    strokes++;
                }
            }
        }

        if (strokes < FewestStrokePixels)
        {
            return null;
        }

        var text = Luminance(box.Color);
        var ring = new List<double>();
        var beside = new List<double>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (Distance(stroke, width, height, x, y) == Reach)
                {
                    var pixel = shot[left + x, top + y];
                    (Near(pixel, box.Color, NeighbourTolerance) ? beside : ring).Add(Contrast.Ratio(text, Luminance(pixel)));
                }
            }
        }

        if (beside.Count >= ring.Count)
        {
            ring.AddRange(beside);
        }

        ring.Sort();
        return ring.Count == 0 ? null : ring[ring.Count / 4];
    }

    public static double Luminance(Rgb color) => Contrast.Luminance(color.R / 255.0, color.G / 255.0, color.B / 255.0);

    private static bool Near(Rgb pixel, Rgb color, int tolerance) =>
        Math.Abs(pixel.R - color.R) <= tolerance && Math.Abs(pixel.G - color.G) <= tolerance && Math.Abs(pixel.B - color.B) <= tolerance;

    // The distance in steps (rows, columns and diagonals alike) from (x, y) to the nearest stroke, up to one past Reach.
    private static int Distance(bool[] stroke, int width, int height, int x, int y)
    {
        var nearest = Reach + 1;
        for (var dy = -Reach; dy <= Reach; dy++)
        {
            for (var dx = -Reach; dx <= Reach; dx++)
            {
                int sx = x + dx, sy = y + dy;
                if (sx >= 0 && sy >= 0 && sx < width && sy < height && stroke[(sy * width) + sx])
                {
                    nearest = Math.Min(nearest, Math.Max(Math.Abs(dx), Math.Abs(dy)));
                }
            }
        }

        return nearest;
    }
}
