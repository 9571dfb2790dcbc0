using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>The window to open: its size in pixels, title, the library's flags, and where to put it (null: where the system likes).</summary>
internal sealed record WindowRequest(int Width, int Height, string Title, ConfigFlags Flags, (int X, int Y)? Position);
