/*
 * Forwards window calls to raylib, except the GL version, which comes from CurrentGlVersion.
 */
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>The window library itself.</summary>
internal sealed class RaylibWindowLibrary : IWindowLibrary
{
    public void Open(int width, int height, string title, ConfigFlags flags)
    {
        // raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
    }

    public bool IsReady() => Raylib.IsWindowReady();

    public string? GlVersion() => CurrentGlVersion.Read();

    public void SetMinimumSize(int width, int height) => Raylib.SetWindowMinSize(width, height);

    public void SetPosition(int x, int y) => Raylib.SetWindowPosition(x, y);
}
