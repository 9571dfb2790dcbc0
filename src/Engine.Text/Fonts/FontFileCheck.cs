using System.Buffers.Binary;

namespace Engine.Text.Fonts;

/// <summary>
/// Checks a font file's table directory before HarfBuzz and Skia open it. Both read a file cut short without a
/// word: its first tables still give a glyph count, and the glyphs past the cut then draw as nothing.
/// </summary>
internal static class FontFileCheck
{
    private const int DirectoryHeaderSize = 12;
    private const int TableRecordSize = 16;

    /// <summary>Null when every table the directory lists lies inside the file; otherwise what is wrong.</summary>
    public static string? Problem(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
        Span<byte> header = stackalloc byte[DirectoryHeaderSize];
        var read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        var version = read >= 4 ? BinaryPrimitives.ReadUInt32BigEndian(header) : 0;
        if (version == 0x74746366)
        {
            // A collection ('ttcf') has one directory per face; the engine ships none, and HarfBuzz checks them itself.
            return null;
        }

        if (read >= 4 && version is not (0x00010000 or 0x4F54544F or 0x74727565))
        {
            return "it is not an OpenType or TrueType font (no sfnt version at its start)";
        }

        if (read < header.Length)
        {
            return $"the file is truncated: {stream.Length} bytes, too short for a font";
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
        var records = new byte[tables * TableRecordSize];
        if (stream.ReadAtLeast(records, records.Length, throwOnEndOfStream: false) < records.Length)
        {
            return $"the file is truncated inside its table directory ({tables} tables, {stream.Length} bytes)";
        }

        for (var i = 0; i < tables; i++)
        {
            var record = records.AsSpan(i * TableRecordSize, TableRecordSize);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > stream.Length)
            {
                var tag = System.Text.Encoding.ASCII.GetString(record[..4]).Replace('\0', ' ');
                return $"the file is truncated: its table '{tag}' ends at byte {offset + length}, the file has {stream.Length}";
            }
        }

        return null;
    }
}
