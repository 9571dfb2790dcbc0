/*
 * Builds a complete PNG in memory from RGBA pixels, dropping the alpha byte. EncodeRgb filters the
 * picture row by row into one buffer, compresses that buffer as a single zlib stream and frames it
 * between the header and end chunks. WriteChunk adds the length and checksum to each chunk, using
 * a CRC table built once for the type.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace WindowTests;

/// <summary>
/// Writes 8-bit RGB PNG files: the committed reference screenshots and the pictures a failed comparison
/// leaves behind. Each row takes the filter that leaves the smallest residues (the usual heuristic), which
/// keeps flat game screens to a fraction of their raw size; the output depends on the pixels only.
/// </summary>
internal static class PngEncoder
{
    private static readonly uint[] s_crcTable = BuildCrcTable();

    public static byte[] EncodeRgb(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var stride = width * 3;
        // One extra byte a row holds the number of the filter used, which a decoder needs to undo
        // it.
        var rows = new byte[height * (stride + 1)];
        // Stays all zero for the first row, as PNG defines the row above the picture.
        var previous = new byte[stride];
        var current = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var source = rgba.Slice(((y * width) + x) * 4, 3);
                source.CopyTo(current.AsSpan(x * 3, 3));
            }

            var bestFilter = 0;
            var bestCost = long.MaxValue;
            for (var filter = 0; filter <= 4; filter++)
            {
                var cost = Filter(filter, current, previous, candidate);
                // Strictly less, so on a tie the lower filter number wins and the choice stays
                // deterministic.
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestFilter = filter;
                    candidate.CopyTo(best, 0);
                }
            }

            var target = rows.AsSpan(y * (stride + 1), stride + 1);
            target[0] = (byte)bestFilter;
            // The buffers then swap roles: the next row is predicted from this row's unfiltered
            // bytes, not from its residues.
            best.CopyTo(target[1..]);
            (previous, current) = (current, previous);
        }

        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits a channel, then colour type 2 (RGB without alpha); the last three bytes stay 0:
        // deflate, the standard filters, no interlacing.
        header[8] = 8;
        header[9] = 2;
        WriteChunk(file, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            // Disposed before the bytes are taken, because closing it writes the end of the zlib
            // stream; leaveOpen keeps the memory stream readable.
            using (var deflater = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                deflater.Write(rows);
            }

            WriteChunk(file, "IDAT", compressed.ToArray());
        }

        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    // Fills output with the row under one filter and returns the sum of its residues read as signed bytes.
    private static long Filter(int filter, byte[] row, byte[] above, byte[] output)
    {
        long cost = 0;
        for (var i = 0; i < row.Length; i++)
        {
            // The neighbour is the same channel one pixel back, so 3 bytes; it counts as 0 at the
            // row's start.
            int left = i >= 3 ? row[i - 3] : 0;
            int up = above[i];
            int upLeft = i >= 3 ? above[i - 3] : 0;
            var predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                _ => Paeth(left, up, upLeft),
            };
            // Wraps modulo 256, which the decoder's addition undoes: 5 - 250 = -245 becomes 11,
            // and 250 + 11 = 261 wraps to 5.
            var residue = (byte)(row[i] - predicted);
            output[i] = residue;
            int signed = (sbyte)residue;
            cost += signed < 0 ? -signed : signed;
        }

        return cost;
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        // With left 50, up 60 and upLeft 50 the estimate is 60, so up is chosen. Ties go to left,
        // then up, an order decoders share.
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length; the running value passes from one
        // call to the next and is inverted only at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var value in data)
        {
            crc = s_crcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Bit-by-bit division by the reflected CRC-32 polynomial, lowest bit first,
                // matching the right shift in Crc.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
