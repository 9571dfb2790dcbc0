/*
 * Checks that an app without an HTTP client answers a request with a connection error, unless the
 * request was disposed first.
 */
using Engine.Hosting;
using Engine.Net;

namespace Engine.Tests.Net;

public class OfflineHttpClientTests
{
    [Fact]
    public void App_given_no_client_sends_nothing_and_says_so_in_the_next_frame()
    {
        var host = new HeadlessHost();
        var replies = new List<HttpResponse>();

        host.App.Http.Get("https://example.com/page", replies.Add);
        // The callback must not run inside Get, so the caller can finish its own work before a
        // reply comes.
        Assert.Empty(replies);
        host.Step();

        var reply = Assert.Single(replies);
        Assert.Equal(HttpResult.ConnectionError, reply.Result);
        Assert.Equal("GET https://example.com/page was not sent: this app has no HTTP client.", reply.Error);
    }

    [Fact]
    public void Request_disposed_before_its_frame_hears_nothing()
    {
        var host = new HeadlessHost();
        var replies = new List<HttpResponse>();

        host.App.Http.Get("https://example.com/page", replies.Add).Dispose();
        // One frame more than a reply needs, so a late one would show as well.
        host.StepFrames(2);

        Assert.Empty(replies);
    }
}
