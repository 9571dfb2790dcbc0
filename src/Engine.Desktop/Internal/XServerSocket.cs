using System.Net.Sockets;

namespace Engine.Desktop.Internal;

/// <summary>
/// Whether an X server listens where a display name points. Xlib's XOpenDisplay fails the same way when nothing
/// is there and when a server turns the connection down; a bare socket connection tells the two apart, so a busy
/// server can be asked again while a missing one is reported at once.
/// </summary>
internal static class XServerSocket
{
    private const int FirstTcpPort = 6000;
    private static readonly TimeSpan s_tcpLimit = TimeSpan.FromMilliseconds(500);

    /// <summary>True when a connection to the socket of <paramref name="display"/> (":1", "unix:1.0", "host:1") is accepted.</summary>
    public static bool Listens(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out var number) || number < 0)
        {
            return false;
        }

        if (host.StartsWith('/'))
        {
            // A socket path given whole (as macOS's launchd names its X server).
            return Accepts(new UnixDomainSocketEndPoint(host));
        }

        if (host is "" or "unix")
        {
            // Linux servers listen on an abstract socket and on the socket file; either one answering will do.
            var path = $"/tmp/.X11-unix/X{number}";
            return (OperatingSystem.IsLinux() && Accepts(new UnixDomainSocketEndPoint("\0" + path))) || Accepts(new UnixDomainSocketEndPoint(path));
        }

        return AcceptsTcp(host, FirstTcpPort + number);
    }

    private static bool Accepts(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool AcceptsTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(s_tcpLimit) && client.Connected;
        }
        catch (Exception exception) when (exception is SocketException or AggregateException)
        {
            return false;
        }
    }
}
