/*
 * Starts the game on data folders that are unusable, already held or badly named, and checks the
 * exit code, the log and what is left on disk. Some tests call HeadlessRun.Play in this process
 * and read a capturing sink; those about process exit or raw argument bytes start the built
 * program as a child. DataFolderLock plays the other run in one test and probes the child's hold
 * on the folder in another. Each test works below its own temporary root, which Dispose deletes.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Storage;
using WordQuiz.Tests.TestSupport;

namespace WordQuiz.Tests;

/// <summary>
/// The player's data folder at start: one that cannot be used costs a line and a warning and the game plays in
/// memory; one that another run holds refuses the start with exit code 5, touching nothing.
/// </summary>
[Collection(GameManagersCollection.Name)]
public sealed class PlayerFolderTests : IDisposable
{
    /// <summary>
    /// Bounds the waits on child processes here: WaitForLine returns false after it, and WaitAsync
    /// throws a TimeoutException.
    /// </summary>
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(60);

    private readonly string _root = Directory.CreateTempSubdirectory("wordquiz-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData("/dev/null", "it is a file, not a folder")]
    [InlineData("dangling link", "it is a symbolic link to ")]
    [InlineData("name of 300 characters", "its path, or a name in it, is longer than the file system allows")]
    public void A_headless_run_on_a_folder_that_cannot_be_used_says_why_and_plays_in_memory(string kind, string reason)
    {
        var folder = UnusableDataFolders.Make(_root, kind);
        // Taken after Make has put its obstacle in place, so the comparison at the end shows only
        // what the run itself changed.
        var before = UnusableDataFolders.Listing(_root);
        var sink = new CapturingLogSink();

        var exitCode = HeadlessRun.Play(new CommandLineOptions { DataDirectory = folder, Frames = 30 }, new Log(sink));

        Assert.Equal(0, exitCode);
        // Only the error must stand alone; the run logs a warning and an info line as well,
        // checked below.
        var error = Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith($"The data folder {folder} cannot be used: {reason}", error.Message, StringComparison.Ordinal);
        Assert.True(sink.Contains(LogLevel.Warning, "nothing of this run will be kept"), string.Join('\n', sink.Entries));
        Assert.True(sink.Contains(LogLevel.Info, "player data kept in memory only"), string.Join('\n', sink.Entries));
        Assert.Equal(before, UnusableDataFolders.Listing(_root));
    }

    [Fact]
    public void A_start_on_a_folder_another_run_holds_is_refused_with_5_and_asks_it_to_show_itself()
    {
        var folder = Path.Combine(_root, "data");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, FileKeyValueStore.StoreFileName), """{"Level":{"type":"int","value":31}}""");
        var stored = File.ReadAllBytes(Path.Combine(folder, FileKeyValueStore.StoreFileName));
        // This test plays the running game by holding the lock itself, so Play must be refused
        // although it runs in the same process.
        using var running = DataFolderLock.TryTake(folder)!;
        var sink = new CapturingLogSink();

        var exitCode = HeadlessRun.Play(new CommandLineOptions { DataDirectory = folder, Frames = 30 }, new Log(sink));

        Assert.Equal(PlayerFolder.AlreadyRunningExitCode, exitCode);
        var line = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal($"WordQuiz is already running with the data folder {folder}; its window is asked to come to the front. This start ends and leaves the folder alone.", line.Message);
        // The names are sorted ordinally because the file system promises no order. The refused
        // start may leave a show request beside the lock and the store, and nothing else.
        Assert.Equal(
            [DataFolderLock.FileName, DataFolderLock.ShowRequestFileName, FileKeyValueStore.StoreFileName],
            Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(stored, File.ReadAllBytes(Path.Combine(folder, FileKeyValueStore.StoreFileName)));
    }

    [Fact]
    public async Task The_program_holds_its_folder_while_it_runs_and_a_kill_frees_it()
    {
        var folder = Path.Combine(_root, "data");
        // Two billion frames keep the child running until the test kills it.
        using var holder = Start(["--headless", "--verbose", "--frames", "2000000000", "--data-dir", folder], out var holderOutput);
        try
        {
            // The banner is shown by the running game, long after the folder was taken; its info line needs --verbose.
            Assert.True(await WaitForLine(holderOutput, "Show banner ad."), $"The program never ran its game:\n{holderOutput}");
            // Null means the lock is held elsewhere, here by the child process.
            Assert.Null(DataFolderLock.TryTake(folder));

            var (exitCode, printed) = await BuiltProgram.RunAsync(["--headless", "--frames", "5", "--data-dir", folder]);
            Assert.True(exitCode == PlayerFolder.AlreadyRunningExitCode, $"exit code {exitCode}:\n{printed}");
            Assert.Contains($"error: WordQuiz is already running with the data folder {folder}", printed, StringComparison.Ordinal);
        }
        finally
        {
            // SIGKILL: no finaliser, no Dispose; only the system can let go of the lock.
            holder.Kill();
            // Kill returns before the process is gone, so the lock may be tried only after this
            // wait.
            await holder.WaitForExitAsync();
        }

        using var free = DataFolderLock.TryTake(folder);
        Assert.NotNull(free);
    }

    /// <summary>
    /// In the shell script, printf turns \377 into the single byte 0xFF, which never occurs in
    /// UTF-8. The host, the program and the root folder arrive as $0, $1 and $2, so their paths
    /// need no quoting inside the script text.
    /// </summary>
    [Fact]
    public async Task A_folder_named_with_bytes_that_are_not_UTF8_is_refused_with_2_and_nothing_is_made()
    {
        // Only a shell can hand the program bytes that are not text; .NET reads them as U+FFFD.
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            ArgumentList = { "-c", "exec \"$0\" \"$1\" --headless --frames 5 --data-dir \"$(printf '%s/Spiel\\377' \"$2\")\"", DotnetHost(), BuiltProgram.Location, _root },
        };

        using var process = Process.Start(start)!;
        // Both streams are read while the child runs; a full pipe that nobody empties would block
        // it and the wait would time out.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(s_limit);

        Assert.True(process.ExitCode == 2, $"exit code {process.ExitCode}:\n{await error}{await output}");
        // The count starts after the program's own path: --headless is 1, --frames 2, 5 is 3,
        // --data-dir 4 and the folder 5.
        Assert.Contains($"Argument 5 (after --data-dir), \"{_root}/Spiel\uFFFD\", is not valid text", await error, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_root));
    }

    /// <summary>
    /// Starts the built program and returns at once, while its two output streams are gathered in
    /// one builder. The caller owns the process and must end it; whoever reads the builder during
    /// the run must lock it, as WaitForLine does.
    /// </summary>
    private static Process Start(IEnumerable<string> arguments, out System.Text.StringBuilder output)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(BuiltProgram.Location);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // A local function cannot capture an out parameter, so Keep writes to this local, and
        // output is set to the same builder.
        var lines = new System.Text.StringBuilder();
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        // Reading begins only here, after both handlers are attached, so no early line is lost.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        output = lines;
        return process;

        void Keep(string? line)
        {
            // The two streams raise their events on pool threads, possibly at once, and
            // StringBuilder is not thread-safe.
            lock (lines)
            {
                lines.AppendLine(line);
            }
        }
    }

    /// <summary>
    /// Searches the whole text gathered so far every 50 ms, so a line printed before the call is
    /// found too. False means the time limit passed.
    /// </summary>
    private static async Task<bool> WaitForLine(System.Text.StringBuilder output, string line)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_limit)
        {
            lock (output)
            {
                if (output.ToString().Contains(line, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            // The pause lies outside the lock, so that Keep can add lines meanwhile.
            await Task.Delay(50);
        }

        return false;
    }

    /// <summary>
    /// The dotnet command sets this variable to its own path for the processes it starts; without
    /// it, the host is looked up on the PATH.
    /// </summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
}
