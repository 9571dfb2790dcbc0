using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>The window library's calls that opening the window makes, so tests can make the opening fail.</summary>
internal interface IWindowLibrary
{
    /// <summary>Asks for the window and its GL context; raylib's InitWindow, with its configuration flags before it.</summary>
    void Open(int width, int height, string title, ConfigFlags flags);

    /// <summary>Whether the window and its context were made.</summary>
    bool IsReady();

    /// <summary>The GL_VERSION text of the window's context (current on this thread), or null when it cannot be read.</summary>
    string? GlVersion();

    void SetMinimumSize(int width, int height);

    void SetPosition(int x, int y);
}
