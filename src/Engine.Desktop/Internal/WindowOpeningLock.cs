using System.Net.Sockets;

namespace Engine.Desktop.Internal;

/// <summary>
/// Lets one program at a time, on this machine, open its window on a display, from asking the display until the
/// window library has its own connection. Several starts at once on a server near its limit of clients would
/// otherwise take each other's places between one start's check and its library's connection, which the library
/// does not survive. The lock is a name in Linux's abstract socket space: nothing is created on disk, and it goes
/// with the process that holds it, however that process ends.
/// </summary>
internal sealed class WindowOpeningLock : IDisposable
{
    private static readonly TimeSpan s_pause = TimeSpan.FromMilliseconds(5);

    private readonly Socket _socket;

    private WindowOpeningLock(Socket socket) => _socket = socket;

    /// <summary>
    /// Waits for the lock of <paramref name="display"/> for at most <paramref name="limit"/>; null when another
    /// program held it all that time (the opening then goes on without it), or on a system without abstract sockets.
    /// </summary>
    public static WindowOpeningLock? Take(string display, TimeSpan limit)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var name = new UnixDomainSocketEndPoint("\0engine-desktop-window-opening:" + display);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Bind(name);
                return new WindowOpeningLock(socket);
            }
            catch (SocketException exception)
            {
                socket.Dispose();
                if (exception.SocketErrorCode != SocketError.AddressAlreadyInUse)
                {
                    return null;
                }
            }

            if (clock.Elapsed >= limit)
            {
                return null;
            }

            Thread.Sleep(s_pause);
        }
    }

    public void Dispose() => _socket.Dispose();
}
