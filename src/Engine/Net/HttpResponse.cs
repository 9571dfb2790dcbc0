namespace Engine.Net;

/// <summary>What came back for one request: the outcome, and the reply's status, headers and body when there was one.</summary>
public sealed class HttpResponse
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    /// <param name="headers">The reply's headers by name; looked up without regard to case.</param>
    public HttpResponse(HttpResult result, int statusCode, IReadOnlyDictionary<string, string>? headers, string text, string error)
    {
        Result = result;
        StatusCode = statusCode;
        Headers = headers is null ? NoHeaders : new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase);
        Text = text;
        Error = error;
    }

    public HttpResult Result { get; }

    /// <summary>The reply's status code; 0 when there was no reply.</summary>
    public int StatusCode { get; }

    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The body as text; empty when there was no reply or it could not be read.</summary>
    public string Text { get; }

    /// <summary>Why the request did not succeed; empty on success.</summary>
    public string Error { get; }

    /// <summary>A request that got no reply, with the reason.</summary>
    public static HttpResponse ConnectionFailed(string error) => new(HttpResult.ConnectionError, 0, null, "", error);

    /// <summary>The value of the reply's header <paramref name="name"/> (any case); null when the reply has none.</summary>
    public string? GetResponseHeader(string name) => Headers.GetValueOrDefault(name);
}
