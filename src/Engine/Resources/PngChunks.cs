using System.Buffers;
using System.Buffers.Binary;

namespace Engine.Resources;

/// <summary>
/// Walks a PNG's chunks after its IHDR to the IEND that closes it. A file cut short (a broken copy or
/// download) still has a good header, so only this finds it: the decoder would be handed pixels that end early.
/// </summary>
internal static class PngChunks
{
    /// <summary>Signature (8) and the IHDR chunk (4 + 4 + 13 + 4) that <see cref="ImageHeaders.ReadPng"/> reads.</summary>
    public const int HeaderLength = 33;

    /// <summary>
    /// Checks the chunks from the stream's position (just after IHDR) to IEND: each fits in the file, the image
    /// data is there and IEND closes it. With <paramref name="verifyChecksums"/> every chunk's CRC is checked too,
    /// which reads the whole file; without, the data is skipped by seeking.
    /// </summary>
    /// <exception cref="InvalidDataException">The reason, with the byte where the file went wrong.</exception>
    public static void Check(Stream stream, bool verifyChecksums)
    {
        Span<byte> header = stackalloc byte[8];
        var seenData = false;
        var buffer = verifyChecksums ? ArrayPool<byte>.Shared.Rent(64 * 1024) : null;
        try
        {
            while (true)
            {
                var start = stream.Position;
                if (stream.Length - start < 12)
                {
                    throw new InvalidDataException(start == stream.Length
                        ? $"PNG is truncated: it ends at byte {start} without its IEND chunk"
                        : $"PNG is truncated: the file ends inside a chunk header at byte {start}");
                }

                HeaderStreams.ReadExactly(stream, header, "PNG chunk header");
                long length = BinaryPrimitives.ReadUInt32BigEndian(header);
                var type = header[4..8];
                var name = TypeName(type);
                if (length > int.MaxValue || !IsChunkType(type))
                {
                    throw new InvalidDataException($"PNG chunk at byte {start} is not valid (type \"{name}\", length {length})");
                }

                if (length + 4 > stream.Length - stream.Position)
                {
                    throw new InvalidDataException(
                        $"PNG is truncated: chunk \"{name}\" at byte {start} needs {length + 12} bytes, the file has {stream.Length - start} left");
                }

                if (buffer is not null)
                {
                    VerifyCrc(stream, type, length, buffer, name, start);
                }
                else
                {
                    stream.Seek(length + 4, SeekOrigin.Current);
                }

                if (type.SequenceEqual("IDAT"u8))
                {
                    seenData = true;
                }
                else if (type.SequenceEqual("IEND"u8))
                {
                    if (!seenData)
                    {
                        throw new InvalidDataException("PNG has no image data (no IDAT chunk)");
                    }

                    return;
                }
            }
        }
        finally
        {
            if (buffer is not null)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
    }

    private static void VerifyCrc(Stream stream, ReadOnlySpan<byte> type, long length, byte[] buffer, string name, long start)
    {
        var crc = Crc32.Append(Crc32.Initial, type);
        for (var left = length; left > 0;)
        {
            var part = buffer.AsSpan(0, (int)Math.Min(left, buffer.Length));
            HeaderStreams.ReadExactly(stream, part, $"PNG chunk \"{name}\"");
            crc = Crc32.Append(crc, part);
            left -= part.Length;
        }

        Span<byte> stored = stackalloc byte[4];
        HeaderStreams.ReadExactly(stream, stored, "PNG chunk CRC");
        if (Crc32.Finish(crc) != BinaryPrimitives.ReadUInt32BigEndian(stored))
        {
            throw new InvalidDataException($"PNG chunk \"{name}\" at byte {start} is corrupt (CRC mismatch)");
        }
    }

    // Chunk types are four ASCII letters; anything else means the walk has left the chunk structure.
    private static bool IsChunkType(ReadOnlySpan<byte> type)
    {
        foreach (var b in type)
        {
            if (b is not ((>= (byte)'A' and <= (byte)'Z') or (>= (byte)'a' and <= (byte)'z')))
            {
                return false;
            }
        }

        return true;
    }

    private static string TypeName(ReadOnlySpan<byte> type)
    {
        Span<char> chars = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            chars[i] = type[i] is >= 0x20 and < 0x7F ? (char)type[i] : '?';
        }

        return new string(chars);
    }
}
