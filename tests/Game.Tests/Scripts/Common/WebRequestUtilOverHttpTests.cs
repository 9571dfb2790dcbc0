/*
 * Sends WebRequestUtil.Request through the real client and checks what its callback receives and
 * what is logged. The callback is the Add method of a list, so a test can see both the text and
 * the number of calls. A request is started first, then FrameWait steps the host frame by frame
 * until the list is no longer empty, and only then are the results checked. xUnit builds a new
 * instance for each test, so list, host and server start fresh.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Net;
using Engine.Tests.Net;
using Game;

namespace Game.Tests.Scripts.Common;

/// <summary>The helper over the real HTTP client and a web server on the loopback address.</summary>
public sealed class WebRequestUtilOverHttpTests : IDisposable
{
    private readonly HeadlessHost _host = new(http: app => new SystemHttpClient(app.MainThread));
    private readonly List<string?> _heard = [];
    private readonly LocalWebServer _server = new((request, response) =>
    {
        response.StatusCode = request.Url!.AbsolutePath == "/main/post/gamelist" ? 200 : 404;
        // The path is echoed so that the text heard proves which request was answered: "missing"
        // gives "12 for /missing" together with status 404.
        response.Headers.Add("X-Game-Version", "12 for " + request.Url.AbsolutePath);
        var body = Encoding.UTF8.GetBytes("<html></html>");
        // The length has to be set before the first write, because that write sends the headers.
        response.ContentLength64 = body.Length;
        response.OutputStream.Write(body);
    });

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData("main/post/gamelist")]
    [InlineData("missing")]
    public void Header_of_the_servers_reply_reaches_the_listener_whatever_its_status(string path)
    {
        WebRequestUtil.Request(_heard.Add, _server.BaseUrl + path, "X-Game-Version");

        FrameWait.StepUntil(_host, () => _heard.Count > 0, "the listener");

        Assert.Equal(["12 for /" + path], _heard);
    }

    [Fact]
    public void Host_that_refuses_the_connection_gives_the_listener_an_empty_text_and_logs_why()
    {
        var address = LocalWebServer.UnusedAddress();

        WebRequestUtil.Request(_heard.Add, address, "X-Game-Version");
        FrameWait.StepUntil(_host, () => _heard.Count > 0, "the listener");

        Assert.Equal([""], _heard);
        Assert.True(_host.LogSink.Contains(LogLevel.Info, $"GET {address} failed: "));
    }

    [Fact]
    public void Address_with_a_password_gives_the_listener_an_empty_text_and_logs_it_without_the_password()
    {
        var address = LocalWebServer.UnusedAddress().Replace("http://", "http://user:password@", StringComparison.Ordinal);

        WebRequestUtil.Request(_heard.Add, address, "X-Game-Version");
        FrameWait.StepUntil(_host, () => _heard.Count > 0, "the listener");

        Assert.Equal([""], _heard);
        // The expected text stops at the colon because the port differs between runs.
        Assert.True(_host.LogSink.Contains(LogLevel.Info, "GET http://***@127.0.0.1:"));
        Assert.DoesNotContain(_host.LogSink.Entries, entry => entry.Message.Contains("password", StringComparison.Ordinal));
    }

    [Fact]
    public void Reply_whose_body_stalls_after_its_headers_gives_the_listener_an_empty_text_at_the_deadline()
    {
        using var server = new RawWebServer(async (connection, stop) =>
        {
            // The head promises 100 body bytes and none follow. The connection is then held open,
            // since closing it would end the request before the deadline could.
            await connection.WriteAsync(RawWebServer.Head("Content-Length: 100", "X-Game-Version: 12"), stop);
            await RawWebServer.UntilHungUpAsync(connection, stop);
        });
        // This host has its own client with a short deadline, so it, and not the shared host, must
        // be stepped.
        var host = new HeadlessHost(http: app => new SystemHttpClient(app.MainThread, timeout: TimeSpan.FromSeconds(1)));

        WebRequestUtil.Request(_heard.Add, server.BaseUrl, "X-Game-Version");
        FrameWait.StepUntil(host, () => _heard.Count > 0, "the listener");

        // The header came, but the reply did not: a request cut off by its deadline is a connection error.
        Assert.Equal([""], _heard);
        Assert.True(host.LogSink.Contains(LogLevel.Info, $"GET {server.BaseUrl} timed out: the deadline of 1 s passed"));
    }
}
