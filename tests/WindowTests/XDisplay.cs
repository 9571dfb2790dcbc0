using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace WindowTests;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY when there is one, otherwise an Xvfb server of
/// their own, started here and stopped when the tests are done.
/// </summary>
/// <remarks>
/// Xvfb picks its own free display number (<c>-displayfd</c>) and reports it once it is listening, so runs side
/// by side never race for a number.
/// </remarks>
public sealed class XDisplay : IDisposable
{
    private const int SignalTerminate = 15;

    private static readonly TimeSpan s_startLimit = TimeSpan.FromSeconds(20);

    private readonly Process? _server;
    private readonly StringBuilder _serverLog = new();

    public XDisplay()
        : this(ownServer: false, [])
    {
    }

    private XDisplay(bool ownServer, string[] serverArguments)
    {
        if (DesktopTools.MissingReason is { } missing)
        {
            // Off CI the tests are skipped and never look at this display.
            if (DesktopTools.IsCi)
            {
                throw new InvalidOperationException($"CI=true, so the window tests must run. {missing}");
            }

            Name = "";
            return;
        }

        if (!ownServer && DesktopTools.InheritedDisplay is { } inherited)
        {
            Name = inherited;
            return;
        }

        _server = StartServer(serverArguments, out var number);
        Name = $":{number}";
        var clock = Stopwatch.StartNew();
        while (!XLib.CanConnect(Name))
        {
            if (clock.Elapsed > s_startLimit || _server.HasExited)
            {
                var log = ServerLog();
                Dispose();
                throw new InvalidOperationException($"Xvfb on {Name} never accepted a connection: {log}");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// An Xvfb server of its own, even when DISPLAY names one: for tests that change the whole display, or start
    /// it with <paramref name="serverArguments"/> of their own (such as <c>-maxclients 64</c>).
    /// </summary>
    public static XDisplay StartOwn(params string[] serverArguments) => new(ownServer: true, serverArguments);

    /// <summary>The display name to put in DISPLAY, such as ":3".</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            // A terminated Xvfb removes its socket and lock file; a killed one leaves them behind.
            _ = Kill(_server.Id, SignalTerminate);
            if (!_server.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                _server.Kill();
                _server.WaitForExit();
            }
        }

        _server.Dispose();
    }

    private Process StartServer(string[] serverArguments, out int number)
    {
        var startInfo = new ProcessStartInfo(DesktopTools.Require("Xvfb"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" },
        };
        foreach (var argument in serverArguments)
        {
            startInfo.ArgumentList.Add(argument);
        }

        var server = Process.Start(startInfo) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, line) =>
        {
            lock (_serverLog)
            {
                _serverLog.AppendLine(line.Data);
            }
        };
        server.BeginErrorReadLine();

        var reported = server.StandardOutput.ReadLineAsync();
        if (!reported.Wait(s_startLimit) || !int.TryParse(reported.Result, out number))
        {
            if (!server.HasExited)
            {
                server.Kill();
            }

            server.WaitForExit();
            throw new InvalidOperationException($"Xvfb did not report a display number within {s_startLimit.TotalSeconds} s: {ServerLog()}");
        }

        return server;
    }

    private string ServerLog()
    {
        lock (_serverLog)
        {
            return _serverLog.ToString().Trim();
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int processId, int signal);
}
