namespace Engine.Audio;

/// <summary>
/// An opaque handle to one sound a backend is playing. The default value stands for no voice; a backend
/// never reuses an id, so a handle whose sound ended stays harmless: every call on it does nothing.
/// </summary>
public readonly record struct AudioVoice(int Id)
{
    /// <summary>False for the default handle, which no backend ever hands out.</summary>
    public bool IsValid => Id != 0;
}
