/*
 * Checks how sound files are measured from their headers and how broken ones are turned away.
 * Valid files come from AssetBytes with known rates and frame counts, and the clip's length must
 * equal frames divided by sample rate. Broken files are made by damaging one valid file at a
 * chosen offset or by building it with a wrong field. Each of those must load as null and leave
 * one warning that names the file and the cause. A fresh ResourceFolder per test case keeps the
 * cache and the warnings separate.
 */
using System.Buffers.Binary;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class AudioClipTests : IDisposable
{
    private readonly ResourceFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The expected values are rounded, hence the tolerance: 5512 / 22050 is about 0.00002 below
    /// 0.25. The last row has no frames at all and is still a valid clip of length 0.
    /// </summary>
    [Theory]
    [InlineData(44100, 2, 16, 44100, 1.0f)]
    [InlineData(22050, 1, 16, 5512, 0.25f)] // 5512 / 22050 = 0.24998…
    [InlineData(48000, 2, 24, 12000, 0.25f)]
    [InlineData(8000, 1, 8, 0, 0f)]
    public void Wav_length_is_frames_over_sample_rate(int rate, int channels, int bits, int frames, float seconds)
    {
        _folder.Write("Sound/s.wav", AssetBytes.Wav(rate, channels, bits, frames));

        var clip = _folder.Library.Load<AudioClip>("Sound/s")!;

        Assert.Equal(seconds, clip.LengthSeconds, 0.0001f);
        Assert.Equal((rate, channels), (clip.SampleRate, clip.Channels));
    }

    [Fact]
    public void Wav_chunk_of_odd_size_before_the_format_is_skipped_with_its_pad_byte()
    {
        // The extra chunk holds 17 bytes and one pad byte. A reader that moves on by 17 would look
        // for the format chunk one byte too early.
        _folder.Write("Sound/s.wav", AssetBytes.Wav(16000, 1, 16, 8000, listChunkFirst: true));

        Assert.Equal(0.5f, _folder.Library.Load<AudioClip>("Sound/s")!.LengthSeconds);
    }

    [Fact]
    public void Wav_data_size_left_unset_by_a_streaming_writer_counts_the_samples_present()
    {
        // The size field claims 4 GB, but 2000 frames of 2 bytes are present, so the length must
        // come from those 4000 bytes: 2000 / 8000 = 0.25 s.
        _folder.Write("Sound/s.wav", AssetBytes.Wav(8000, 1, 16, 2000, declaredDataSize: 0xFFFFFFFF));

        Assert.Equal(0.25f, _folder.Library.Load<AudioClip>("Sound/s")!.LengthSeconds);
    }

    [Fact]
    public void Wav_float_samples_are_measured_like_pcm()
    {
        // Format 3 is IEEE floating point. Its length follows the same rule as PCM: 16000 frames /
        // 32000 Hz = 0.5 s.
        _folder.Write("Sound/s.wav", AssetBytes.Wav(32000, 2, 32, 16000, format: 3));

        Assert.Equal(0.5f, _folder.Library.Load<AudioClip>("Sound/s")!.LengthSeconds);
    }

    [Theory]
    [InlineData(44100, 2, 66150, 3, 1.5f)]
    [InlineData(22050, 1, 220500, 5, 10f)]
    [InlineData(48000, 2, 12000, 0, 0.25f)] // short file: shorter than the largest possible page
    public void Ogg_length_is_the_last_granule_over_the_vorbis_sample_rate(
        int rate, int channels, long samples, int audioPages, float seconds)
    {
        _folder.Write("Sound/o.ogg", AssetBytes.OggVorbis(rate, channels, samples, audioPages));

        var clip = _folder.Library.Load<AudioClip>("Sound/o")!;

        Assert.Equal(seconds, clip.LengthSeconds, 0.0001f);
        Assert.Equal((rate, channels, AudioFormat.Ogg), (clip.SampleRate, clip.Channels, clip.Format));
    }

    /// <summary>
    /// Every array is a separate clone or build, so each row carries its own defect. In a generated
    /// WAV the format chunk's size is at offset 16, the channel count at 22, and the data chunk
    /// starts at 36, which is where fmtOnly is cut.
    /// </summary>
    public static TheoryData<string, byte[], string> InvalidAudio()
    {
        var wav = AssetBytes.Wav(8000, 1, 16, 100);
        var notWave = (byte[])wav.Clone();
        "AVI "u8.CopyTo(notWave.AsSpan(8));
        var zeroChannels = (byte[])wav.Clone();
        zeroChannels[22] = 0;
        var shortFormat = (byte[])wav.Clone();
        shortFormat[16] = 12;
        var fmtOnly = wav[..36];
        var ogg = AssetBytes.OggVorbis(44100, 2, 44100);
        // The eight letters overwrite the packet type, "vorbis" and one version byte, so the page
        // stays well formed while its codec is no longer Vorbis.
        var opusId = AssetBytes.VorbisIdentification(48000, 2);
        "OpusHead"u8.CopyTo(opusId);
        var noBos = (byte[])ogg.Clone();
        // Byte 5 holds the page flags. The page's stored checksum is not renewed, yet the expected
        // reason is the missing flag.
        noBos[5] = 0;
        var zeroRate = AssetBytes.VorbisIdentification(0, 2);
        return new TheoryData<string, byte[], string>
        {
            { ".wav", "RIFX\0\0\0\0WAVE"u8.ToArray(), "not a RIFF/WAVE" },
            { ".wav", notWave, "not a RIFF/WAVE" },
            { ".wav", wav[..10], "ends inside" },
            { ".wav", zeroChannels, "not valid" },
            { ".wav", shortFormat, "too short" },
            { ".wav", fmtOnly, "no data chunk" },
            { ".wav", ogg, "not a RIFF/WAVE" },
            { ".ogg", wav, "not an Ogg file" },
            { ".ogg", ogg[..^10], "does not end with a complete page" },
            { ".ogg", noBos, "beginning-of-stream" },
            { ".ogg", AssetBytes.OggVorbis(48000, 2, 48000, identification: opusId), "not Vorbis" },
            { ".ogg", AssetBytes.OggVorbis(0, 2, 1, identification: zeroRate), "not valid" },
            { ".ogg", AssetBytes.OggVorbis(44100, 2, 44100, lastPageSerial: 99), "another stream" },
            { ".ogg", AssetBytes.OggVorbis(44100, 2, -1), "no granule" },
            { ".ogg", [], "ends inside" },
        };
    }

    [Theory]
    [MemberData(nameof(InvalidAudio))]
    public void Invalid_audio_header_loads_nothing_and_warns_once_naming_the_file(string extension, byte[] bytes, string reason)
    {
        _folder.Write("Sound/bad" + extension, bytes);

        Assert.Null(_folder.Library.Load<AudioClip>("Sound/bad"));
        // The second load must fail as quietly as a cached result: null again, with no second
        // warning.
        Assert.Null(_folder.Library.Load<AudioClip>("Sound/bad"));

        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains("Sound/bad" + extension, warning);
        Assert.Contains(reason, warning);
    }

    [Fact]
    public void Wav_header_is_read_from_its_fields_not_from_fixed_offsets()
    {
        // Changing only the byte rate field must not matter for PCM, whose length comes from frames.
        var wav = AssetBytes.Wav(8000, 1, 16, 8000);
        // Offset 28 holds the byte rate, here 8000 * 2 = 16000. With 1 in its place, a reader
        // dividing data bytes by byte rate would report 16000 s instead of 1 s.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), 1);
        _folder.Write("Sound/s.wav", wav);

        Assert.Equal(1f, _folder.Library.Load<AudioClip>("Sound/s")!.LengthSeconds);
    }
}
