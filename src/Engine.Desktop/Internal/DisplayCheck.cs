using System.Runtime.InteropServices;

namespace Engine.Desktop.Internal;

/// <summary>A connection of the program's own to the X display in DISPLAY, apart from the window library's.</summary>
internal static unsafe class DisplayCheck
{
    private const string Library = "libX11.so.6";

    /// <summary>A connection of its own to the X display in DISPLAY, or 0 without X11 or a server; the caller closes it.</summary>
    public static nint OpenDisplay()
    {
        try
        {
            return XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    [DllImport(Library)]
    private static extern nint XOpenDisplay(byte* name);
}
