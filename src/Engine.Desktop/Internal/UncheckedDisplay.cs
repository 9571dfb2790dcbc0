namespace Engine.Desktop.Internal;

/// <summary>
/// The display of a system where nothing can be asked ahead of the window library (Windows, macOS: no X server
/// stands between the program and its window); the checks after the window is made still run there.
/// </summary>
internal sealed class UncheckedDisplay : IDisplayProbe
{
    public string Name => "the desktop";

    public DisplayAnswer Connect() => DisplayAnswer.Connected;

    public GlSupport CheckGl() => GlSupport.OpenGl33;

    public bool HasRoomForAnother() => true;

    public void Release()
    {
    }

    public void Dispose()
    {
    }
}
