namespace Engine.Platform;

/// <summary>The kind of device the game runs on, as far as the game's choices go (store links, share links).</summary>
public enum RuntimePlatform
{
    Android,
    IPhonePlayer,
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
}
