using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Engine.Platform;
using Engine.Threading;

namespace Engine.Net;

/// <summary>
/// The HTTP client on .NET's <see cref="HttpClient"/>. Requests run on the thread pool; every reply is
/// posted to the main thread. Only absolute http and https addresses without user information are sent.
/// </summary>
/// <remarks>
/// Each request has one deadline, from the call to the last byte of the body: a reply whose headers came in
/// time but whose body stalls or trickles ends when it passes, as a <see cref="HttpResult.ConnectionError"/>.
/// </remarks>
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
    /// <param name="timeout">
    /// The deadline of a whole request, headers and body, counted from <see cref="Get"/>; <see cref="DefaultTimeout"/>
    /// when not given. It must be more than zero and finite: a request without a deadline could hold its caller for ever.
    /// </param>
    /// <param name="maxBodyBytes">The largest body read, whether or not the reply gives its length; 0 to 2 GiB − 1.</param>
    public SystemHttpClient(MainThreadQueue mainThread, TimeSpan? timeout = null, long maxBodyBytes = DefaultMaxBodyBytes)
    {
        var deadline = timeout ?? DefaultTimeout;
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(deadline, TimeSpan.Zero, nameof(timeout));
        // The longest a cancellation timer takes.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(deadline, TimeSpan.FromMilliseconds(int.MaxValue - 1), nameof(timeout));
        // The most a buffered body can hold.
        ArgumentOutOfRangeException.ThrowIfNegative(maxBodyBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxBodyBytes, int.MaxValue);
        _mainThread = mainThread;
        _maxBodyBytes = maxBodyBytes;
        _timeout = deadline;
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
            // The client's own time-out would count only until the headers; each request keeps its own deadline.
            return _client ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        }
    }

    private async Task SendAsync(string url, HttpRequestHandle request)
    {
        var cancellation = request.Cancellation;
        using var deadline = new CancellationTokenSource(_timeout);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellation, deadline.Token);
        var progress = new Progress();
        HttpResponse response;
        try
        {
            response = await ReceiveAsync(url, progress, stop.Token).ConfigureAwait(false);
        }
        catch (Exception) when (cancellation.IsCancellationRequested)
        {
            // The caller let go of the request; nobody waits for its reply.
            return;
        }
        catch (Exception) when (deadline.IsCancellationRequested)
        {
            // Whatever the stream threw once the deadline cancelled it, the cause is the deadline.
            response = HttpResponse.ConnectionFailed(TimedOut(url, progress.HeadersCame));
        }
        catch (Exception exception)
        {
            // Mostly an HttpRequestException (no such host, connection refused); anything else must end
            // the request too, or its caller would wait for ever.
            response = HttpResponse.ConnectionFailed($"GET {SafeUrl.Printable(url)} failed: {exception.Message}");
        }

        Deliver(request, response);
    }

    private string TimedOut(string url, bool headersCame)
    {
        var seconds = _timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
        var stage = headersCame ? "the headers of the reply came but not all of its body" : "no headers of a reply came";
        return $"GET {SafeUrl.Printable(url)} timed out: the deadline of {seconds} s passed and {stage}.";
    }

    private async Task<HttpResponse> ReceiveAsync(string url, Progress progress, CancellationToken stop)
    {
        // Headers first, so a reply whose body cannot be read still hands its status and headers over.
        using var reply = await Client().GetAsync(url, HttpCompletionOption.ResponseHeadersRead, stop).ConfigureAwait(false);
        progress.HeadersCame = true;
        var status = (int)reply.StatusCode;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        AddHeaders(headers, reply.Headers);
        AddHeaders(headers, reply.Content.Headers);

        string text;
        try
        {
            // The limit is checked as the bytes come, so a chunked body, which gives no length, stops at it too.
            await reply.Content.LoadIntoBufferAsync(_maxBodyBytes, stop).ConfigureAwait(false);
            text = await reply.Content.ReadAsStringAsync(stop).ConfigureAwait(false);
        }
        catch (Exception exception) when (!stop.IsCancellationRequested
            && exception is HttpRequestException or IOException or InvalidOperationException or DecoderFallbackException)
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

    /// <summary>How far a request got, for the message of one that timed out.</summary>
    private sealed class Progress
    {
        public bool HeadersCame { get; set; }
    }
}
