namespace Engine.Resources;

/// <summary>
/// Checks that the bytes of an image file are a whole image of its format before a decoder is handed them:
/// a PNG's signature, its IHDR and every chunk to IEND with their checksums; a JPEG's header and end marker.
/// The resource library checks a file's structure when it is loaded; a backend that reads the file to decode
/// it checks what it read with this.
/// </summary>
public static class ImageFiles
{
    /// <summary>
    /// Null when <paramref name="file"/> (the bytes of <paramref name="fileName"/>, whose extension tells the
    /// format: .png, .jpg or .jpeg) is a whole image, with its size; otherwise what is wrong with it.
    /// </summary>
    public static string? Problem(byte[] file, string fileName, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(fileName);
        width = height = 0;
        using var stream = new MemoryStream(file, writable: false);
        try
        {
            (width, height) = IsPng(fileName) ? ReadWholePng(stream, verifyChecksums: true) : ReadWholeJpeg(stream);
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }

    internal static bool IsPng(string fileName) => fileName.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    internal static (int Width, int Height) ReadWholePng(Stream stream, bool verifyChecksums)
    {
        var size = ImageHeaders.ReadPng(stream);
        PngChunks.Check(stream, verifyChecksums);
        return size;
    }

    internal static (int Width, int Height) ReadWholeJpeg(Stream stream)
    {
        var size = ImageHeaders.ReadJpeg(stream);
        ImageHeaders.CheckJpegEnd(stream);
        return size;
    }
}
