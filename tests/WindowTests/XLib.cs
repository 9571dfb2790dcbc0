using System.Runtime.InteropServices;

namespace WindowTests;

/// <summary>
/// The few Xlib calls the tests make themselves: checking that a server accepts connections, and asking a
/// window to close the way a window manager does (a WM_PROTOCOLS client message carrying WM_DELETE_WINDOW),
/// which <c>xdotool windowclose</c> does not do: it destroys the window under the program's feet.
/// </summary>
public static class XLib
{
    public const string LibraryName = "libX11.so.6";

    private const int ClientMessage = 33;

    private static readonly object s_gate = new();

    // Xlib's own handler ends the whole process on any protocol error (a window that is already gone, say);
    // this one records the error so the call can report it. Kept in a field so it is never collected.
    private static readonly ErrorHandler s_errorHandler = OnError;
    private static bool s_handlerInstalled;
    private static int s_lastError;

    private delegate int ErrorHandler(nint display, nint errorEvent);

    /// <summary>True when the X server <paramref name="display"/> accepts a connection now.</summary>
    public static bool CanConnect(string display)
    {
        lock (s_gate)
        {
            InstallErrorHandler();
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                return false;
            }

            XCloseDisplay(connection);
            return true;
        }
    }

    /// <summary>Sends WM_DELETE_WINDOW to <paramref name="window"/>, as a window manager's close button does.</summary>
    public static void SendDeleteWindow(string display, ulong window)
    {
        if (!Environment.Is64BitProcess)
        {
            throw new PlatformNotSupportedException("The client message layout here is the 64-bit one.");
        }

        lock (s_gate)
        {
            InstallErrorHandler();
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                throw new InvalidOperationException($"Cannot connect to the X display {display}.");
            }

            try
            {
                s_lastError = 0;
                var message = new ClientMessageEvent
                {
                    Type = ClientMessage,
                    Display = connection,
                    Window = (nuint)window,
                    MessageType = XInternAtom(connection, "WM_PROTOCOLS", 0),
                    Format = 32,
                    Data0 = (nint)XInternAtom(connection, "WM_DELETE_WINDOW", 0),
                    Data1 = 0, // CurrentTime
                };

                // An empty event mask delivers the event to the client that created the window.
                var sent = XSendEvent(connection, (nuint)window, 0, 0, ref message);
                XSync(connection, 0);
                if (sent == 0 || s_lastError != 0)
                {
                    throw new InvalidOperationException($"WM_DELETE_WINDOW could not be sent to window {window} (X error {s_lastError}).");
                }
            }
            finally
            {
                XCloseDisplay(connection);
            }
        }
    }

    private static void InstallErrorHandler()
    {
        if (!s_handlerInstalled)
        {
            XSetErrorHandler(s_errorHandler);
            s_handlerInstalled = true;
        }
    }

    // XErrorEvent: int type; Display *display; XID resourceid; unsigned long serial; unsigned char error_code.
    private static int OnError(nint display, nint errorEvent)
    {
        s_lastError = Marshal.ReadByte(errorEvent, 32);
        return 0;
    }

    [DllImport(LibraryName)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(LibraryName)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(LibraryName)]
    private static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(LibraryName)]
    private static extern int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref ClientMessageEvent message);

    [DllImport(LibraryName)]
    private static extern int XSync(nint display, int discard);

    [DllImport(LibraryName)]
    private static extern nint XSetErrorHandler(ErrorHandler handler);

    // XClientMessageEvent as laid out on 64-bit Linux, padded to the size of the XEvent union (24 longs).
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(8)]
        public nuint Serial;

        [FieldOffset(16)]
        public int SendEvent;

        [FieldOffset(24)]
        public nint Display;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public nint Data0;

        [FieldOffset(64)]
        public nint Data1;
    }
}
