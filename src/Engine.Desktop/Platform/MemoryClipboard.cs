namespace Engine.Desktop.Platform;

/// <summary>A clipboard of the program's own, for runs without a window (and tests): it keeps the last text put on it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <summary>The text last put on the clipboard; null before the first.</summary>
    public string? Text { get; private set; }

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
    }
}
