using Raylib_cs;

namespace Engine.Desktop.Platform;

/// <summary>The clipboard of the desktop the window is on. Works only while the program's window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib.SetClipboardText(text);
    }
}
