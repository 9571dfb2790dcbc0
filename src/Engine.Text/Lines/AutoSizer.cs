using Engine.Text.Shaping;
using Engine.Typesetting;

namespace Engine.Text.Lines;

/// <summary>
/// Picks the largest whole-pixel size from MinSize to MaxSize at which the text fits its box, by
/// binary search over sizes (a text that fits at one size fits at every smaller one, up to the
/// rare re-wrap that gains a line). When nothing fits, MinSize: the text overflows but never
/// shrinks below what the design allows.
/// </summary>
internal static class AutoSizer
{
    // The same tolerance as TextLayout.Fits, so a chosen size always reports that it fits.
    private const float Tolerance = 0.5f;

    public static float Choose(LineArranger arranger, ShapedText shaped, in TextRequest request)
    {
        var low = (int)MathF.Ceiling(request.MinSize);
        var high = (int)MathF.Floor(request.MaxSize);
        if (high < low || !Fits(arranger, shaped, request, low))
        {
            return request.MinSize;
        }

        if (Fits(arranger, shaped, request, high))
        {
            return high;
        }

        // Invariant: low fits, high does not.
        while (high - low > 1)
        {
            var middle = low + ((high - low) / 2);
            if (Fits(arranger, shaped, request, middle))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private static bool Fits(LineArranger arranger, ShapedText shaped, in TextRequest request, float size)
    {
        var (width, height) = arranger.Measure(shaped, request, size);
        return width <= request.BoxWidth + Tolerance && height <= request.BoxHeight + Tolerance;
    }
}
