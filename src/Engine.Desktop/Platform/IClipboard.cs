namespace Engine.Desktop.Platform;

/// <summary>The desktop's clipboard, as far as putting text on it goes.</summary>
public interface IClipboard
{
    void SetText(string text);
}
