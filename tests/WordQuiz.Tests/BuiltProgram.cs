using System.Diagnostics;
using System.Reflection;

namespace WordQuiz.Tests;

/// <summary>
/// The program from its own build output (see the project file: the copy beside the tests lacks its native
/// libraries' layout), run as a child process.
/// </summary>
internal static class BuiltProgram
{
    public static string Location
    {
        get
        {
            var program = typeof(BuiltProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .Single(each => each.Key == "BuiltProgram").Value!;
            Assert.True(File.Exists(program), $"{program} is not built");
            return program;
        }
    }

    /// <summary>Runs the program with <paramref name="arguments"/>; <paramref name="environment"/> may change its variables first.</summary>
    public static async Task<(int ExitCode, string Output)> RunAsync(IEnumerable<string> arguments, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        environment?.Invoke(start.Environment);
        start.ArgumentList.Add(Location);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await error + await output);
    }
}
