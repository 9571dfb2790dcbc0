namespace WindowTests;

/// <summary>
/// The screenshot reader against ImageMagick's own decoding of the same files. The pictures are seeded noise:
/// with these seeds and sizes ImageMagick's adaptive filtering uses all five row filters in the RGB and grey
/// files, and the RGB file is large enough to be split over several IDAT chunks.
/// </summary>
public sealed class PngImageTests
{
    [WindowTheory]
    [InlineData("rgb", "-seed 1 -size 97x89 xc:gray50 +noise Random PNG24:{0}")]
    [InlineData("rgba", "-seed 2 -size 31x17 xc:gray50 +noise Random -alpha set -channel A +noise Random +channel PNG32:{0}")]
    [InlineData("palette", "-seed 3 -size 31x17 xc:gray50 +noise Random -colors 12 PNG8:{0}")]
    [InlineData("palette with transparency", "-seed 6 -size 31x17 xc:gray50 +noise Random -colors 12 -alpha set -channel A -fx i%2 +channel PNG8:{0}")]
    [InlineData("grey", "-seed 4 -size 31x17 xc:gray50 +noise Random -colorspace Gray -define png:color-type=0 -define png:bit-depth=8 PNG:{0}")]
    [InlineData("grey with alpha", "-seed 5 -size 31x17 xc:gray50 +noise Random -colorspace Gray -alpha set -channel A +noise Random +channel -define png:color-type=4 -define png:bit-depth=8 PNG:{0}")]
    public void Decoded_pixels_match_ImageMagick(string kind, string convertArguments)
    {
        using var folder = new TempFolder();
        var png = Path.Combine(folder.Path, "picture.png");
        var raw = Path.Combine(folder.Path, "picture.rgba");
        Convert(convertArguments, png);
        Convert("{0} -depth 8 RGBA:{1}", png, raw);

        var image = PngImage.Load(png);

        var expected = File.ReadAllBytes(raw);
        Assert.Equal(expected.Length, image.Width * image.Height * 4);
        var mismatch = FirstMismatch(expected, image.Rgba);
        Assert.True(mismatch < 0, $"{kind}: byte {mismatch} (pixel {mismatch / 4}) differs.");
    }

    [WindowTheory]
    [InlineData("-size 8x8 xc:red -interlace PNG PNG24:{0}")]
    [InlineData("-size 8x8 xc:red -depth 16 PNG48:{0}")]
    public void Interlaced_and_16_bit_pictures_are_refused_with_a_clear_error(string convertArguments)
    {
        using var folder = new TempFolder();
        var png = Path.Combine(folder.Path, "picture.png");
        Convert(convertArguments, png);

        var error = Assert.Throws<NotSupportedException>(() => PngImage.Load(png));
        Assert.Contains("not read here", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Damaged_files_are_refused_with_a_clear_error()
    {
        Assert.Throws<InvalidDataException>(() => PngImage.Decode("GIF89a"u8));
        byte[] signatureOnly = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        Assert.Contains("ends before", Assert.Throws<InvalidDataException>(() => PngImage.Decode(signatureOnly)).Message, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_truncated_picture_is_refused_not_read_short()
    {
        using var folder = new TempFolder();
        var png = Path.Combine(folder.Path, "picture.png");
        Convert("-seed 1 -size 64x64 xc:gray50 +noise Random PNG24:{0}", png);
        var bytes = File.ReadAllBytes(png);

        Assert.Throws<InvalidDataException>(() => PngImage.Decode(bytes.AsSpan(0, bytes.Length / 2)));
    }

    // Noise makes every row filter win somewhere; the flat and striped picture is what game screens mostly are.
    [WindowFact]
    public void Written_pictures_read_back_the_same_here_and_in_ImageMagick()
    {
        using var folder = new TempFolder();
        var stripes = new byte[64 * 48 * 4];
        for (var i = 0; i < stripes.Length; i += 4)
        {
            var row = i / 4 / 64;
            (stripes[i], stripes[i + 1], stripes[i + 2], stripes[i + 3]) = ((byte)(row * 5), 90, (byte)(255 - row), 255);
        }

        foreach (var picture in new[] { ImageComparerTests.Noise(5), PngImage.FromRgba(64, 48, stripes) })
        {
            var png = Path.Combine(folder.Path, "written.png");
            var raw = Path.Combine(folder.Path, "written.rgba");
            picture.Save(png);
            Convert("{0} -depth 8 RGBA:{1}", png, raw);

            Assert.Equal(picture.Rgba.ToArray(), PngImage.Load(png).Rgba.ToArray());
            Assert.Equal(picture.Rgba.ToArray(), File.ReadAllBytes(raw));
        }
    }

    private static int FirstMismatch(ReadOnlySpan<byte> expected, ReadOnlySpan<byte> actual)
    {
        var common = expected.CommonPrefixLength(actual);
        return common == expected.Length && common == actual.Length ? -1 : common;
    }

    // The arguments are split on spaces before the file names go in, so a temporary folder with a space
    // in its name stays one argument.
    private static void Convert(string arguments, params string[] files) =>
        Command.Run(
            DesktopTools.Require("convert"),
            arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(argument => string.Format(System.Globalization.CultureInfo.InvariantCulture, argument, files))).OutputOrThrow();
}
