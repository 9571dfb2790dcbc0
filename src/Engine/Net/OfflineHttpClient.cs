using Engine.Platform;
using Engine.Threading;

namespace Engine.Net;

/// <summary>
/// The client of an app that was given none: it sends nothing and answers every request with a
/// connection error that says so, so no test reaches the network unless it asks for a client.
/// </summary>
public sealed class OfflineHttpClient(MainThreadQueue mainThread) : IHttpClient
{
    public IDisposable Get(string url, Action<HttpResponse> onCompleted)
    {
        var request = new HttpRequestHandle(onCompleted);
        mainThread.Post(() => request.Complete(HttpResponse.ConnectionFailed(
            $"GET {SafeUrl.Printable(url)} was not sent: this app has no HTTP client.")));
        return request;
    }
}
