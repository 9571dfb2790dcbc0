/*
 * Starts a program without a shell and returns its exit code and both output streams. A non-zero
 * exit code is not an error here; the caller decides, for example through OutputOrThrow. Only a
 * failed start or a passed time limit throws.
 */
using System.Diagnostics;

namespace WindowTests;

/// <summary>Runs a tool to its end with a time limit, on a given X display.</summary>
public static class Command
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    public static CommandResult Run(string program, IEnumerable<string> arguments, string? display = null, TimeSpan? timeout = null)
    {
        var startInfo = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            startInfo.ArgumentList.Add(argument);
        }

        // With null, the tool inherits this process's own DISPLAY.
        if (display is not null)
        {
            startInfo.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(startInfo) ?? throw new InvalidOperationException($"{program} did not start.");
        // Both streams are read while the tool runs: a full pipe nobody empties would block it,
        // and it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var limit = timeout ?? DefaultTimeout;
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{program} {string.Join(' ', startInfo.ArgumentList)} did not finish within {limit.TotalSeconds} s.");
        }

        process.WaitForExit();
        return new CommandResult(process.ExitCode, output.Result, error.Result, $"{program} {string.Join(' ', startInfo.ArgumentList)}");
    }
}
