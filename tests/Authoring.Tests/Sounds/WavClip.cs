/*
 * Parses WAV bytes field by field in header order, using xUnit assertions so that a deviation
 * fails the calling test, and derives length, peak and RMS level from the samples.
 */
namespace Authoring.Tests.Sounds;

/// <summary>A WAV file read back strictly: only the canonical 44-byte header of 16-bit mono PCM is accepted.</summary>
public sealed record WavClip(int SampleRate, short[] Samples)
{
    public double Seconds => Samples.Length / (double)SampleRate;

    public double PeakDb => Decibels(Samples.Max(s => Math.Abs((int)s)));

    public double RmsDb => Decibels(Math.Sqrt(Samples.Average(s => (double)s * s)));

    public static WavClip Parse(byte[] bytes)
    {
        if (bytes.Length < 44)
        {
            throw new FormatException($"{bytes.Length} bytes is too short for a WAV header.");
        }

        var reader = new BinaryReader(new MemoryStream(bytes));
        Expect("RIFF", reader.ReadBytes(4));
        // The RIFF size counts what follows its own first 8 bytes.
        Assert.Equal(bytes.Length - 8, reader.ReadInt32());
        Expect("WAVE", reader.ReadBytes(4));
        Expect("fmt ", reader.ReadBytes(4));
        Assert.Equal(16, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(1, reader.ReadInt16());
        var rate = reader.ReadInt32();
        // Bytes per second: 22,050 Hz at 2 bytes a sample gives 44,100.
        Assert.Equal(rate * 2, reader.ReadInt32());
        Assert.Equal(2, reader.ReadInt16());
        Assert.Equal(16, reader.ReadInt16());
        Expect("data", reader.ReadBytes(4));
        var dataBytes = reader.ReadInt32();
        // The data must fill the rest of the file, so a further chunk after it is refused.
        Assert.Equal(bytes.Length - 44, dataBytes);
        var samples = new short[dataBytes / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = reader.ReadInt16();
        }

        return new WavClip(rate, samples);
    }

    /// <summary>
    /// Gives decibels relative to 32767, so full scale is 0. The floor of 1e-9 keeps silence
    /// finite, at about -270 dB, where a logarithm of 0 would give minus infinity.
    /// </summary>
    private static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9) / short.MaxValue);

    private static void Expect(string tag, byte[] actual) => Assert.Equal(tag, System.Text.Encoding.ASCII.GetString(actual));
}
