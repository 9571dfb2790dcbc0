using System.Buffers.Binary;

namespace Engine.Resources;

/// <summary>
/// Reads an image's size from its header alone. A file that does not carry a well-formed header
/// of its claimed format raises <see cref="InvalidDataException"/> with the reason.
/// </summary>
internal static class ImageHeaders
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from the IHDR chunk, which PNG requires to come first.</summary>
    public static (int Width, int Height) ReadPng(Stream stream)
    {
        // Signature 8, chunk length 4, chunk type 4, IHDR data 13 and CRC 4: 33 bytes in all.
        Span<byte> header = stackalloc byte[8 + 4 + 4 + 13 + 4];
        HeaderStreams.ReadExactly(stream, header, "PNG header");
        if (!header[..8].SequenceEqual(PngSignature))
        {
            throw new InvalidDataException("not a PNG file (bad signature)");
        }

        // Offsets from here on count from the chunk's start: length at 0, type at 4, data at 8,
        // CRC at 21.
        var chunk = header[8..];
        if (BinaryPrimitives.ReadUInt32BigEndian(chunk) != 13 || !chunk[4..8].SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("PNG does not start with an IHDR chunk");
        }

        // A PNG CRC covers the type and the data but not the length field, hence 17 bytes starting
        // at 4.
        var typeAndData = chunk[4..21];
        if (Crc32.Compute(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(chunk[21..]))
        {
            throw new InvalidDataException("PNG IHDR chunk is corrupt (CRC mismatch)");
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(chunk[8..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(chunk[12..]);
        var bitDepth = chunk[16];
        var colourType = chunk[17];
        // The sizes are read unsigned, so a set top bit shows up as a huge value instead of a
        // negative one. Refusing those keeps the int casts at the end exact.
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
        {
            throw new InvalidDataException($"PNG size {width}x{height} is out of range");
        }

        if (!IsValidPngDepth(colourType, bitDepth))
        {
            throw new InvalidDataException($"PNG colour type {colourType} with bit depth {bitDepth} is not valid");
        }

        return ((int)width, (int)height);
    }

    /// <summary>Width and height from the first start-of-frame marker, skipping the segments before it.</summary>
    public static (int Width, int Height) ReadJpeg(Stream stream)
    {
        // One buffer serves all reads and is overwritten by each, so a value needed later, such as
        // the marker, is copied out first.
        Span<byte> buffer = stackalloc byte[7];
        HeaderStreams.ReadExactly(stream, buffer[..2], "JPEG header");
        if (buffer[0] != 0xFF || buffer[1] != 0xD8)
        {
            throw new InvalidDataException("not a JPEG file (no start-of-image marker)");
        }

        // Each round consumes one marker together with its segment, if it has one. The loop ends
        // only by returning a size or by throwing, at the latest when the stream runs out.
        while (true)
        {
            HeaderStreams.ReadExactly(stream, buffer[..1], "JPEG marker");
            if (buffer[0] != 0xFF)
            {
                throw new InvalidDataException($"JPEG marker expected at byte {stream.Position - 1}");
            }

            // Starting from 0xFF makes the loop read at least once. For the bytes FF FF C0 it
            // reads the second FF, goes round again and stops with marker C0.
            var marker = buffer[0];
            while (marker == 0xFF)
            {
                // Any number of 0xFF fill bytes may precede a marker code.
                HeaderStreams.ReadExactly(stream, buffer[..1], "JPEG marker");
                marker = buffer[0];
            }

            // These markers stand alone with no length field; reading one would take the bytes of
            // the next marker for a length.
            if (marker is 0x01 or 0xD8 or (>= 0xD0 and <= 0xD7))
            {
                continue;
            }

            if (marker is 0xD9 or 0xDA)
            {
                throw new InvalidDataException("JPEG has no frame header before its image data");
            }

            HeaderStreams.ReadExactly(stream, buffer[..2], "JPEG segment length");
            // The length counts its own two bytes, so 2 means an empty segment and anything lower
            // is impossible.
            var length = BinaryPrimitives.ReadUInt16BigEndian(buffer);
            if (length < 2)
            {
                throw new InvalidDataException($"JPEG segment 0x{marker:X2} has a bad length");
            }

            if (IsStartOfFrame(marker))
            {
                // Length 2, precision 1, height 2, width 2 and component count 1 make 8, the least
                // a frame header can hold.
                if (length < 8)
                {
                    throw new InvalidDataException("JPEG frame header is too short");
                }

                // Precision comes first, then height before width. The bytes 08 02 D0 05 00 give
                // height 720 and width 1280, returned as (1280, 720).
                HeaderStreams.ReadExactly(stream, buffer[..5], "JPEG frame header");
                var height = BinaryPrimitives.ReadUInt16BigEndian(buffer[1..]);
                var width = BinaryPrimitives.ReadUInt16BigEndian(buffer[3..]);
                if (width == 0 || height == 0)
                {
                    throw new InvalidDataException($"JPEG size {width}x{height} is not supported");
                }

                return (width, height);
            }

            // Checked beforehand because seeking past the end need not fail. The length field is
            // already consumed, so a length of 16 leaves 14 bytes to skip.
            if (stream.Position + length - 2 > stream.Length)
            {
                throw new InvalidDataException("JPEG file ends inside a segment");
            }

            stream.Seek(length - 2, SeekOrigin.Current);
        }
    }

    /// <summary>
    /// A JPEG closes with its end-of-image marker; one cut short does not, and its decoder would stop in the
    /// middle of the picture. Leaves the stream at its end.
    /// </summary>
    public static void CheckJpegEnd(Stream stream)
    {
        Span<byte> end = stackalloc byte[2];
        stream.Seek(-2, SeekOrigin.End);
        HeaderStreams.ReadExactly(stream, end, "JPEG end marker");
        if (end[0] != 0xFF || end[1] != 0xD9)
        {
            throw new InvalidDataException($"JPEG is truncated: the file ends at byte {stream.Length} without its end-of-image marker");
        }
    }

    // C4 (Huffman tables), C8 (reserved) and CC (arithmetic conditioning) share the range but are not frames.
    private static bool IsStartOfFrame(byte marker) =>
        marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;

    /// <summary>
    /// The bit depths PNG allows for each colour type. Palette images (3) stop at 8 bits, so type 3
    /// with depth 16 is refused, as are unknown types such as 1 or 5.
    /// </summary>
    private static bool IsValidPngDepth(byte colourType, byte bitDepth) => colourType switch
    {
        0 => bitDepth is 1 or 2 or 4 or 8 or 16,
        3 => bitDepth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => bitDepth is 8 or 16,
        _ => false,
    };
}
