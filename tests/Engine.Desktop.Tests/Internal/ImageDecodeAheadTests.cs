/*
 * Checks the hand-over of pictures decoded ahead of use: Start queues a texture's file and TryTake
 * gives its result out once. Real PNG files are written to a temporary folder that lives as long
 * as the test.
 */
using Engine.Desktop.Internal;
using Raylib_cs;
using EngineTexture = Engine.Resources.Texture;

namespace Engine.Desktop.Tests.Internal;

public sealed class ImageDecodeAheadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordquiz-decode-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_started_file_is_taken_once_with_its_pixels_and_one_never_started_is_not_there()
    {
        var started = Png("started.png", 3, 2);
        var other = Png("other.png", 1, 1);
        using var decoded = new ImageDecodeAhead();

        decoded.Start(started);
        // A repeated Start must not leave a second result behind, which the failing second TryTake
        // below confirms.
        decoded.Start(started);

        Assert.True(decoded.TryTake(started, out var image));
        try
        {
            Assert.Null(image.Problem);
            Assert.Equal((3, 2), (image.Pixels.Width, image.Pixels.Height));
            // Coordinates count from zero, so (2, 1) is the last pixel of a 3 x 2 picture.
            Assert.Equal(new Color(10, 20, 30, 255), Raylib.GetImageColor(image.Pixels, 2, 1));
        }
        finally
        {
            // Taken pixels are native memory that now belongs to the caller; disposing the decoder
            // is not relied on to free them.
            Raylib.UnloadImage(image.Pixels);
        }

        Assert.False(decoded.TryTake(started, out _));
        Assert.False(decoded.TryTake(other, out _));
    }

    [Fact]
    public void A_damaged_file_decodes_to_no_pixels_and_says_why_and_a_stand_in_is_never_started()
    {
        var path = Path.Combine(_folder, "damaged.png");
        // Seven bytes, one fewer than a PNG signature, so the file ends before its header does.
        File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        var texture = new EngineTexture("damaged", path, 4, 4);
        var standIn = EngineTexture.StandIn("Texture/Level/gone");
        using var decoded = new ImageDecodeAhead();

        decoded.Start(texture);
        decoded.Start(standIn);

        Assert.True(decoded.TryTake(texture, out var image));
        Assert.False(image.HasPixels);
        Assert.Contains("ends inside the PNG header", image.Problem);
        Assert.False(decoded.TryTake(standIn, out _));
    }

    private EngineTexture Png(string name, int width, int height)
    {
        var path = Path.Combine(_folder, name);
        var image = Raylib.GenImageColor(width, height, new Color(10, 20, 30, 255));
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return new EngineTexture(name, path, width, height);
    }
}
