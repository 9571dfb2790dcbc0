namespace Engine.Resources;

/// <summary>
/// A sound file and the figures read from its header. Samples are not decoded here: the desktop
/// backend streams <see cref="FilePath"/> itself.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string resourcePath, string filePath, AudioFormat format, float lengthSeconds,
        int sampleRate, int channels)
        : this(resourcePath, filePath, format, lengthSeconds, sampleRate, channels, standIn: false)
    {
    }

    private AudioClip(string resourcePath, string filePath, AudioFormat format, float lengthSeconds,
        int sampleRate, int channels, bool standIn)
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
        IsStandIn = standIn;
    }

    /// <summary>
    /// True for the silent clip that stands in for a missing or damaged sound file
    /// (<see cref="ResourceLibrary.LoadOrStandIn{T}"/>): it has no file and no length, and a backend plays nothing for it.
    /// </summary>
    public bool IsStandIn { get; }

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

    /// <summary>A silent clip for <paramref name="resourcePath"/>, whose file could not be used.</summary>
    public static AudioClip StandIn(string resourcePath) =>
        new(resourcePath, "", AudioFormat.Wav, 0, 44_100, 1, standIn: true);
}
