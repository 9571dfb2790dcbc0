using System.Runtime.InteropServices;

namespace WindowTests;

/// <summary>
/// Takes every client place an X server has, as a busy desktop does, so that the server refuses the next
/// connection ("Maximum number of clients reached"); places are given back on request and all of them on dispose.
/// </summary>
public sealed class XConnectionHog : IDisposable
{
    // Far above any server's limit: a server that never refuses is not one these tests can use.
    private const int MostConnections = 4096;

    private readonly Stack<nint> _held = new();

    private XConnectionHog()
    {
    }

    /// <summary>How many connections are held.</summary>
    public int Count => _held.Count;

    /// <summary>Connects to <paramref name="display"/> until the server refuses, and holds every connection.</summary>
    public static XConnectionHog Fill(string display)
    {
        var hog = new XConnectionHog();
        while (XOpenDisplay(display) is var connection and not 0)
        {
            hog._held.Push(connection);
            if (hog._held.Count > MostConnections)
            {
                hog.Dispose();
                throw new InvalidOperationException($"The X server {display} took {MostConnections} connections and never refused one.");
            }
        }

        return hog;
    }

    /// <summary>Closes <paramref name="count"/> of the held connections, giving their places back.</summary>
    public void Release(int count)
    {
        for (var i = 0; i < count && _held.Count > 0; i++)
        {
            XCloseDisplay(_held.Pop());
        }
    }

    public void Dispose() => Release(_held.Count);

    [DllImport(XLib.LibraryName)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(XLib.LibraryName)]
    private static extern int XCloseDisplay(nint display);
}
