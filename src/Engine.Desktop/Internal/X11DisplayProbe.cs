/*
 * Holds at most one X connection in _display: Connect opens it, CheckGl asks GLX over it and
 * throws without it, and Release closes it.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop.Internal;

/// <summary>The display in DISPLAY, asked through Xlib and GLX (raylib's windows are X11 windows on Linux).</summary>
internal sealed class X11DisplayProbe : IDisplayProbe
{
    private nint _display;

    public string Name { get; } = Environment.GetEnvironmentVariable("DISPLAY") ?? "";

    public DisplayAnswer Connect()
    {
        // Connecting again would otherwise leak the connection still held.
        Release();
        if (Name.Length == 0)
        {
            return DisplayAnswer.Unreachable;
        }

        _display = DisplayCheck.OpenDisplay();
        if (_display != 0)
        {
            return DisplayAnswer.Connected;
        }

        // A zero handle gives no reason, so a bare socket decides: Refused if something listens
        // there, else Unreachable.
        return XServerSocket.Listens(Name) ? DisplayAnswer.Refused : DisplayAnswer.Unreachable;
    }

    public GlSupport CheckGl() =>
        _display == 0 ? throw new InvalidOperationException("The display is not connected.") : GlxCheck.Ask(_display);

    public bool HasRoomForAnother()
    {
        // Tested by really opening a second connection beside the one held, then closing it.
        var spare = DisplayCheck.OpenDisplay();
        if (spare == 0)
        {
            return false;
        }

        XCloseDisplay(spare);
        return true;
    }

    public void Release()
    {
        // The handle is zeroed after closing, so WindowOpening.Open can release early and again in
        // its finally block without a double close.
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    public void Dispose() => Release();

    [DllImport(GlxNative.X11Library)]
    private static extern int XCloseDisplay(nint display);
}
