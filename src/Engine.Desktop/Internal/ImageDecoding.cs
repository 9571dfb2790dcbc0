using Engine.Resources;
using Raylib_cs;
using EngineTexture = Engine.Resources.Texture;

namespace Engine.Desktop.Internal;

/// <summary>
/// Decodes an image file for upload. The bytes are checked before raylib sees them (<see cref="ImageFiles"/>:
/// a PNG whole to its IEND with good checksums, a JPEG with its end marker), and the decoder's result must be the
/// whole image the header promised; otherwise there are no pixels and <see cref="Problem"/> says why.
/// </summary>
internal readonly record struct ImageDecoding(Image Pixels, string? Problem)
{
    public bool HasPixels => Problem is null;

    /// <summary>Reads and decodes <paramref name="texture"/>'s file; pure CPU work, so any thread may call it.</summary>
    public static unsafe ImageDecoding Decode(EngineTexture texture)
    {
        if (texture.IsStandIn)
        {
            return new ImageDecoding(default, "it stands in for a file that could not be used");
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(texture.FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ImageDecoding(default, $"the file cannot be read: {e.Message}");
        }

        if (ImageFiles.Problem(bytes, texture.FilePath, out var width, out var height) is { } problem)
        {
            return new ImageDecoding(default, problem);
        }

        var extension = Path.GetExtension(texture.FilePath).ToLowerInvariant();
        var image = Raylib.LoadImageFromMemory(extension, bytes);
        if (image.Data == null || image.Width != width || image.Height != height)
        {
            Raylib.UnloadImage(image);
            return new ImageDecoding(default,
                $"the decoder could not read the whole image (got {image.Width}x{image.Height} of {width}x{height})");
        }

        return new ImageDecoding(image, null);
    }
}
