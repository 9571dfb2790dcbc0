using Engine.Typesetting;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A text bitmap as the GPU samples it: its shade as gray (white for the glyphs, dark for a backing under
/// them) with the text's coverage as alpha, so the vertex colour tints it and the backing comes out a
/// dark shade of the same colour in the same draw. Alone it is four bytes a pixel. In an atlas page it is
/// two (gray, alpha), which the GPU reads back as the same gray with alpha, and it is framed by a one-pixel border that repeats the
/// opposite edges, which is what filtering at a text's edge reads from a texture of the text's own
/// (textures wrap around), so a text samples the same in a page as alone.
/// </summary>
internal static class TextPixels
{
    public const int Border = 1;

    /// <summary>Bytes a pixel of a page: gray, alpha.</summary>
    public const int PageBytesPerPixel = 2;

    public static int FramedWidth(TextBitmap bitmap) => bitmap.Width + (2 * Border);

    public static int FramedHeight(TextBitmap bitmap) => bitmap.Height + (2 * Border);

    /// <summary>
    /// The columns a framed text takes in a page: its framed width rounded up to even. The GPU unpacks
    /// uploaded rows at 4-byte alignment unless told otherwise, and an even number of two-byte pixels
    /// keeps every row a multiple of 4 bytes, so the upload reads right whatever alignment is set.
    /// </summary>
    public static int PlacedWidth(TextBitmap bitmap) => (FramedWidth(bitmap) + 1) & ~1;

    /// <summary>Bytes <see cref="WriteFramed"/> writes.</summary>
    public static int FramedSize(TextBitmap bitmap) => PlacedWidth(bitmap) * FramedHeight(bitmap) * PageBytesPerPixel;

    /// <summary>Writes the bitmap alone: width × height pixels of four bytes.</summary>
    public static void Write(TextBitmap bitmap, Span<byte> rgba)
    {
        var alpha = bitmap.Alpha;
        for (var i = 0; i < alpha.Length; i++)
        {
            var shade = bitmap.ShadeAt(i);
            rgba[i * 4] = shade;
            rgba[(i * 4) + 1] = shade;
            rgba[(i * 4) + 2] = shade;
            rgba[(i * 4) + 3] = alpha[i];
        }
    }

    /// <summary>
    /// Writes the bitmap in its border for a page: <see cref="PlacedWidth"/> × <see cref="FramedHeight"/>
    /// pixels of gray and alpha. The column that evens a row out is left transparent; no sample reaches
    /// past the border.
    /// </summary>
    public static void WriteFramed(TextBitmap bitmap, Span<byte> grayAlpha)
    {
        int width = bitmap.Width, height = bitmap.Height, framedWidth = FramedWidth(bitmap), placedWidth = PlacedWidth(bitmap);
        var alpha = bitmap.Alpha;
        for (var y = 0; y < FramedHeight(bitmap); y++)
        {
            var sourceRow = Wrap(y - Border, height) * width;
            var row = grayAlpha.Slice(y * placedWidth * PageBytesPerPixel, placedWidth * PageBytesPerPixel);
            for (var x = 0; x < framedWidth; x++)
            {
                var source = sourceRow + Wrap(x - Border, width);
                row[x * 2] = bitmap.ShadeAt(source);
                row[(x * 2) + 1] = alpha[source];
            }

            for (var x = framedWidth; x < placedWidth; x++)
            {
                row[x * 2] = 255;
                row[(x * 2) + 1] = 0;
            }
        }
    }

    private static int Wrap(int i, int size) => i < 0 ? i + size : i >= size ? i - size : i;
}
