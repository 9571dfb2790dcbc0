/*
 * Checks that ImageDecoding returns either the full pixels of a PNG or no pixels and a reason.
 * WholePng makes a good file's bytes, the damage test cuts or alters them with FindChunk's help,
 * and Write puts them in the test's temporary folder as a texture to decode.
 */
using System.Buffers.Binary;
using Engine.Desktop.Internal;
using Raylib_cs;
using EngineTexture = Engine.Resources.Texture;

namespace Engine.Desktop.Tests.Internal;

public sealed class ImageDecodingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordquiz-decoding-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_whole_png_decodes_to_all_of_its_pixels()
    {
        var texture = Write("whole.png", WholePng());

        var decoded = ImageDecoding.Decode(texture);

        try
        {
            Assert.Null(decoded.Problem);
            Assert.Equal((24, 16), (decoded.Pixels.Width, decoded.Pixels.Height));
            // The last pixel of the last row, which a decode that stopped early would not have
            // filled.
            Assert.Equal(new Color(200, 40, 90, 255), Raylib.GetImageColor(decoded.Pixels, 23, 15));
        }
        finally
        {
            Raylib.UnloadImage(decoded.Pixels);
        }
    }

    /// <summary>
    /// The first text selects the damage in the test's switch, so the two must match; "missing" has
    /// no case of its own and takes the default. The second is a fragment of the expected problem.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut in half", "PNG is truncated" },
        { "cut before IEND", "without its IEND chunk" },
        { "image data flipped", "chunk \"IDAT\"" },
        { "plain text", "bad signature" },
        { "missing", "cannot be read" },
    };

    // The bytes are refused before raylib's decoder sees them, so it never prints its own nameless failure.
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_missing_file_gives_no_pixels_and_the_reason(string damage, string reason)
    {
        var png = WholePng();
        // IEND is the last chunk and carries no data, so it takes 12 bytes: length, type and
        // checksum, four each.
        var iend = png.Length - 12;
        var idat = FindChunk(png, "IDAT"u8);
        // Chunk data starts 8 bytes in, after length and type. Flipping the first data byte leaves
        // the lengths intact, so the checksum no longer fits but the layout does.
        byte[]? bytes = damage switch
        {
            "cut in half" => png[..(png.Length / 2)],
            "cut before IEND" => png[..iend],
            "image data flipped" => [.. png[..(idat + 8)], (byte)(png[idat + 8] ^ 0xFF), .. png[(idat + 9)..]],
            "plain text" => "plain text where a picture should be, long enough for a header"u8.ToArray(),
            _ => null,
        };
        var texture = bytes is null
            ? new EngineTexture("Texture/x", Path.Combine(_folder, "gone.png"), 24, 16)
            : Write("damaged.png", bytes);

        var decoded = ImageDecoding.Decode(texture);

        Assert.False(decoded.HasPixels, damage);
        Assert.Contains(reason, decoded.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stand_in_has_no_file_to_decode()
    {
        var decoded = ImageDecoding.Decode(EngineTexture.StandIn("Texture/Level/gone"));

        Assert.False(decoded.HasPixels);
    }

    private static byte[] WholePng()
    {
        var image = Raylib.GenImageGradientLinear(24, 16, 90, new Color(10, 20, 30, 255), new Color(200, 40, 90, 255));
        // Sets the corner to a known colour, so the pixel check does not depend on how the
        // gradient rounds at its end.
        Raylib.ImageDrawPixel(ref image, 23, 15, new Color(200, 40, 90, 255));
        var path = Path.Combine(Path.GetTempPath(), $"wordquiz-png-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(Raylib.ExportImage(image, path));
            return File.ReadAllBytes(path);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    /// <summary>
    /// Returns the offset of the chunk's length field, not of its type or data.
    /// </summary>
    private static int FindChunk(byte[] png, ReadOnlySpan<byte> type)
    {
        // The chunks begin after the 8-byte signature.
        for (var at = 8; at < png.Length;)
        {
            if (png.AsSpan(at + 4, 4).SequenceEqual(type))
            {
                return at;
            }

            // The length counts the data alone; the other 12 bytes are length, type and checksum.
            // IHDR at 8 holds 13 bytes, so the next chunk is at 8 + 12 + 13 = 33.
            at += 12 + (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
        }

        throw new InvalidOperationException("no such chunk");
    }

    /// <summary>
    /// The texture states 24 x 16, the size WholePng draws, whatever the bytes hold.
    /// </summary>
    private EngineTexture Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return new EngineTexture("Texture/" + name, path, 24, 16);
    }
}
