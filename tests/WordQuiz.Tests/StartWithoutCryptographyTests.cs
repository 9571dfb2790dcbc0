using System.Diagnostics;
using System.Reflection;

namespace WordQuiz.Tests;

/// <summary>
/// Reading the tables at start-up uses the game's own AES, so a start loads neither .NET's cryptography
/// nor OpenSSL (about 5 MB resident). Checked in a child process, since this test host may have loaded both.
/// </summary>
public sealed class StartWithoutCryptographyTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wordquiz-nocrypto-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task Headless_start_that_reads_the_shipped_tables_loads_no_cryptography()
    {
        var list = Path.Combine(_root, "loaded.txt");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment =
            {
                ["DOTNET_STARTUP_HOOKS"] = typeof(StartWithoutCryptographyTests).Assembly.Location,
                [StartupHook.OutputVariable] = list,
            },
        };
        foreach (var arg in new[] { BuiltProgram(), "--headless", "--frames", "2", "--data-dir", Path.Combine(_root, "data") })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);

        // Exit code 0: the start check decrypted every shipped table and the game ran its frames.
        Assert.True(process.ExitCode == 0, await error);
        var loaded = File.ReadAllLines(list);
        // The hook saw the game's own assemblies, so an absent name below means absent, not unseen.
        Assert.Contains("assembly WordQuiz.Game", loaded);
        Assert.DoesNotContain(loaded, line => line.Contains("System.Security.Cryptography", StringComparison.Ordinal));
        Assert.DoesNotContain(loaded, line => line.Contains("libcrypto", StringComparison.Ordinal));
        Assert.DoesNotContain(loaded, line => line.Contains("libssl", StringComparison.Ordinal));
    }

    /// <summary>The program's own build output (see the project file): the copy beside the tests lacks its native libraries' layout.</summary>
    private static string BuiltProgram()
    {
        var program = typeof(StartWithoutCryptographyTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(each => each.Key == "BuiltProgram").Value!;
        Assert.True(File.Exists(program), $"{program} is not built");
        return program;
    }
}
