using System.Runtime.InteropServices;

namespace Engine.Desktop.Internal;

/// <summary>
/// Whether the program's own X window can be seen: mapped, with every ancestor mapped. A window manager
/// unmaps a minimised window (and most unmap the windows of another workspace), and <c>xdotool windowunmap</c>
/// hides one without any window manager, none of which the window library reports. It talks to the X server
/// on a connection of its own, so it never disturbs the window library's.
/// </summary>
internal sealed unsafe class X11WindowState : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int IsViewable = 2;
    private const nuint AnyPropertyType = 0;

    // XWindowAttributes on 64-bit Linux: map_state is the int at byte 92 of the 136-byte structure.
    private const int AttributesSize = 136;
    private const int MapStateOffset = 92;

    // ICCCM's WM_STATE value for a window its window manager has iconified.
    private const long IconicState = 3;

    private readonly nint _display;
    private readonly nuint _window;
    private readonly nuint _wmState;

    private X11WindowState(nint display, nuint window)
    {
        _display = display;
        _window = window;
        _wmState = XInternAtom(display, "WM_STATE", 0);
    }

    /// <summary>The state of this process's window on the X display in DISPLAY; null without X11 or when the window is not found.</summary>
    public static X11WindowState? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        var display = DisplayCheck.OpenDisplay();
        if (display == 0)
        {
            return null;
        }

        nuint window;
        var previous = XSetErrorHandler(&IgnoreError);
        try
        {
            window = FindWindowOfProcess(display, Environment.ProcessId);
        }
        finally
        {
            XSetErrorHandler(previous);
        }

        if (window == 0)
        {
            XCloseDisplay(display);
            return null;
        }

        return new X11WindowState(display, window);
    }

    /// <summary>Shown while the window is mapped and all its ancestors are; minimised when its window manager iconified it.</summary>
    public WindowVisibility Visibility()
    {
        var attributes = stackalloc byte[AttributesSize];
        int status;
        var previous = XSetErrorHandler(&IgnoreError);
        try
        {
            status = XGetWindowAttributes(_display, _window, attributes);

            // A failed query (the window is being taken down) counts as shown, so it never stops the frames.
            if (status == 0 || *(int*)(attributes + MapStateOffset) == IsViewable)
            {
                return WindowVisibility.Shown;
            }

            return FirstLong(_display, _window, _wmState) == IconicState ? WindowVisibility.Minimised : WindowVisibility.Hidden;
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    // Walks the window tree for a window whose _NET_WM_PID is this process: the window library sets it on the
    // game's window and not on its hidden helper window.
    private static nuint FindWindowOfProcess(nint display, int processId)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0)
        {
            return 0;
        }

        var pending = new Stack<nuint>();
        pending.Push(XDefaultRootWindow(display));
        while (pending.Count > 0)
        {
            var window = pending.Pop();
            if (FirstLong(display, window, pidAtom) == processId)
            {
                return window;
            }

            nuint root;
            nuint parent;
            nuint* children;
            uint count;
            if (XQueryTree(display, window, &root, &parent, &children, &count) == 0)
            {
                continue;
            }

            for (var i = 0; i < count; i++)
            {
                pending.Push(children[i]);
            }

            if (children is not null)
            {
                XFree(children);
            }
        }

        return 0;
    }

    // The first item of a format-32 property, or -1 when the window has none.
    private static long FirstLong(nint display, nuint window, nuint property)
    {
        nuint type;
        int format;
        nuint items;
        nuint after;
        byte* data;
        if (XGetWindowProperty(display, window, property, 0, 1, 0, AnyPropertyType, &type, &format, &items, &after, &data) != 0 || data is null)
        {
            return -1;
        }

        // Format-32 properties arrive as C longs.
        var value = format == 32 && items >= 1 ? *(long*)data : -1;
        XFree(data);
        return value;
    }

    // Xlib's default handler ends the process on any protocol error, such as a window of another program
    // that goes away while the tree is walked, so every call here runs under this one. The previous handler
    // (the window library's, if it set one) comes back at once; everything runs on the main thread, as the
    // window library does.
    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Library)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(Library)]
    private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(Library)]
    private static extern int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [DllImport(Library)]
    private static extern int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type, nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);

    [DllImport(Library)]
    private static extern int XGetWindowAttributes(nint display, nuint window, byte* attributes);

    [DllImport(Library)]
    private static extern int XFree(void* data);

    [DllImport(Library)]
    private static extern delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
