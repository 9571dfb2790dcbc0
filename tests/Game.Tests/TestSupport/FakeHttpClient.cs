using Engine.Net;

namespace Game.Tests.TestSupport;

/// <summary>
/// An HTTP client for tests that sends nothing: it keeps every request, and the test plays the server by
/// answering them in turn (<see cref="Answer"/>).
/// </summary>
/// <remarks>
/// Give it to the app with <c>new HeadlessHost(http: _ => fake)</c>. The reply is delivered at once, on the
/// test's thread, inside <see cref="Answer"/>; call it between frames, as a real client's replies arrive at
/// the start of a frame. Answering a request that is not waiting throws, so a test cannot script a reply
/// nobody asked for.
/// </remarks>
public sealed class FakeHttpClient : IHttpClient
{
    private readonly List<(string Url, HttpRequestHandle Handle)> _requests = [];

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Urls => _requests.ConvertAll(r => r.Url);

    /// <summary>Requests neither answered nor let go of by the caller.</summary>
    public int Pending => _requests.Count(r => !r.Handle.IsFinished);

    /// <summary>True when the caller disposed request number <paramref name="index"/>.</summary>
    public bool IsDisposed(int index) => _requests[index].Handle.Cancellation.IsCancellationRequested;

    public IDisposable Get(string url, Action<HttpResponse> onCompleted)
    {
        var handle = new HttpRequestHandle(onCompleted);
        _requests.Add((url, handle));
        return handle;
    }

    /// <summary>Delivers <paramref name="response"/> to the oldest request still waiting.</summary>
    public void Answer(HttpResponse response)
    {
        var waiting = _requests.FindIndex(r => !r.Handle.IsFinished);
        if (waiting < 0)
        {
            throw new InvalidOperationException("No request is waiting for an answer.");
        }

        _requests[waiting].Handle.Complete(response);
    }

    /// <summary>A reply with <paramref name="status"/>, the given headers ("Name", "value", …) and body.</summary>
    public static HttpResponse Reply(int status, string body = "", params string[] headers)
    {
        var byName = new Dictionary<string, string>();
        for (var i = 0; i + 1 < headers.Length; i += 2)
        {
            byName[headers[i]] = headers[i + 1];
        }

        var result = status is >= 200 and < 300 ? HttpResult.Success : HttpResult.ProtocolError;
        return new HttpResponse(result, status, byName, body, result == HttpResult.Success ? "" : $"HTTP/1.1 {status}");
    }
}
