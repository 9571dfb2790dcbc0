using System.Diagnostics;
using System.Text;
using Engine.Diagnostics;
using Engine.Storage;
using StoreCrashWriter;
using Xunit.Abstractions;

namespace Engine.Tests.Storage;

/// <summary>
/// Kills a writing process at random moments and checks that the store it leaves is always whole
/// and holds every step it reported as flushed. The folders are reused, so each run also starts
/// from the file (and any temporary) the previous kill left.
/// </summary>
public sealed class FileKeyValueStoreCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Folders = 8;
    private const int KillsPerFolder = 30;
    private static readonly TimeSpan ReportTimeout = TimeSpan.FromSeconds(60);

    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public async Task Killed_writer_leaves_a_whole_store_with_every_flushed_step()
    {
        var seed = Environment.TickCount;
        var runs = Enumerable.Range(0, Folders)
            .Select(f => Task.Run(() => KillRepeatedly(_root.Combine("store" + f), new Random(seed + f), $"seed {seed + f}")));

        var results = await Task.WhenAll(runs);
        var reached = results.Select(r => r.Counter).ToArray();
        output.WriteLine($"counters reached: {string.Join(", ", reached)}; kills that left a temporary: {results.Sum(r => r.MidWrite)}");

        // Every run had to report at least one step, so the counters prove the restarts went on from the file.
        Assert.All(reached, counter => Assert.True(counter >= KillsPerFolder, $"counter only reached {counter}"));
    }

    private static async Task<(int Counter, int MidWrite)> KillRepeatedly(string folder, Random random, string context)
    {
        var counter = 0;
        var midWrite = 0;
        for (var kill = 1; kill <= KillsPerFolder; kill++)
        {
            var lastReported = await RunAndKill(folder, random.Next(0, 151), $"{context}, kill {kill}");
            midWrite += Directory.GetFiles(folder, FileKeyValueStore.StoreFileName + ".*.tmp").Length;
            counter = CheckStore(folder, lastReported, $"{context}, kill {kill}");
        }

        return (counter, midWrite);
    }

    private static async Task<int> RunAndKill(string folder, int delayMs, string context)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WordQuiz.StoreCrashWriter.dll"));
        start.ArgumentList.Add(folder);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start the crash writer");
        var errors = process.StandardError.ReadToEndAsync();
        var firstReport = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var reports = ReadReports(process.StandardOutput.BaseStream, firstReport);
        bool reported;
        try
        {
            reported = await Task.WhenAny(firstReport.Task, reports, Task.Delay(ReportTimeout)) == firstReport.Task;
            if (reported)
            {
                await Task.Delay(delayMs);
            }
        }
        finally
        {
            // Process.Kill is SIGKILL on Unix: no finaliser, no Dispose, no flush of anything.
            process.Kill();
            await process.WaitForExitAsync();
        }

        Assert.True(reported, $"{context}: the writer reported nothing; stderr: {await errors}");
        var lastReported = await reports;
        Assert.True(lastReported > 0, $"{context}: no complete report line");
        Assert.Equal("", await errors);
        return lastReported;
    }

    /// <summary>The last complete line; a line cut off by the kill is not a report.</summary>
    private static async Task<int> ReadReports(Stream output, TaskCompletionSource firstReport)
    {
        var last = 0;
        var line = new StringBuilder();
        var buffer = new byte[256];
        int read;
        while ((read = await output.ReadAsync(buffer)) > 0)
        {
            foreach (var b in buffer.AsSpan(0, read))
            {
                if (b != '\n')
                {
                    line.Append((char)b);
                    continue;
                }

                last = int.Parse(line.ToString(), System.Globalization.CultureInfo.InvariantCulture);
                line.Clear();
                firstReport.TrySetResult();
            }
        }

        return last;
    }

    private static int CheckStore(string folder, int lastReported, string context)
    {
        Assert.Empty(Directory.GetFiles(folder, FileKeyValueStore.StoreFileName + ".corrupt-*"));

        var sink = new CapturingLogSink();
        using var store = new FileKeyValueStore(folder, new Log(sink));
        Assert.True(sink.Entries.Count == 0, $"{context}: opening logged {string.Join("; ", sink.Entries)}");

        var counter = store.GetInt(CrashWriterText.CounterKey);
        Assert.True(
            counter == lastReported || counter == lastReported + 1,
            $"{context}: counter {counter} after last report {lastReported}");

        // The writer sets step n+1's value before the counter, so it may be there already.
        for (var step = 1; step <= counter + 1; step++)
        {
            var key = CrashWriterText.KeyFor(step);
            if (step > counter && !store.HasKey(key))
            {
                continue;
            }

            Assert.True(
                store.GetString(key, "<missing>") == CrashWriterText.For(step),
                $"{context}: {key} is wrong with counter {counter}");
        }

        Assert.False(store.HasKey(CrashWriterText.KeyFor(counter + 2)), $"{context}: a step beyond the counter is stored");
        return counter;
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
        ? host
        : "dotnet";
}
