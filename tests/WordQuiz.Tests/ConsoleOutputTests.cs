namespace WordQuiz.Tests;

/// <summary>
/// The program's console: a run prints only what asks something of the player (warnings and errors); the debug log's
/// info lines show with <c>--verbose</c>. Headless, so no display or sound device is needed.
/// </summary>
public sealed class ConsoleOutputTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("wordquiz-console-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task A_run_prints_no_info_lines_and_verbose_prints_them_all()
    {
        var (quietExit, quiet) = await BuiltProgram.RunAsync(["--headless", "--frames", "120", "--data-dir", Path.Combine(_root, "quiet")]);
        var (verboseExit, verbose) = await BuiltProgram.RunAsync(["--headless", "--frames", "120", "--verbose", "--data-dir", Path.Combine(_root, "verbose")]);

        Assert.True(quietExit == 0, quiet);
        Assert.True(verboseExit == 0, verbose);
        Assert.Equal("", quiet);
        // The test ads' chatter, the game's table dump and the headless run's own summary.
        foreach (var line in new[] { "Show banner ad.", "Data ----", "WordQuiz ran 120 frames headless" })
        {
            Assert.Contains(line, verbose, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task Warnings_and_errors_are_still_printed_without_verbose()
    {
        // A data folder that is a file: the run goes on with its data in memory, and says so.
        var notAFolder = Path.Combine(_root, "a-file");
        File.WriteAllText(notAFolder, "");

        var (exitCode, printed) = await BuiltProgram.RunAsync(["--headless", "--frames", "5", "--data-dir", notAFolder]);

        Assert.True(exitCode == 0, printed);
        var lines = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains(lines, line => line.StartsWith("error: The data folder ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("warning: ", StringComparison.Ordinal) && line.Contains("nothing of this run will be kept", StringComparison.Ordinal));
        Assert.All(lines, line => Assert.True(line.StartsWith("error: ", StringComparison.Ordinal) || line.StartsWith("warning: ", StringComparison.Ordinal), $"An info line was printed: {line}"));
    }
}
