using System.Text;
using Engine.Hosting;
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class SystemHttpClientTests : IDisposable
{
    private readonly HeadlessHost _host = new(http: app => new SystemHttpClient(app.MainThread));
    private readonly List<HttpResponse> _replies = [];
    private readonly List<LocalWebServer> _servers = [];

    public void Dispose()
    {
        foreach (var server in _servers)
        {
            server.Dispose();
        }
    }

    [Theory]
    [InlineData(200, HttpResult.Success)]
    [InlineData(404, HttpResult.ProtocolError)]
    [InlineData(500, HttpResult.ProtocolError)]
    public void Reply_hands_over_its_status_headers_and_body_whatever_the_status(int status, HttpResult expected)
    {
        var server = Serve((request, response) =>
        {
            response.StatusCode = status;
            response.Headers.Add("X-Build", "build " + request.Url!.AbsolutePath);
            Write(response, "body of " + status);
        });

        var reply = GetAndWait(server.BaseUrl + "page");

        Assert.Equal(expected, reply.Result);
        Assert.Equal(status, reply.StatusCode);
        Assert.Equal("build /page", reply.GetResponseHeader("X-Build"));
        Assert.Equal("build /page", reply.GetResponseHeader("x-build"));
        Assert.Null(reply.GetResponseHeader("X-Absent"));
        Assert.Equal("body of " + status, reply.Text);
        Assert.Equal(expected == HttpResult.Success, reply.Error.Length == 0);
        if (expected == HttpResult.ProtocolError)
        {
            Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), reply.Error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Reply_reaches_the_caller_only_in_a_frame_on_the_thread_that_runs_frames()
    {
        var server = Serve((_, response) => Write(response, "hello"));
        var frameThread = Environment.CurrentManagedThreadId;
        var callbackThread = 0;

        _host.App.Http.Get(server.BaseUrl, reply =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            _replies.Add(reply);
        });
        FrameWait.Until(() => server.Answered == 1, "the server to answer");
        // Time for a client that wrongly called back on its own thread to do so.
        Thread.Sleep(200);
        Assert.Empty(_replies);

        FrameWait.StepUntil(_host, () => _replies.Count == 1, "the reply");
        Assert.Equal(frameThread, callbackThread);
        Assert.Equal("hello", _replies[0].Text);
    }

    [Fact]
    public void Host_that_refuses_the_connection_gives_a_connection_error_naming_the_address()
    {
        var address = LocalWebServer.UnusedAddress();

        var reply = GetAndWait(address);

        Assert.Equal(HttpResult.ConnectionError, reply.Result);
        Assert.Equal(0, reply.StatusCode);
        Assert.Empty(reply.Headers);
        Assert.Equal("", reply.Text);
        Assert.StartsWith($"GET {address} failed: ", reply.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "the address is empty")]
    [InlineData("file:///etc/passwd", "the scheme 'file' is not http or https")]
    [InlineData("ftp://127.0.0.1/list", "the scheme 'ftp' is not http or https")]
    [InlineData("main/post/gamelist", "the address is not absolute")]
    [InlineData("http://user:secret@127.0.0.1/", "the address holds user information")]
    [InlineData("http://127.0.0.1/a\nb", "the address holds a control or space character")]
    public void Address_that_is_not_plain_http_or_https_is_refused_without_being_sent(string address, string reason)
    {
        _host.App.Http.Get(address, _replies.Add);
        Assert.Empty(_replies);

        _host.Step();

        var reply = Assert.Single(_replies);
        Assert.Equal(HttpResult.ConnectionError, reply.Result);
        Assert.EndsWith($"was refused: {reason}.", reply.Error, StringComparison.Ordinal);
        // The refused address shows in the message with its line break escaped.
        Assert.DoesNotContain('\n', reply.Error);
    }

    [Fact]
    public void Disposed_request_is_cancelled_and_delivers_nothing()
    {
        using var release = new ManualResetEventSlim();
        var server = Serve((_, response) =>
        {
            release.Wait(FrameWait.Limit);
            Write(response, "late");
        });
        var request = _host.App.Http.Get(server.BaseUrl, _replies.Add);
        _host.Step();

        request.Dispose();
        release.Set();
        _host.StepFrames(30);
        Thread.Sleep(100);
        _host.StepFrames(30);

        Assert.Empty(_replies);
    }

    [Fact]
    public void Request_that_outlasts_the_time_limit_is_a_connection_error()
    {
        using var release = new ManualResetEventSlim();
        var server = Serve((_, response) =>
        {
            release.Wait(FrameWait.Limit);
            Write(response, "too late");
        });
        var host = new HeadlessHost(http: app => new SystemHttpClient(app.MainThread, timeout: TimeSpan.FromMilliseconds(300)));
        var replies = new List<HttpResponse>();

        host.App.Http.Get(server.BaseUrl, replies.Add);
        FrameWait.StepUntil(host, () => replies.Count == 1, "the time-out");
        release.Set();

        Assert.Equal(HttpResult.ConnectionError, replies[0].Result);
        Assert.Contains("timed out after 0.3 s", replies[0].Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Body_over_the_limit_is_a_data_processing_error_that_keeps_the_headers()
    {
        var server = Serve((_, response) =>
        {
            response.Headers.Add("X-Build", "7");
            Write(response, new string('x', 1000));
        });
        var host = new HeadlessHost(http: app => new SystemHttpClient(app.MainThread, maxBodyBytes: 100));
        var replies = new List<HttpResponse>();

        host.App.Http.Get(server.BaseUrl, replies.Add);
        FrameWait.StepUntil(host, () => replies.Count == 1, "the reply");

        Assert.Equal(HttpResult.DataProcessingError, replies[0].Result);
        Assert.Equal(200, replies[0].StatusCode);
        Assert.Equal("7", replies[0].GetResponseHeader("X-Build"));
        Assert.Equal("", replies[0].Text);
        Assert.Contains("the body of the reply could not be read", replies[0].Error, StringComparison.Ordinal);
    }

    private LocalWebServer Serve(Action<System.Net.HttpListenerRequest, System.Net.HttpListenerResponse> respond)
    {
        var server = new LocalWebServer(respond);
        _servers.Add(server);
        return server;
    }

    private HttpResponse GetAndWait(string url)
    {
        _host.App.Http.Get(url, _replies.Add);
        FrameWait.StepUntil(_host, () => _replies.Count == 1, "the reply to " + url);
        return _replies[0];
    }

    private static void Write(System.Net.HttpListenerResponse response, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        response.ContentType = "text/plain; charset=utf-8";
        response.ContentLength64 = bytes.Length;
        response.OutputStream.Write(bytes);
    }
}
