using Engine.Text;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A text bitmap as the GPU samples it: white with the text's coverage as alpha, so the vertex colour
/// tints it, four bytes a pixel. For an atlas page it is framed by a one-pixel border that repeats the
/// opposite edges, which is what filtering at a text's edge reads from a texture of the text's own
/// (textures wrap around), so a text samples the same in a page as alone.
/// </summary>
internal static class TextPixels
{
    public const int Border = 1;

    public static int FramedWidth(TextBitmap bitmap) => bitmap.Width + (2 * Border);

    public static int FramedHeight(TextBitmap bitmap) => bitmap.Height + (2 * Border);

    /// <summary>Writes the bitmap alone: width × height pixels.</summary>
    public static void Write(TextBitmap bitmap, Span<byte> rgba)
    {
        var alpha = bitmap.Alpha;
        for (var i = 0; i < alpha.Length; i++)
        {
            rgba[i * 4] = 255;
            rgba[(i * 4) + 1] = 255;
            rgba[(i * 4) + 2] = 255;
            rgba[(i * 4) + 3] = alpha[i];
        }
    }

    /// <summary>Writes the bitmap in its border: <see cref="FramedWidth"/> × <see cref="FramedHeight"/> pixels.</summary>
    public static void WriteFramed(TextBitmap bitmap, Span<byte> rgba)
    {
        int width = bitmap.Width, height = bitmap.Height, framedWidth = FramedWidth(bitmap);
        var alpha = bitmap.Alpha;
        for (var y = 0; y < height + 2; y++)
        {
            var sourceRow = Wrap(y - Border, height) * width;
            var row = rgba.Slice(y * framedWidth * 4, framedWidth * 4);
            for (var x = 0; x < framedWidth; x++)
            {
                row[x * 4] = 255;
                row[(x * 4) + 1] = 255;
                row[(x * 4) + 2] = 255;
                row[(x * 4) + 3] = alpha[sourceRow + Wrap(x - Border, width)];
            }
        }
    }

    private static int Wrap(int i, int size) => i < 0 ? i + size : i >= size ? i - size : i;
}
