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

        var (exitCode, printed) = await BuiltProgram.RunAsync(["--headless", "--frames", "2", "--data-dir", Path.Combine(_root, "data")], environment =>
        {
            environment["DOTNET_STARTUP_HOOKS"] = typeof(StartWithoutCryptographyTests).Assembly.Location;
            environment[StartupHook.OutputVariable] = list;
        });

        // Exit code 0: the start check decrypted every shipped table and the game ran its frames.
        Assert.True(exitCode == 0, printed);
        var loaded = File.ReadAllLines(list);
        // The hook saw the game's own assemblies, so an absent name below means absent, not unseen.
        Assert.Contains("assembly WordQuiz.Game", loaded);
        Assert.DoesNotContain(loaded, line => line.Contains("System.Security.Cryptography", StringComparison.Ordinal));
        Assert.DoesNotContain(loaded, line => line.Contains("libcrypto", StringComparison.Ordinal));
        Assert.DoesNotContain(loaded, line => line.Contains("libssl", StringComparison.Ordinal));
    }
}
