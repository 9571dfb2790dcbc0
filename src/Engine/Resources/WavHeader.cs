using System.Buffers.Binary;

namespace Engine.Resources;

/// <summary>Reads a RIFF/WAVE file's format chunk and the size of its data chunk.</summary>
internal static class WavHeader
{
    public static AudioHeader Read(Stream stream)
    {
        Span<byte> buffer = stackalloc byte[16];
        HeaderStreams.ReadExactly(stream, buffer[..12], "RIFF header");
        if (!buffer[..4].SequenceEqual("RIFF"u8) || !buffer[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }

        int format = -1, channels = 0, sampleRate = 0, blockAlign = 0;
        long byteRate = 0;
        long dataSize = -1;
        while (format < 0 || dataSize < 0)
        {
            if (stream.Length - stream.Position < 8)
            {
                throw new InvalidDataException(format < 0 ? "WAV has no fmt chunk" : "WAV has no data chunk");
            }

            HeaderStreams.ReadExactly(stream, buffer[..8], "WAV chunk header");
            var isData = buffer[..4].SequenceEqual("data"u8);
            var isFormat = buffer[..4].SequenceEqual("fmt "u8);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(buffer[4..]);
            var available = stream.Length - stream.Position;

            // Chunks are padded to an even size.
            var skip = size + (size & 1);
            if (isData)
            {
                // Streaming recorders that never came back to fill the size in leave 0xFFFFFFFF: the samples
                // present are what plays. Any other size the file does not hold means the file was cut short.
                if (size != 0xFFFFFFFF && size > available)
                {
                    throw new InvalidDataException(
                        $"WAV is truncated: its data chunk declares {size} bytes, the file holds {available}");
                }

                dataSize = Math.Min(size, available);
                skip = Math.Min(skip, available);
            }
            else if (isFormat)
            {
                if (size < 16)
                {
                    throw new InvalidDataException("WAV fmt chunk is too short");
                }

                HeaderStreams.ReadExactly(stream, buffer, "WAV fmt chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(buffer);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(buffer[2..]);
                var rate = BinaryPrimitives.ReadUInt32LittleEndian(buffer[4..]);
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(buffer[8..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(buffer[12..]);
                if (channels == 0 || rate == 0 || rate > int.MaxValue || blockAlign == 0)
                {
                    throw new InvalidDataException(
                        $"WAV format is not valid ({channels} channels, {rate} Hz, block {blockAlign})");
                }

                sampleRate = (int)rate;
                skip -= 16;
            }

            if (skip > stream.Length - stream.Position)
            {
                throw new InvalidDataException("WAV file ends inside a chunk");
            }

            stream.Seek(skip, SeekOrigin.Current);
        }

        var seconds = IsFramed(format)
            ? (double)(dataSize / blockAlign) / sampleRate
            : byteRate > 0 ? (double)dataSize / byteRate : throw new InvalidDataException("WAV byte rate is zero");
        return new AudioHeader(sampleRate, channels, seconds);
    }

    // Formats whose data is whole blocks of one sample per channel: PCM, float, A-law, µ-law, and
    // the extensible header (which carries one of those in practice).
    private static bool IsFramed(int format) => format is 1 or 3 or 6 or 7 or 0xFFFE;
}
