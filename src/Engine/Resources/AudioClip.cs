namespace Engine.Resources;

/// <summary>
/// A sound file and the figures read from its header. Samples are not decoded here: the desktop
/// backend streams <see cref="FilePath"/> itself.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string resourcePath, string filePath, AudioFormat format, float lengthSeconds,
        int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ResourcePath = resourcePath;
        Name = ResourcePaths.NameOf(resourcePath);
        FilePath = filePath;
        Format = format;
        LengthSeconds = lengthSeconds;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>Path inside the Resources tree, without extension, e.g. "Sound/bgm_main".</summary>
    public string ResourcePath { get; }

    /// <summary>File name without extension, e.g. "bgm_main".</summary>
    public string Name { get; }

    /// <summary>Absolute path of the sound file.</summary>
    public string FilePath { get; }

    public AudioFormat Format { get; }

    public float LengthSeconds { get; }

    public int SampleRate { get; }

    public int Channels { get; }
}
