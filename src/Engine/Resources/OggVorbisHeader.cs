/*
 * Gets an Ogg Vorbis clip's format and duration without decoding audio, touching only the two ends
 * of the stream. Read first parses the page at the stream's current position, then jumps to the
 * tail, so the stream must be seekable and positioned at the start of the Ogg data. The serial
 * number from the first page ties the two steps together: the closing page must carry the same
 * one. Content that breaks a rule ends in InvalidDataException, which ResourceLibrary logs before
 * caching the failure.
 */
using System.Buffers;
using System.Buffers.Binary;

namespace Engine.Resources;

/// <summary>
/// Reads an Ogg Vorbis file's sample rate from the identification header on its first page and
/// its length from the granule position (the sample count) of its last page.
/// </summary>
internal static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;

    // 27 header bytes, up to 255 lacing values, up to 255 × 255 body bytes.
    private const int MaxPageSize = PageHeaderSize + 255 + (255 * 255);

    /// <summary>
    /// Packet type (1 byte), "vorbis" (6), then 23 bytes of fields, the last of which, at offset
    /// 29, holds the framing bit.
    /// </summary>
    private const int VorbisIdSize = 30;

    public static AudioHeader Read(Stream stream)
    {
        var (serial, sampleRate, channels) = ReadFirstPage(stream);
        var samples = ReadLastGranule(stream, serial);
        // The cast keeps the fraction: 66150 samples at 44100 Hz give 1.5 seconds. The rate cannot
        // be zero here, because ReadFirstPage rejects that.
        return new AudioHeader(sampleRate, channels, (double)samples / sampleRate);
    }

    private static (uint Serial, int SampleRate, int Channels) ReadFirstPage(Stream stream)
    {
        Span<byte> header = stackalloc byte[PageHeaderSize + 255];
        HeaderStreams.ReadExactly(stream, header[..PageHeaderSize], "Ogg page header");
        if (!header[..4].SequenceEqual("OggS"u8) || header[4] != 0)
        {
            throw new InvalidDataException("not an Ogg file (no capture pattern)");
        }

        if ((header[5] & 0x02) == 0)
        {
            throw new InvalidDataException("Ogg file does not start with a beginning-of-stream page");
        }

        var serial = BinaryPrimitives.ReadUInt32LittleEndian(header[14..]);
        int segmentCount = header[26];
        var lacing = header.Slice(PageHeaderSize, segmentCount);
        HeaderStreams.ReadExactly(stream, lacing, "Ogg segment table");
        // A packet's size is the sum of its lacing values up to and including the first one below
        // 255, so 255, 10 means 265 bytes. Later values belong to other packets.
        var firstPacket = 0;
        foreach (var value in lacing)
        {
            firstPacket += value;
            if (value < 255)
            {
                break;
            }
        }

        if (firstPacket < VorbisIdSize)
        {
            throw new InvalidDataException("Ogg stream does not start with a Vorbis identification header");
        }

        Span<byte> id = stackalloc byte[VorbisIdSize];
        HeaderStreams.ReadExactly(stream, id, "Vorbis identification header");
        if (id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException("Ogg stream is not Vorbis");
        }

        var version = BinaryPrimitives.ReadUInt32LittleEndian(id[7..]);
        int channels = id[11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(id[12..]);
        // The upper bound on the rate keeps the cast to int below from turning negative.
        if (version != 0 || channels == 0 || rate == 0 || rate > int.MaxValue || (id[29] & 1) == 0)
        {
            throw new InvalidDataException(
                $"Vorbis identification header is not valid (version {version}, {channels} channels, {rate} Hz)");
        }

        return (serial, (int)rate, channels);
    }

    private static long ReadLastGranule(Stream stream, uint serial)
    {
        // Taking the minimum keeps the seek from going before the start of a short file, and the
        // cast cannot overflow because the result is at most 65307.
        var tailLength = (int)Math.Min(stream.Length, MaxPageSize);
        var tail = ArrayPool<byte>.Shared.Rent(tailLength);
        try
        {
            stream.Seek(-tailLength, SeekOrigin.End);
            HeaderStreams.ReadExactly(stream, tail.AsSpan(0, tailLength), "last Ogg page");
            // The rented array may be longer than requested, so the search gets just the bytes
            // read; stale bytes past them would shift the end that a page must meet.
            var page = FindLastPage(tail.AsSpan(0, tailLength));
            if (page.IsEmpty)
            {
                throw new InvalidDataException("Ogg file does not end with a complete page");
            }

            if (BinaryPrimitives.ReadUInt32LittleEndian(page[14..]) != serial)
            {
                throw new InvalidDataException("Ogg file ends with a page of another stream");
            }

            // Ogg stores -1 here when no packet finishes on the page, which leaves no sample count
            // to use.
            var granule = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            return granule >= 0 ? granule : throw new InvalidDataException("last Ogg page has no granule position");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(tail);
        }
    }

    /// <summary>
    /// The page that ends exactly at the end of <paramref name="tail"/>. Audio data can contain the
    /// bytes "OggS" by chance, so a candidate only counts when its own length lands on the end.
    /// </summary>
    private static ReadOnlySpan<byte> FindLastPage(ReadOnlySpan<byte> tail)
    {
        // Starts at the last offset where a whole page header still fits, so the fixed header
        // offsets read below stay in range.
        for (var start = tail.Length - PageHeaderSize; start >= 0; start--)
        {
            var candidate = tail[start..];
            if (!candidate.StartsWith("OggS"u8) || candidate[4] != 0)
            {
                continue;
            }

            int segmentCount = candidate[26];
            // The segment table must fit in the remaining bytes, or the Slice below would throw.
            if (PageHeaderSize + segmentCount > candidate.Length)
            {
                continue;
            }

            var length = PageHeaderSize + segmentCount;
            foreach (var value in candidate.Slice(PageHeaderSize, segmentCount))
            {
                length += value;
            }

            // With lacing values 255 and 10, the page is 27 + 2 + 265 = 294 bytes, so it matches
            // only when it starts 294 bytes before the end.
            if (length == candidate.Length)
            {
                return candidate;
            }
        }

        return [];
    }
}
