namespace Engine.Desktop.Internal;

/// <summary>
/// Asks the display, before the window library does, what the library would find there: whether it takes a
/// connection, and whether it can give an OpenGL 3.3 context. raylib goes on after it fails to reach the display
/// or to make the context, and crashes inside its window call, so these are asked first.
/// </summary>
internal interface IDisplayProbe : IDisposable
{
    /// <summary>The display asked, as its users name it (DISPLAY on X11).</summary>
    string Name { get; }

    /// <summary>Connects to the display and holds the connection until <see cref="Release"/>.</summary>
    DisplayAnswer Connect();

    /// <summary>On the held connection: whether the display gives an OpenGL 3.3 core context.</summary>
    GlSupport CheckGl();

    /// <summary>
    /// Whether the display takes one more connection besides the held one (one is opened and closed again): a
    /// server at its limit of clients would refuse the window library's.
    /// </summary>
    bool HasRoomForAnother();

    /// <summary>Closes the held connection, if any, giving its place on the server back.</summary>
    void Release();
}
