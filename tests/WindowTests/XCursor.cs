using System.Runtime.InteropServices;

namespace WindowTests;

/// <summary>
/// The pointer's picture as the X server shows it now (XFixes' cursor image): its size and a digest of its
/// pixels, so two pointers can be told apart whatever theme or font cursor drew them.
/// </summary>
public static class XCursor
{
    private const string FixesLibrary = "libXfixes.so.3";

    /// <summary>Width, height and a digest of the pixels of the pointer on <paramref name="display"/>.</summary>
    public static (int Width, int Height, ulong Digest) Current(string display)
    {
        if (!Environment.Is64BitProcess)
        {
            throw new PlatformNotSupportedException("The cursor image layout here is the 64-bit one.");
        }

        var connection = XOpenDisplay(display);
        if (connection == 0)
        {
            throw new InvalidOperationException($"Cannot connect to the X display {display}.");
        }

        try
        {
            if (XFixesQueryExtension(connection, out _, out _) == 0)
            {
                throw new InvalidOperationException($"The X display {display} has no XFixes extension.");
            }

            XFixesQueryVersion(connection, out _, out _);
            var image = XFixesGetCursorImage(connection);
            if (image == 0)
            {
                throw new InvalidOperationException("The X server gave no cursor image.");
            }

            try
            {
                // XFixesCursorImage: short x, y; unsigned short width, height, xhot, yhot; unsigned long
                // cursor_serial; unsigned long *pixels (one ARGB value in each); ...
                var width = (ushort)Marshal.ReadInt16(image, 4);
                var height = (ushort)Marshal.ReadInt16(image, 6);
                var pixels = Marshal.ReadIntPtr(image, 24);
                var digest = 14695981039346656037UL;
                for (var i = 0; i < width * height; i++)
                {
                    digest = (digest ^ (uint)Marshal.ReadInt64(pixels, i * 8)) * 1099511628211UL;
                }

                return (width, height, digest);
            }
            finally
            {
                XFree(image);
            }
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport(XLib.LibraryName)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(XLib.LibraryName)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(XLib.LibraryName)]
    private static extern int XFree(nint data);

    [DllImport(FixesLibrary)]
    private static extern int XFixesQueryExtension(nint display, out int eventBase, out int errorBase);

    [DllImport(FixesLibrary)]
    private static extern int XFixesQueryVersion(nint display, out int major, out int minor);

    [DllImport(FixesLibrary)]
    private static extern nint XFixesGetCursorImage(nint display);
}
