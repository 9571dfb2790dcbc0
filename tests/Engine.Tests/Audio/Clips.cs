using Engine.Resources;

namespace Engine.Tests.Audio;

/// <summary>Clips with a given length; the silent backend never opens their files.</summary>
internal static class Clips
{
    public static AudioClip Make(string name, float lengthSeconds) =>
        new($"Sound/{name}", $"/no/such/folder/{name}.ogg", AudioFormat.Ogg, lengthSeconds, 44100, 2);
}
