namespace Engine.Resources;

/// <summary>The container of an audio clip's file; the desktop backend decodes both itself.</summary>
public enum AudioFormat
{
    Wav,
    Ogg,
}
