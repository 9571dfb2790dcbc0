namespace Engine.Audio;

/// <summary>What happened to a voice of the <see cref="SilentAudioBackend"/>.</summary>
public enum AudioEventKind
{
    Play,
    OneShot,
    Stop,
    Pause,
    Resume,

    /// <summary>A non-looping voice reached the end of its clip.</summary>
    End,
}
