/*
 * Checks that texture sizes are taken from PNG and JPEG headers and that malformed headers are
 * refused. AssetBytes supplies the files, a ResourceFolder made for each test case holds them, and
 * the library loads them by path. A refused image gives null for textures and sprites alike and
 * leaves one warning with the file name and the cause.
 */
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class ImageHeaderTests : IDisposable
{
    private readonly ResourceFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(720, 1)]
    [InlineData(1, 1280)]
    [InlineData(int.MaxValue, 1)]
    public void Png_size_is_read_from_the_header(int width, int height)
    {
        // An image int.MaxValue pixels wide cannot be built in memory, so very wide cases use a
        // header without pixels. The size must be readable from that header alone.
        var bytes = width > 4096 ? AssetBytes.PngHeader((uint)width, (uint)height) : AssetBytes.Png(width, height);
        _folder.Write("Texture/p.png", bytes);

        var texture = _folder.Library.Load<Texture>("Texture/p")!;

        Assert.Equal((width, height), (texture.Width, texture.Height));
    }

    [Theory]
    [InlineData(0xC0, 320, 200)] // baseline
    [InlineData(0xC2, 17, 65535)] // progressive
    [InlineData(0xC1, 1, 1)] // extended sequential
    public void Jpeg_size_is_read_from_the_frame_header_after_other_segments(byte frameMarker, int width, int height)
    {
        _folder.Write("Texture/j.jpg", AssetBytes.Jpeg(width, height, frameMarker));

        var texture = _folder.Library.Load<Texture>("Texture/j")!;

        Assert.Equal((width, height), (texture.Width, texture.Height));
    }

    public static TheoryData<string, byte[], string> InvalidImages()
    {
        var png = AssetBytes.Png(4, 4);
        var corruptIhdr = (byte[])png.Clone();
        // The width starts at offset 16, after the signature, chunk length and type. Flipping this
        // bit turns 4 into 260, still a plausible size, so only the checksum can reveal the
        // damage.
        corruptIhdr[18] ^= 0x01; // a bit of the width, so the CRC no longer matches
        var jpeg = AssetBytes.Jpeg(10, 10);
        // Keeps the start-of-image marker and then goes straight to a scan segment of length 4 and
        // the end marker, so the reader reaches the scan without having met a frame.
        var jpegWithoutFrame = jpeg.Take(2).Concat(new byte[] { 0xFF, 0xDA, 0, 4, 0, 0, 0xFF, 0xD9 }).ToArray();
        var jpegZeroHeight = AssetBytes.Jpeg(10, 0);
        return new TheoryData<string, byte[], string>
        {
            { ".png", "this is plain text, not an image at all"u8.ToArray(), "bad signature" },
            { ".png", png[..20], "ends inside" },
            { ".png", [], "ends inside" },
            { ".png", corruptIhdr, "CRC" },
            { ".png", AssetBytes.PngHeader(0, 4), "out of range" },
            { ".png", AssetBytes.PngHeader(4, 0x8000_0000), "out of range" },
            { ".png", AssetBytes.PngHeader(4, 4, bitDepth: 3), "bit depth" },
            { ".png", AssetBytes.PngHeader(4, 4, bitDepth: 16, colourType: 3), "bit depth" },
            { ".png", AssetBytes.PngHeader(4, 4, colourType: 5), "colour type" },
            { ".png", jpeg, "bad signature" },
            { ".jpg", png, "start-of-image" },
            { ".jpg", jpeg[..100], "ends inside" },
            { ".jpg", jpegWithoutFrame, "no frame header" },
            { ".jpg", jpegZeroHeight, "not supported" },
            { ".jpeg", [0xFF, 0xD8, 0x00, 0x00], "marker expected" },
        };
    }

    [Theory]
    [MemberData(nameof(InvalidImages))]
    public void Invalid_image_loads_nothing_and_warns_once_naming_the_file(string extension, byte[] bytes, string reason)
    {
        _folder.Write("Texture/bad" + extension, bytes);
        var library = _folder.Library;

        Assert.Null(library.Load<Texture>("Texture/bad"));
        // The sprite request goes through the same broken image, so the failure has to be
        // remembered across kinds for the warning to stay single.
        Assert.Null(library.Load<Sprite>("Texture/bad"));
        Assert.Null(library.Load<Texture>("Texture/bad"));

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("Texture/bad" + extension, warning);
        Assert.Contains(reason, warning);
    }
}
