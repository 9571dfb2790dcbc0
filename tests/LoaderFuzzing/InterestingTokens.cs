using System.Text;

namespace LoaderFuzzing;

/// <summary>Byte runs that loaders get wrong more often than random bytes do.</summary>
public static class InterestingTokens
{
    public static IReadOnlyList<byte[]> All { get; } = Build();

    private static byte[][] Build()
    {
        var text = new[]
        {
            // Escapes of lone and reversed surrogates, as JSON writes them.
            "\\ud800", "\\udfff", "\\udc00\\ud800", "\\u0000",
            // Numbers past every integer and float type, negative and odd ones.
            "-1", "-2147483649", "2147483648", "4294967296", "99999999999999999999999999", "1e309", "-0", "NaN", "0x7FFFFFFF",
            // The separators and brackets of the formats read here.
            "@", "&", "|", "$", "\"", "{", "}", "[", "]", ",", ":", "\r\n", "\n", "\r", "\\",
            "StageData@", "BaseMula@", "MoreGamesData@", "\"key\"", "\"type\":\"string\"", "\"valueUtf16\":", "\"sprites\":[",
            "--size", "--frames", "--data-dir", "--texts", "0x0", "-2147483648x1",
        };
        var binary = new[]
        {
            // UTF-8 that is not: a lone continuation byte, an overlong form, an encoded surrogate, a cut-off
            // sequence, bytes that never occur, a code point past U+10FFFF.
            new byte[] { 0x80 }, [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xE2, 0x82], [0xFF], [0xFE], [0xF4, 0x90, 0x80, 0x80],
            // Lengths and counts: −1 and the extremes as 32-bit little and big endian, and as the 7-bit
            // encoded length prefix of [MS-NRBF] strings.
            [0xFF, 0xFF, 0xFF, 0xFF], [0x00, 0x00, 0x00, 0x80], [0xFF, 0xFF, 0xFF, 0x7F], [0x7F, 0xFF, 0xFF, 0xFF],
            [0xFF, 0xFF, 0xFF, 0xFF, 0x0F], [0x80, 0x80, 0x80, 0x80, 0x08], [0xFF, 0xFF, 0xFF, 0xFF, 0x07],
            [0x00, 0x00, 0x00, 0x00], [0x01, 0x00, 0x00, 0x00],
            // Record kinds of [MS-NRBF]: message end, member reference, object null, array of primitives.
            [0x0B], [0x09], [0x0A], [0x0F], [0x10],
            // Chunk and marker names of the image and sound formats.
            "IHDR"u8.ToArray(), "IDAT"u8.ToArray(), [0xFF, 0xC0], [0xFF, 0xDA], [0xFF, 0xD8], "fmt "u8.ToArray(), "data"u8.ToArray(), "OggS"u8.ToArray(),
        };
        return [.. text.Select(Encoding.UTF8.GetBytes), .. binary];
    }
}
