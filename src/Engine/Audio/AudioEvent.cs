namespace Engine.Audio;

/// <summary>One entry of the <see cref="SilentAudioBackend"/>'s log.</summary>
/// <param name="Time">Seconds the backend had been advanced by (<see cref="IAudioBackend.Update"/>) when it happened.</param>
/// <param name="Volume">The voice's own volume at that moment (before the master volume).</param>
public readonly record struct AudioEvent(AudioEventKind Kind, string ClipName, AudioVoice Voice, float Volume, double Time)
{
    public override string ToString() => $"{Kind} {ClipName}";
}
