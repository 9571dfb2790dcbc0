using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Net;

/// <summary>
/// A web server on 127.0.0.1 for tests of real requests: every request is answered by the handler given,
/// on the listener's own threads. Nothing here reaches beyond the machine.
/// </summary>
internal sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Action<HttpListenerRequest, HttpListenerResponse> _respond;
    private readonly Task _serving;
    private int _answered;

    public LocalWebServer(Action<HttpListenerRequest, HttpListenerResponse> respond)
    {
        _respond = respond;
        (_listener, BaseUrl) = StartOnFreePort();
        _serving = Task.Run(ServeAsync);
    }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string BaseUrl { get; }

    /// <summary>Requests whose answer was sent in full.</summary>
    public int Answered => Volatile.Read(ref _answered);

    /// <summary>An address on 127.0.0.1 at which nothing listens, so a connection is refused at once.</summary>
    public static string UnusedAddress() => $"http://127.0.0.1:{FreePort()}/nothing-here";

    public void Dispose()
    {
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Each request on its own task, so a handler that holds its answer back does not hold up the next.
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        try
        {
            _respond(context.Request, context.Response);
            context.Response.Close();
            Interlocked.Increment(ref _answered);
        }
        catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client went away or the server was closed; the test sees that from the client's side.
        }
    }

    private static (HttpListener Listener, string BaseUrl) StartOnFreePort()
    {
        // Another process may take the free port between the probe and the start; a few tries settle that.
        for (var attempt = 0; ; attempt++)
        {
            var baseUrl = $"http://127.0.0.1:{FreePort()}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(baseUrl);
            try
            {
                listener.Start();
                return (listener, baseUrl);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
