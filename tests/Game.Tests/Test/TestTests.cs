/*
 * Checks a component that fetches a configured web page when it starts and logs the text or the
 * failure. The fake HTTP client records the requested addresses and leaves the reply to the test.
 * StartPage adds the component and runs a frame; Answer and another Step then bring the reply to
 * the log.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Net;
using Game;
using Game.Tests.TestSupport;
using TestPage = Game.Test;

namespace Game.Tests.Test;

public sealed class TestTests : IDisposable
{
    private const string ShippedPage = "https://example.com/main/post/gamelist";

    private readonly FakeHttpClient _http = new();
    private readonly HeadlessHost _host;

    public TestTests()
    {
        _host = new HeadlessHost(http: _ => _http);
    }

    /// <summary>
    /// One test sets this process-wide variable; removing it lets the others use the shipped host.
    /// </summary>
    public void Dispose() => Environment.SetEnvironmentVariable(TestPageAddress.EnvironmentVariable, null);

    [Fact]
    public void Starting_fetches_the_configured_page_and_logs_it_with_control_characters_escaped()
    {
        var page = StartPage();
        Assert.Equal(ShippedPage, page.url);
        Assert.Equal([ShippedPage], _http.Urls);

        _http.Answer(FakeHttpClient.Reply(200, "<ul>\n\t<li>Game</li>\u001b]0;title\u0007</ul>"));
        _host.Step();

        var line = Assert.Single(_host.LogSink.Entries, e => e.Message.StartsWith("Extracted String: ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Equal("Extracted String: <ul>\n\t<li>Game</li>\\u001B]0;title\\u0007</ul>", line.Message);
        Assert.True(_http.IsDisposed(0));
    }

    /// <summary>
    /// A status of 200 is not enough: the third reply has it, but its body could not be processed,
    /// so it counts as failed. The 404 is reported by its status line, the other two by their error
    /// text.
    /// </summary>
    public static TheoryData<HttpResponse, string> Failures => new()
    {
        { FakeHttpClient.Reply(404, "<html>missing</html>"), "Failed to get web page: HTTP/1.1 404" },
        { HttpResponse.ConnectionFailed("GET https://example.com failed: Connection refused"), "Failed to get web page: GET https://example.com failed: Connection refused" },
        { new HttpResponse(HttpResult.DataProcessingError, 200, null, "", "the body could not be read"), "Failed to get web page: the body could not be read" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Page_that_does_not_come_back_is_logged_as_an_error(HttpResponse reply, string expected)
    {
        StartPage();

        _http.Answer(reply);
        _host.Step();

        Assert.True(_host.LogSink.Contains(LogLevel.Error, expected));
        Assert.False(_host.LogSink.Contains(LogLevel.Info, "Extracted String"));
    }

    [Fact]
    public void Unusable_host_setting_is_logged_as_an_error_and_nothing_is_sent()
    {
        Environment.SetEnvironmentVariable(TestPageAddress.EnvironmentVariable, "ftp://example.com");

        var page = StartPage();

        Assert.Equal("", page.url);
        Assert.Empty(_http.Urls);
        Assert.True(_host.LogSink.Contains(LogLevel.Error,
            "Failed to get web page: the environment variable WORDQUIZ_TEST_PAGE_HOST is not a usable address ('ftp://example.com'): the scheme 'ftp' is not http or https"));
    }

    /// <summary>
    /// The alias TestPage is needed because Test alone would mean the enclosing namespace here. The
    /// Step runs the component's start, so a request, if one is made, is recorded before this
    /// returns.
    /// </summary>
    private TestPage StartPage()
    {
        var page = _host.Scene.CreateObject("Test").AddComponent<TestPage>();
        _host.Step();
        return page;
    }
}
