using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>
/// A server on 127.0.0.1 that answers at the level of bytes on the connection, for replies a proper web
/// server never sends: headers and then nothing, or a body that comes a byte at a time. It reads a request's
/// headers and hands the connection to the test's answer; disposing it stops every answer still running.
/// </summary>
internal sealed class RawWebServer : IDisposable
{
    private const int MaxRequestBytes = 16 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, CancellationToken, Task> _answer;
    private readonly List<Task> _answers = [];
    private readonly Task _serving;
    private int _hungUp;

    /// <param name="answer">Writes the reply; its token is cancelled when the server is disposed.</param>
    public RawWebServer(Func<Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _serving = Task.Run(ServeAsync);
    }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string BaseUrl { get; }

    /// <summary>Answers that ended because the client closed the connection.</summary>
    public int HungUp => Volatile.Read(ref _hungUp);

    /// <summary>Reply headers with <paramref name="fields"/> (each "Name: value"), ready to write.</summary>
    public static byte[] Head(params string[] fields) =>
        Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\n" + string.Concat(fields.Select(field => field + "\r\n")) + "\r\n");

    /// <summary>Waits until the client closes the connection (or the server stops), reading whatever it sends.</summary>
    public static async Task UntilHungUpAsync(Stream connection, CancellationToken stop)
    {
        var buffer = new byte[256];
        while (await connection.ReadAsync(buffer, stop) > 0)
        {
        }

        throw new IOException("The client closed the connection.");
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        Task[] running;
        lock (_answers)
        {
            running = [_serving, .. _answers];
        }

        Assert.True(Task.WaitAll(running, TimeSpan.FromSeconds(5)), "The server's answers did not stop.");
        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            lock (_answers)
            {
                _answers.Add(Task.Run(() => AnswerAsync(client)));
            }
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            var connection = client.GetStream();
            try
            {
                await ReadRequestAsync(connection);
                await _answer(connection, _stop.Token);
            }
            catch (OperationCanceledException) when (_stop.IsCancellationRequested)
            {
                // The test is over.
            }
            catch (IOException)
            {
                // A write to, or read from, a connection the client closed.
                Interlocked.Increment(ref _hungUp);
            }
        }
    }

    private async Task ReadRequestAsync(Stream connection)
    {
        var request = new List<byte>();
        var buffer = new byte[1024];
        while (!EndsWithBlankLine(request))
        {
            var read = await connection.ReadAsync(buffer, _stop.Token);
            if (read == 0 || request.Count + read > MaxRequestBytes)
            {
                throw new IOException("The request ended before its headers did.");
            }

            request.AddRange(buffer.AsSpan(0, read));
        }
    }

    private static bool EndsWithBlankLine(List<byte> request) =>
        request.Count >= 4 && request[^4] == '\r' && request[^3] == '\n' && request[^2] == '\r' && request[^1] == '\n';
}
