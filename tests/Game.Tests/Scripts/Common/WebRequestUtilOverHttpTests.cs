/*
 * Runs WebRequestUtil through the real HTTP client against a small web server on the loopback
 * address. Each test sends a request and then steps the headless host until the listener has put a
 * value in _heard, because the reply comes at no fixed frame.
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
        // Sent with status 200 and 404 alike and carrying the path, so the request for "missing"
        // must yield "12 for /missing".
        response.Headers.Add("X-Game-Version", "12 for " + request.Url.AbsolutePath);
        var body = Encoding.UTF8.GetBytes("<html></html>");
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

        // Empty text stands for no reply at all; a reply that merely lacks the header gives null
        // instead.
        Assert.Equal([""], _heard);
        Assert.True(_host.LogSink.Contains(LogLevel.Info, $"GET {address} failed: "));
    }
}
