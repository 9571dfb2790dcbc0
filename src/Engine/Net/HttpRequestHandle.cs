namespace Engine.Net;

/// <summary>
/// One request as its caller holds it: disposing it cancels the request and keeps its reply from being
/// delivered. <see cref="Complete"/> and <see cref="Dispose"/> both run on the main thread, so they never race.
/// </summary>
public sealed class HttpRequestHandle : IDisposable
{
    private readonly CancellationTokenSource _cancellation = new();
    private Action<HttpResponse>? _onCompleted;

    public HttpRequestHandle(Action<HttpResponse> onCompleted)
    {
        _onCompleted = onCompleted;
    }

    /// <summary>Set when the caller disposed the request; a client stops the work it does for it.</summary>
    public CancellationToken Cancellation => _cancellation.Token;

    /// <summary>True once the reply was delivered or the request was disposed.</summary>
    public bool IsFinished => _onCompleted is null;

    /// <summary>Delivers <paramref name="response"/> to the caller, once; nothing after disposal. Call on the main thread.</summary>
    public void Complete(HttpResponse response)
    {
        var onCompleted = _onCompleted;
        _onCompleted = null;
        onCompleted?.Invoke(response);
    }

    public void Dispose()
    {
        if (_onCompleted is null && _cancellation.IsCancellationRequested)
        {
            return;
        }

        _onCompleted = null;
        // The token source has no timer, so cancelling is all the clean-up it needs; it is not disposed
        // because a request running on another thread may still read its token.
        _cancellation.Cancel();
    }
}
