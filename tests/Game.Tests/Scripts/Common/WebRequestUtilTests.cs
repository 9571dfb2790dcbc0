/*
 * Checks WebRequestUtil without a network. FakeHttpClient holds each request until the test
 * answers it, and stepping the headless host then carries the outcome to the listener, whose
 * values gather in _heard. The order is therefore request, answer, step, and an assertion placed
 * before the step would see nothing.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Net;
using Game;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.Common;

public class WebRequestUtilTests
{
    private const string Url = "https://games.example/main/post/gamelist";

    private readonly FakeHttpClient _http = new();
    private readonly HeadlessHost _host;
    private readonly List<string?> _heard = [];

    public WebRequestUtilTests()
    {
        // Built here because a field initializer may not read another instance field such as
        // _http.
        _host = new HeadlessHost(http: _ => _http);
    }

    /// <summary>
    /// The second row asks for "x-version" and still gets "3", so the case of the name must not
    /// matter. An error status or an unreadable body does not hide the header, and a reply without
    /// it gives null.
    /// </summary>
    public static TheoryData<HttpResponse, string, string?> Replies => new()
    {
        { FakeHttpClient.Reply(200, "page", "X-Version", "3"), "X-Version", "3" },
        { FakeHttpClient.Reply(200, "page", "X-Version", "3"), "x-version", "3" },
        { FakeHttpClient.Reply(404, "missing", "X-Version", "4"), "X-Version", "4" },
        { FakeHttpClient.Reply(500, "", "X-Version", "5"), "X-Version", "5" },
        { new HttpResponse(HttpResult.DataProcessingError, 200, new Dictionary<string, string> { ["X-Version"] = "6" }, "", "body unreadable"), "X-Version", "6" },
        { FakeHttpClient.Reply(200, "page", "Content-Type", "text/html"), "X-Version", null },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Any_reply_hands_the_named_header_to_the_listener_once(HttpResponse reply, string header, string? expected)
    {
        WebRequestUtil.Request(_heard.Add, Url, header);
        _host.StepFrames(2);
        // Two frames without an answer: the listener must not be called early.
        Assert.Empty(_heard);

        _http.Answer(reply);
        _host.StepFrames(2);

        Assert.Equal([expected], _heard);
        Assert.Equal([Url], _http.Urls);
        // A reply of whatever status logs nothing at this level; only a missing reply does.
        Assert.Equal(0, _host.LogSink.Count(LogLevel.Info));
    }

    [Fact]
    public void No_reply_hands_an_empty_text_to_the_listener_and_the_reason_to_the_log()
    {
        WebRequestUtil.Request(_heard.Add, Url, "X-Version");

        _http.Answer(HttpResponse.ConnectionFailed("GET https://games.example failed: Name or service not known"));
        _host.Step();

        Assert.Equal([""], _heard);
        Assert.True(_host.LogSink.Contains(LogLevel.Info, "GET https://games.example failed: Name or service not known"));
    }

    [Fact]
    public void Request_is_let_go_of_when_its_routine_ends_and_works_without_a_listener()
    {
        Action<string?>? listener = _heard.Add;
        // The listener passed in is also the return value, null included.
        Assert.Same(listener, WebRequestUtil.Request(listener, Url, "X-Version"));
        Assert.Null(WebRequestUtil.Request(null, Url, "X-Version"));
        Assert.Null(WebRequestUtil.Request(null, Url, "X-Version"));

        // Three requests are open at once. Only the first has a listener, so "1" alone is heard,
        // while the other two must end without an error, one with a reply and one without.
        _http.Answer(FakeHttpClient.Reply(200, "", "X-Version", "1"));
        _http.Answer(FakeHttpClient.Reply(200, "", "X-Version", "2"));
        _http.Answer(HttpResponse.ConnectionFailed("unreachable"));
        _host.Step();

        Assert.Equal(["1"], _heard);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(_http.IsDisposed(i)));
        Assert.Equal(0, _host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void Request_runs_on_the_game_manager_and_is_cancelled_if_that_goes_away()
    {
        WebRequestUtil.Request(_heard.Add, Url, "X-Version");
        _host.Step();
        // Still held while unanswered, which makes the disposal below the result of destroying the
        // manager.
        Assert.False(_http.IsDisposed(0));

        _host.Scene.Destroy(GameManager.Instance.GameObject);
        _host.Step();

        Assert.True(_http.IsDisposed(0));
        Assert.Equal(0, _http.Pending);
        Assert.Empty(_heard);
    }
}
