namespace Engine.Platform;

/// <summary>The platform's share sheet: the system's own panel that sends a message through the player's apps.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet with <paramref name="request"/>. The sheet reports nothing back: whether the player sent it is not known.</summary>
    void Share(ShareRequest request);
}
