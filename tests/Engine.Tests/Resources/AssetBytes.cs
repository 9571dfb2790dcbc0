using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Resources;

/// <summary>Builds small but well-formed image and sound files, byte by byte.</summary>
internal static class AssetBytes
{
    /// <summary>A real, decodable RGBA PNG of the given size.</summary>
    public static byte[] Png(int width, int height)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width takes bytes 0 to 3 and height bytes 4 to 7. The last three bytes stay zero, which
        // selects the standard compression and filter methods and no interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bit depth
        ihdr[9] = 6; // RGBA
        PngChunk(output, "IHDR", ihdr);

        using var pixels = new MemoryStream();
        // The inner using must end before pixels is read, because the zlib stream writes its last
        // block and its checksum only when it is closed.
        using (var zlib = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
        {
            // Each row starts with a filter byte, left at 0 for no filter, followed by four bytes
            // per pixel. Pixel x therefore has red at 1 + 4x and alpha at 4 + 4x; blue is never
            // set. The buffer is reused for all rows, as every other value that matters is
            // overwritten.
            var row = new byte[1 + (width * 4)];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    // The cast keeps the low eight bits, so wide images repeat the ramp: x = 7
                    // gives 280, stored as 24.
                    row[1 + (x * 4)] = (byte)(x * 40);
                    row[2 + (x * 4)] = (byte)(y * 40);
                    row[4 + (x * 4)] = 255;
                }

                zlib.Write(row);
            }
        }

        PngChunk(output, "IDAT", pixels.ToArray());
        PngChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>A PNG with any IHDR fields (and a correct CRC) and a token of pixel data, for headers that must be refused.</summary>
    public static byte[] PngHeader(uint width, uint height, byte bitDepth = 8, byte colourType = 6)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = bitDepth;
        ihdr[9] = colourType;
        PngChunk(output, "IHDR", ihdr);
        // Whole in structure; the pixels are not decodable, which only a decoder would find.
        PngChunk(output, "IDAT", [0x78, 0x9C, 0x03, 0x00]);
        PngChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// A JPEG header as far as the frame header: JFIF, a large EXIF-like segment, fill bytes and a
    /// quantisation table come first, as in files from cameras and editors.
    /// </summary>
    public static byte[] Jpeg(int width, int height, byte frameMarker = 0xC0)
    {
        using var output = new MemoryStream();
        output.Write([0xFF, 0xD8]);
        JpegSegment(output, 0xE0, [.. "JFIF\0"u8, 1, 1, 0, 0, 1, 0, 1, 0, 0]);
        JpegSegment(output, 0xE1, new byte[3000]);
        // With the 0xFF that JpegSegment writes itself, three 0xFF bytes now precede the marker
        // code, and a reader has to skip the extra ones.
        output.Write([0xFF, 0xFF]); // fill bytes before the next marker
        JpegSegment(output, 0xDB, new byte[65]);
        JpegSegment(output, 0xC4, new byte[30]); // Huffman table: shares the SOF range, is not a frame
        // Fifteen bytes are one for precision, two for height, two for width, one for the
        // component count and three for each of the three components. Height comes before width,
        // and both are cut to 16 bits, so 65535 is the largest size that survives.
        var frame = new byte[15];
        frame[0] = 8;
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(1), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(3), (ushort)width);
        frame[5] = 3;
        JpegSegment(output, frameMarker, frame);
        JpegSegment(output, 0xDA, new byte[10]);
        output.Write(new byte[64]);
        output.Write([0xFF, 0xD9]);
        return output.ToArray();
    }

    /// <summary>A RIFF/WAVE file with silent samples; <paramref name="declaredDataSize"/> overrides the data chunk's size field.</summary>
    public static byte[] Wav(int sampleRate, int channels, int bitsPerSample, int frames,
        uint? declaredDataSize = null, bool listChunkFirst = false, int format = 1)
    {
        // Bytes in one frame, meaning one sample for every channel: 2 channels of 24 bits give 2 *
        // 24 / 8 = 6.
        var blockAlign = channels * bitsPerSample / 8;
        using var body = new MemoryStream();
        body.Write("WAVE"u8);
        if (listChunkFirst)
        {
            // Odd size: the reader must skip the pad byte to find the next chunk.
            RiffChunk(body, "LIST", Encoding.ASCII.GetBytes("INFOISFT\u0005\0\0\0test\0"), declared: null);
        }

        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), sampleRate * blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bitsPerSample);
        RiffChunk(body, "fmt ", fmt, declared: null);
        // Only the size field follows declaredDataSize; the samples written always number frames,
        // so the two can be made to disagree.
        RiffChunk(body, "data", new byte[frames * blockAlign], declaredDataSize);

        using var output = new MemoryStream();
        output.Write("RIFF"u8);
        Span<byte> size = stackalloc byte[4];
        // The RIFF size counts everything after itself, from "WAVE" on, which is why the body is
        // built first. It reflects the real length even when the data chunk declares another.
        BinaryPrimitives.WriteInt32LittleEndian(size, (int)body.Length);
        output.Write(size);
        body.WriteTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// Kept apart from OggVorbis so that a test can alter the packet and pass it back through the
    /// identification parameter. The version and the maximum and minimum bit rates stay zero.
    /// </summary>
    public static byte[] VorbisIdentification(int sampleRate, int channels)
    {
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(20), 128_000);
        id[28] = 0xB8; // block sizes 256 / 2048
        id[29] = 1; // framing bit
        return id;
    }

    /// <summary>
    /// An Ogg Vorbis stream: identification page, comment/setup page, <paramref name="audioPages"/>
    /// near-maximum audio pages, and a last page whose payload contains a stray "OggS".
    /// </summary>
    public static byte[] OggVorbis(int sampleRate, int channels, long totalSamples, int audioPages = 3,
        byte[]? identification = null, uint lastPageSerial = 0x1234)
    {
        const uint serial = 0x1234;
        using var output = new MemoryStream();
        var sequence = 0u;
        // Flag 0x02 marks the beginning of the stream and 0x04, on the last page, its end.
        OggPage(output, 0x02, 0, serial, sequence++, identification ?? VorbisIdentification(sampleRate, channels));
        OggPage(output, 0x00, 0, serial, sequence++, [3, .. "vorbis"u8, .. new byte[120]]);
        // 254 full segments of 255 bytes and one of 100 make 255 lacing values, the most a page
        // can hold because their count is a single byte.
        var full = new byte[(254 * 255) + 100];
        for (var i = 0; i < audioPages; i++)
        {
            // Earlier pages carry smaller positions than the last: 66150 samples over 3 pages give
            // 13230, 26460 and 39690. A reader that stops at the wrong page thus reports a wrong
            // length.
            OggPage(output, 0x00, totalSamples * (i + 1) / (audioPages + 2), serial, sequence++, full);
        }

        // The stray "OggS" is followed by two zero bytes and eight nines, laid out like a page's
        // version, flags and granule. A backward search that trusts the four letters alone would
        // take the nines for the position.
        byte[] last = [1, 2, .. "OggS"u8, 0, 0, 9, 9, 9, 9, 9, 9, 9, 9, .. new byte[300]];
        OggPage(output, 0x04, totalSamples, lastPageSerial, sequence, last);
        return output.ToArray();
    }

    /// <summary>
    /// Writes one page holding one whole packet. The body may have at most 254 * 255 + 254 = 65024
    /// bytes, since more would need over 255 lacing values and the count byte would wrap.
    /// </summary>
    private static void OggPage(Stream output, byte flags, long granule, uint serial, uint sequence, byte[] body)
    {
        var lacing = new List<byte>();
        var left = body.Length;
        while (left >= 255)
        {
            lacing.Add(255);
            left -= 255;
        }

        // The closing value is below 255 and marks the end of the packet, so it is added even when
        // it is 0: a body of 510 bytes gives 255, 255, 0.
        lacing.Add((byte)left);
        var page = new byte[27 + lacing.Count + body.Length];
        "OggS"u8.CopyTo(page);
        page[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = (byte)lacing.Count;
        lacing.ToArray().CopyTo(page, 27);
        body.CopyTo(page, 27 + lacing.Count);
        // Must come last: the checksum covers the whole page with its own field still zero, so a
        // byte set afterwards would invalidate it.
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggCrc(page));
        output.Write(page);
    }

    /// <summary>
    /// The length counts the data alone, but the CRC covers type and data together. The type must
    /// be four ASCII characters.
    /// </summary>
    private static void PngChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        output.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, PngCrc(typeAndData));
        output.Write(word);
    }

    private static void JpegSegment(Stream output, byte marker, byte[] payload)
    {
        // The length includes its own two bytes, so a payload of 3000 is written as 3002, or 0x0B
        // 0xBA. Payloads over 65533 bytes do not fit.
        output.Write([0xFF, marker, (byte)((payload.Length + 2) >> 8), (byte)(payload.Length + 2)]);
        output.Write(payload);
    }

    private static void RiffChunk(Stream output, string id, byte[] data, uint? declared)
    {
        output.Write(Encoding.ASCII.GetBytes(id));
        Span<byte> size = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(size, declared ?? (uint)data.Length);
        output.Write(size);
        output.Write(data);
        // Chunks start at even offsets. The pad byte depends on the real data length and is not
        // counted in the size field.
        if (data.Length % 2 == 1)
        {
            output.WriteByte(0);
        }
    }

    // Bit by bit on purpose: an independent check of the engine's table-driven CRC.
    private static uint PngCrc(byte[] data)
    {
        // This CRC takes the low bit first, starts with all ones and is inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    /// <summary>
    /// Uses the same polynomial as PngCrc but takes the high bit first, starts at zero and is not
    /// inverted, so the two cannot stand in for each other.
    /// </summary>
    private static uint OggCrc(byte[] page)
    {
        var crc = 0u;
        foreach (var b in page)
        {
            crc ^= (uint)b << 24;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 0x80000000u) != 0 ? (crc << 1) ^ 0x04C11DB7u : crc << 1;
            }
        }

        return crc;
    }
}
