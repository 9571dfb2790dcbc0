using SkiaSharp;

namespace Authoring.Pictures;

/// <summary>PNG bytes of a bitmap: strongest compression, and no time or text chunks, so a rebuild gives the same bytes.</summary>
internal static class PngFile
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new AuthoringException("The PNG encoder failed.");
        return data.ToArray();
    }
}
