using System.Runtime.InteropServices;

namespace Engine.Desktop.Internal;

/// <summary>
/// Whether a window can be opened at all. raylib's window library crashes the process (a segmentation fault)
/// when it cannot reach a display, instead of reporting it; on Linux the program asks the X server first
/// (raylib's windows are X11 windows), so it can say what is wrong and end with its own exit code.
/// </summary>
internal static unsafe class DisplayCheck
{
    private const string Library = "libX11.so.6";

    /// <summary>False when on Linux no X display can be reached (DISPLAY unset, or no server answering there).</summary>
    public static bool DisplayReachable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var display = OpenDisplay();
        if (display == 0)
        {
            return false;
        }

        XCloseDisplay(display);
        return true;
    }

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

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint display);
}
