namespace Engine.Net;

/// <summary>The platform's HTTP client, for GET requests.</summary>
/// <remarks>
/// Every reply is delivered on the main thread, during a frame, and never inside the call that asked for
/// it: at the earliest at the start of the next frame. Game code may therefore touch game state from the
/// callback. A request that fails, or is refused before it is sent, is delivered the same way, as a reply
/// with <see cref="HttpResult.ConnectionError"/>; the client never throws for a bad address or network.
/// </remarks>
public interface IHttpClient
{
    /// <summary>
    /// Sends a GET request for <paramref name="url"/>; <paramref name="onCompleted"/> runs once with the
    /// reply, unless the returned request is disposed first. Disposing it cancels a request still running.
    /// </summary>
    IDisposable Get(string url, Action<HttpResponse> onCompleted);
}
