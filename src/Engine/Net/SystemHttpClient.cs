using System.Net.Http.Headers;
using System.Text;
using Engine.Platform;
using Engine.Threading;

namespace Engine.Net;

/// <summary>
/// The HTTP client on .NET's <see cref="HttpClient"/>. Requests run on the thread pool; every reply is
/// posted to the main thread. Only absolute http and https addresses without user information are sent.
/// </summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>A body larger than this is not read; the reply counts as a data-processing error.</summary>
    public const long DefaultMaxBodyBytes = 16 * 1024 * 1024;

    private readonly MainThreadQueue _mainThread;
    private readonly long _maxBodyBytes;
    private readonly TimeSpan _timeout;
    private readonly Lock _clientLock = new();

    // Made at the first request: most runs send none, and the HTTP stack costs start time and memory. Only
    // methods a request runs name the client's type, so until then its assembly is not even loaded.
    private HttpClient? _client;

    /// <param name="mainThread">Where replies are delivered, such as <c>App.MainThread</c>.</param>
    /// <param name="timeout">How long a request may take, body included; <see cref="DefaultTimeout"/> when not given.</param>
    /// <param name="maxBodyBytes">The largest body read.</param>
    public SystemHttpClient(MainThreadQueue mainThread, TimeSpan? timeout = null, long maxBodyBytes = DefaultMaxBodyBytes)
    {
        _mainThread = mainThread;
        _maxBodyBytes = maxBodyBytes;
        _timeout = timeout ?? DefaultTimeout;
    }

    public IDisposable Get(string url, Action<HttpResponse> onCompleted)
    {
        var request = new HttpRequestHandle(onCompleted);
        if (!SafeUrl.IsOpenable(url, out var reason))
        {
            Deliver(request, HttpResponse.ConnectionFailed($"GET {SafeUrl.Printable(url)} was refused: {reason}."));
            return request;
        }

        _ = SendAsync(url, request);
        return request;
    }

    public void Dispose()
    {
        if (_client is not null)
        {
            DisposeClient();
        }
    }

    private void DisposeClient()
    {
        lock (_clientLock)
        {
            _client?.Dispose();
        }
    }

    private HttpClient Client()
    {
        lock (_clientLock)
        {
            return _client ??= new HttpClient { Timeout = _timeout };
        }
    }

    private async Task SendAsync(string url, HttpRequestHandle request)
    {
        var cancellation = request.Cancellation;
        HttpResponse response;
        try
        {
            response = await ReceiveAsync(url, cancellation).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            // The caller let go of the request; nobody waits for its reply.
            return;
        }
        catch (OperationCanceledException)
        {
            response = HttpResponse.ConnectionFailed($"GET {SafeUrl.Printable(url)} timed out after {_timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception exception)
        {
            // Mostly an HttpRequestException (no such host, connection refused); anything else must end
            // the request too, or its caller would wait for ever.
            response = HttpResponse.ConnectionFailed($"GET {SafeUrl.Printable(url)} failed: {exception.Message}");
        }

        Deliver(request, response);
    }

    private async Task<HttpResponse> ReceiveAsync(string url, CancellationToken cancellation)
    {
        // Headers first, so a reply whose body cannot be read still hands its status and headers over.
        using var reply = await Client().GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        var status = (int)reply.StatusCode;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        AddHeaders(headers, reply.Headers);
        AddHeaders(headers, reply.Content.Headers);

        string text;
        try
        {
            await reply.Content.LoadIntoBufferAsync(_maxBodyBytes, cancellation).ConfigureAwait(false);
            text = await reply.Content.ReadAsStringAsync(cancellation).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or InvalidOperationException or DecoderFallbackException)
        {
            return new HttpResponse(HttpResult.DataProcessingError, status, headers, "", $"GET {SafeUrl.Printable(url)}: the body of the reply could not be read: {exception.Message}");
        }

        return reply.IsSuccessStatusCode
            ? new HttpResponse(HttpResult.Success, status, headers, text, "")
            : new HttpResponse(HttpResult.ProtocolError, status, headers, text, $"GET {SafeUrl.Printable(url)}: HTTP/{reply.Version} {status} {reply.ReasonPhrase}");
    }

    private static void AddHeaders(Dictionary<string, string> into, HttpHeaders headers)
    {
        foreach (var (name, values) in headers)
        {
            into[name] = string.Join(", ", values);
        }
    }

    private void Deliver(HttpRequestHandle request, HttpResponse response) => _mainThread.Post(() => request.Complete(response));
}
