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
        // The refused address shows in the message with its line break escaped, and without its password.
        Assert.DoesNotContain('\n', reply.Error);
        Assert.DoesNotContain("secret", reply.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Address_with_a_password_is_refused_without_showing_it()
    {
        var address = LocalWebServer.UnusedAddress().Replace("http://", "http://user:password@", StringComparison.Ordinal);

        var reply = GetAndWait(address);

        Assert.Equal(HttpResult.ConnectionError, reply.Result);
        Assert.StartsWith("GET http://***@127.0.0.1:", reply.Error, StringComparison.Ordinal);
        Assert.EndsWith("was refused: the address holds user information.", reply.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("password", reply.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("user", reply.Error.Replace("user information", "", StringComparison.Ordinal), StringComparison.Ordinal);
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
    public void Request_whose_headers_do_not_come_in_time_is_a_connection_error()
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
        Assert.Equal($"GET {server.BaseUrl} timed out: the deadline of 0.3 s passed and no headers of a reply came.", replies[0].Error);
    }

    // Replies whose headers come and whose body then does not, each against one deadline for the whole
    // request: the late-headers case would end a second later if the body got a deadline of its own.
    public static TheoryData<string> SlowBodies => ["headers then nothing", "a byte a second", "late headers then nothing"];

    [Theory]
    [MemberData(nameof(SlowBodies))]
    public void Body_that_does_not_arrive_by_the_deadline_ends_the_request_as_a_connection_error(string body)
    {
        var deadline = TimeSpan.FromSeconds(2);
        using var server = new RawWebServer(async (connection, stop) =>
        {
            switch (body)
            {
                case "headers then nothing":
                    await connection.WriteAsync(RawWebServer.Head("Content-Length: 100", "X-Build: 7"), stop);
                    await RawWebServer.UntilHungUpAsync(connection, stop);
                    break;
                case "a byte a second":
                    await connection.WriteAsync(RawWebServer.Head("Transfer-Encoding: chunked"), stop);
                    for (var second = 0; second < 60; second++)
                    {
                        await connection.WriteAsync("1\r\nx\r\n"u8.ToArray(), stop);
                        await Task.Delay(TimeSpan.FromSeconds(1), stop);
                    }

                    break;
                default:
                    await Task.Delay(TimeSpan.FromSeconds(1.5), stop);
                    await connection.WriteAsync(RawWebServer.Head("Content-Length: 100"), stop);
                    await RawWebServer.UntilHungUpAsync(connection, stop);
                    break;
            }
        });
        var host = new HeadlessHost(http: app => new SystemHttpClient(app.MainThread, timeout: deadline));
        var replies = new List<HttpResponse>();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        host.App.Http.Get(server.BaseUrl, replies.Add);
        FrameWait.StepUntil(host, () => replies.Count == 1, "the time-out");
        var took = clock.Elapsed;

        var reply = replies[0];
        Assert.Equal(HttpResult.ConnectionError, reply.Result);
        Assert.Equal(0, reply.StatusCode);
        Assert.Empty(reply.Headers);
        Assert.Equal("", reply.Text);
        Assert.Equal($"GET {server.BaseUrl} timed out: the deadline of 2 s passed and the headers of the reply came but not all of its body.", reply.Error);
        // Not before the deadline, and not long after it: a reply on the loopback comes in milliseconds.
        Assert.InRange(took, deadline - TimeSpan.FromMilliseconds(50), deadline + TimeSpan.FromSeconds(1));
        // The client let go of the connection; a trickle finds that out at its next byte or the one after.
        FrameWait.Until(() => server.HungUp == 1, "the client to close the connection");
    }

    // The limit holds however the body comes: with its length given, in chunks without one, or a byte at a
    // time, when it has to stop the reading long before the sender is done (a minute, with the deadline at 30 s).
    public static TheoryData<string> LargeBodies => ["with its length", "in chunks", "a byte at a time"];

    [Theory]
    [MemberData(nameof(LargeBodies))]
    public void Body_over_the_limit_is_a_data_processing_error_that_keeps_the_headers(string body)
    {
        using var server = new RawWebServer(async (connection, stop) =>
        {
            switch (body)
            {
                case "with its length":
                    await connection.WriteAsync(RawWebServer.Head("Content-Length: 1000", "X-Build: 7"), stop);
                    await connection.WriteAsync(Encoding.ASCII.GetBytes(new string('x', 1000)), stop);
                    await RawWebServer.UntilHungUpAsync(connection, stop);
                    break;
                case "in chunks":
                    await connection.WriteAsync(RawWebServer.Head("Transfer-Encoding: chunked", "X-Build: 7"), stop);
                    for (var chunk = 0; chunk < 10; chunk++)
                    {
                        await connection.WriteAsync(Encoding.ASCII.GetBytes("64\r\n" + new string('x', 100) + "\r\n"), stop);
                    }

                    await connection.WriteAsync("0\r\n\r\n"u8.ToArray(), stop);
                    await RawWebServer.UntilHungUpAsync(connection, stop);
                    break;
                default:
                    await connection.WriteAsync(RawWebServer.Head("Transfer-Encoding: chunked", "X-Build: 7"), stop);
                    for (var tick = 0; tick < 6000; tick++)
                    {
                        await connection.WriteAsync("1\r\nx\r\n"u8.ToArray(), stop);
                        await Task.Delay(10, stop);
                    }

                    break;
            }
        });
        var host = new HeadlessHost(http: app => new SystemHttpClient(app.MainThread, maxBodyBytes: 100));
        var replies = new List<HttpResponse>();

        host.App.Http.Get(server.BaseUrl, replies.Add);
        FrameWait.StepUntil(host, () => replies.Count == 1, "the reply");

        var reply = replies[0];
        Assert.Equal(HttpResult.DataProcessingError, reply.Result);
        Assert.Equal(200, reply.StatusCode);
        Assert.Equal("7", reply.GetResponseHeader("X-Build"));
        Assert.Equal("", reply.Text);
        Assert.Contains("the body of the reply could not be read", reply.Error, StringComparison.Ordinal);
        if (body == "a byte at a time")
        {
            // A body read whole may leave the connection open for the next request; one cut off may not.
            FrameWait.Until(() => server.HungUp == 1, "the client to close the connection");
        }
    }

    [Fact]
    public void Body_at_the_limit_is_read_whole()
    {
        using var server = new RawWebServer(async (connection, stop) =>
        {
            await connection.WriteAsync(RawWebServer.Head("Transfer-Encoding: chunked"), stop);
            await connection.WriteAsync(Encoding.ASCII.GetBytes("64\r\n" + new string('x', 100) + "\r\n0\r\n\r\n"), stop);
            await RawWebServer.UntilHungUpAsync(connection, stop);
        });
        var host = new HeadlessHost(http: app => new SystemHttpClient(app.MainThread, maxBodyBytes: 100));
        var replies = new List<HttpResponse>();

        host.App.Http.Get(server.BaseUrl, replies.Add);
        FrameWait.StepUntil(host, () => replies.Count == 1, "the reply");

        Assert.Equal(HttpResult.Success, replies[0].Result);
        Assert.Equal(new string('x', 100), replies[0].Text);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.PositiveInfinity)]
    public void Deadline_must_be_more_than_zero_and_finite(double seconds)
    {
        var timeout = double.IsInfinity(seconds) ? Timeout.InfiniteTimeSpan : TimeSpan.FromSeconds(seconds);

        Assert.Throws<ArgumentOutOfRangeException>(() => new SystemHttpClient(new Engine.Threading.MainThreadQueue(), timeout));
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
