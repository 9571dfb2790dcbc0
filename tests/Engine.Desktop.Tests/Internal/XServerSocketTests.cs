/*
 * Checks XServerSocket.Listens against a real Unix socket in a temporary folder, which is deleted
 * after each test, and against names that lead to no server.
 */
using System.Net.Sockets;
using Engine.Desktop.Internal;

namespace Engine.Desktop.Tests.Internal;

public sealed class XServerSocketTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordquiz-xsocket-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_display_whose_socket_takes_connections_listens_and_one_whose_socket_is_gone_does_not()
    {
        var path = Path.Combine(_folder, "X0");
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            server.Bind(new UnixDomainSocketEndPoint(path));
            server.Listen();

            // The name is a socket path, a colon and a display number. The same name must give
            // false once the server is disposed.
            Assert.True(XServerSocket.Listens($"{path}:0"));
        }

        Assert.False(XServerSocket.Listens($"{path}:0"));
    }

    /// <summary>
    /// The names fail differently: empty, no colon, not a number, negative, and a well-formed
    /// number with no server expected behind it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no-colon")]
    [InlineData(":x")]
    [InlineData(":-1")]
    [InlineData(":59999")]
    public void A_name_that_points_nowhere_does_not_listen(string display) => Assert.False(XServerSocket.Listens(display));
}
