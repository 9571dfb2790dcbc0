/*
 * Checks the icon files that the icons command builds, against the committed copies and against
 * the rules of their formats. One build, held as paths and bytes, serves the tests of finished
 * files: one compares it with the disk, the others find a file by the end of its path and walk its
 * container. Pictures are decoded with SkiaSharp, so a wrong offset or length fails the decode or
 * the size check. The last test calls the ICO writer directly.
 */
using System.Buffers.Binary;
using Authoring.Icons;
using Authoring.Tests.Art;
using SkiaSharp;

namespace Authoring.Tests.Icons;

public class IconFilesTests
{
    /// <summary>
    /// Static, so the icons are drawn once although xUnit makes a new instance of the class for
    /// each test. The tests share these arrays and must only read them.
    /// </summary>
    private static readonly IReadOnlyList<(string Path, byte[] Bytes)> Built = IconFiles.Build(CommittedArt.Root);

    [Fact]
    public void The_committed_icons_are_what_the_icons_command_draws_now()
    {
        foreach (var (path, bytes) in Built)
        {
            var committed = Path.Combine(CommittedArt.Root, path);
            Assert.True(File.Exists(committed), $"{path} is missing: run the icons command");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(committed)), $"{path} is out of date: run the icons command");
        }
    }

    [Fact]
    public void Every_theme_size_is_a_square_picture_of_its_size_with_a_transparent_corner()
    {
        foreach (var size in IconFiles.HicolorSizes)
        {
            var (_, png) = Built.Single(file => file.Path.EndsWith($"/{size}x{size}/apps/wordquiz.png", StringComparison.Ordinal));
            using var bitmap = SKBitmap.Decode(png);
            Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
            Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
            Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
        }
    }

    [Fact]
    public void The_windows_icon_lists_each_entry_where_its_png_lies()
    {
        var ico = Built.Single(file => file.Path.EndsWith(".ico", StringComparison.Ordinal)).Bytes;
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), (int)BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // A 6-byte header comes before the 16-byte entries, so the third entry starts at 6 +
            // 16 * 2 = 38. Its last eight bytes are the picture's length and its offset from the
            // start of the file.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            using var bitmap = SKBitmap.Decode(ico.AsSpan(offset, length).ToArray());
            // The width has a single byte, so 256 is stored as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
            sizes.Add(size);
        }

        Assert.Contains(16, sizes);
        Assert.Contains(256, sizes);
    }

    [Fact]
    public void The_mac_icon_family_adds_up_to_its_stated_length_and_holds_the_retina_size()
    {
        var icns = Built.Single(file => file.Path.EndsWith(".icns", StringComparison.Ordinal)).Bytes;
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new Dictionary<string, int>();
        for (var offset = 8; offset < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, offset, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(offset + 4));
            using var bitmap = SKBitmap.Decode(icns.AsSpan(offset + 8, length - 8).ToArray());
            types[type] = bitmap.Width;
            // A block's length counts its own 8-byte header: the picture is length - 8 bytes long,
            // and the next block starts length bytes further on.
            offset += length;
        }

        Assert.Equal(1024, types["ic10"]);
        Assert.Equal(16, types["icp4"]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void A_windows_icon_entry_of_an_impossible_size_is_refused(int size)
    {
        var error = Assert.ThrowsAny<Exception>(() => IconContainers.Ico([(size, [1, 2, 3])]));
        Assert.Contains(size.ToString(System.Globalization.CultureInfo.InvariantCulture), error.Message, StringComparison.Ordinal);
    }
}
