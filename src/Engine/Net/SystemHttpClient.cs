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

    // Made at the first request: most runs send none, and the HTTP stack costs a start time and memory.
    private readonly Lazy<HttpClient> _client;
    private readonly MainThreadQueue _mainThread;
    private readonly long _maxBodyBytes;

    /// <param name="mainThread">Where replies are delivered, such as <c>App.MainThread</c>.</param>
    /// <param name="timeout">How long a request may take, body included; <see cref="DefaultTimeout"/> when not given.</param>
    /// <param name="maxBodyBytes">The largest body read.</param>
    public SystemHttpClient(MainThreadQueue mainThread, TimeSpan? timeout = null, long maxBodyBytes = DefaultMaxBodyBytes)
    {
        _mainThread = mainThread;
        _maxBodyBytes = maxBodyBytes;
        var limit = timeout ?? DefaultTimeout;
        _client = new Lazy<HttpClient>(() => new HttpClient { Timeout = limit });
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
        if (_client.IsValueCreated)
        {
            _client.Value.Dispose();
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
            response = HttpResponse.ConnectionFailed($"GET {SafeUrl.Printable(url)} timed out after {_client.Value.Timeout.TotalSeconds:0.#} s.");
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
        using var reply = await _client.Value.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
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
