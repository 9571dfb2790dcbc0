using System.Diagnostics;
using System.Text;
using Engine.Diagnostics;
using Engine.Storage;
using StoreCrashWriter;
using Xunit.Abstractions;

namespace Engine.Tests.Storage;

/// <summary>
/// Kills a writing process at moments drawn from a fixed seed, while it starts and opens the store and
/// while it writes strings, floats, deletions and text outside the Basic Multilingual Plane, and checks
/// that the store it leaves is always whole: it holds every step reported as written, and exactly the
/// contents of the last step written or of the one after it. The folders are reused, so each run also
/// starts from the file (and any temporary) the previous kill left.
/// </summary>
public sealed class FileKeyValueStoreCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Seed = 20261224;
    private const int Folders = 8;
    private const int KillsPerFolder = 32;

    // Every fourth kill comes while the writer is starting: it clears temporaries and reads the file then.
    private const int StartUpKillEvery = 4;

    private static readonly TimeSpan ReportTimeout = TimeSpan.FromSeconds(60);

    private readonly TempFolder _root = new();

    private enum KillPoint
    {
        BeforeMain,
        OpeningStore,
        InsideWrite,
        BetweenWrites,
    }

    public void Dispose() => _root.Dispose();

    [Fact]
    public async Task Killed_writer_leaves_a_whole_store_with_every_step_it_reported_written()
    {
        var runs = Enumerable.Range(0, Folders)
            .Select(f => Task.Run(() => KillRepeatedly(_root.Combine("store" + f), new Random(Seed + f), $"seed {Seed + f}")));

        var results = await Task.WhenAll(runs);
        var points = results.SelectMany(r => r.Points).ToArray();
        int Count(KillPoint point) => points.Count(p => p == point);
        var afterStartUp = Count(KillPoint.InsideWrite) + Count(KillPoint.BetweenWrites);
        output.WriteLine(
            $"{points.Length} kills: {Count(KillPoint.BeforeMain)} before the writer's first line, {Count(KillPoint.OpeningStore)} while it opened the store, "
            + $"{Count(KillPoint.InsideWrite)} inside a write, {Count(KillPoint.BetweenWrites)} between writes; "
            + $"{results.Sum(r => r.LeftTemporary)} left a temporary (killed inside the file write); counters reached: {string.Join(", ", results.Select(r => r.Counter))}");

        // The writer reported writing in every folder, so the counters prove the restarts went on from the file.
        Assert.All(results, r => Assert.True(r.Counter >= KillsPerFolder, $"counter only reached {r.Counter}"));
        // The kills must have hit what they aim at, or the test proves less than it says.
        Assert.True(Count(KillPoint.OpeningStore) >= Folders / 2, "too few kills landed while the store was opened");
        Assert.True(Count(KillPoint.InsideWrite) * 2 >= afterStartUp, $"only {Count(KillPoint.InsideWrite)} of {afterStartUp} kills after start-up landed inside a write");
        // A temporary left behind means the kill came between its creation and its rename: inside the file write itself.
        var leftTemporary = results.Sum(r => r.LeftTemporary);
        Assert.True(leftTemporary * 10 >= afterStartUp, $"only {leftTemporary} of {afterStartUp} kills after start-up landed inside the file write");
    }

    private static async Task<(int Counter, int LeftTemporary, List<KillPoint> Points)> KillRepeatedly(string folder, Random random, string context)
    {
        var stored = (Counter: 0, HoldsNext: false);
        var leftTemporary = 0;
        var points = new List<KillPoint>();
        // Until a run has shown how long the writer takes to start, start-up kills aim at a guess.
        (TimeSpan Started, TimeSpan Ready) startUp = (TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(150));
        for (var kill = 1; kill <= KillsPerFolder; kill++)
        {
            var during = $"{context}, kill {kill}";
            var inStartUp = kill % StartUpKillEvery == 0;
            var delay = inStartUp
                ? startUp.Started + ((startUp.Ready - startUp.Started) * random.NextDouble()) - TimeSpan.FromMilliseconds(5)
                : TimeSpan.FromMilliseconds(random.Next(0, 151));
            var run = await RunAndKill(folder, delay, waitForReady: !inStartUp, during);
            if (run.Ready is { } ready && run.Started is { } started)
            {
                startUp = (started, ready);
            }

            points.Add(run.Point);
            leftTemporary += Directory.GetFiles(folder, FileKeyValueStore.StoreFileName + ".*.tmp").Length;
            stored = CheckStore(folder, stored, run, during);
        }

        return (stored.Counter, leftTemporary, points);
    }

    private static async Task<WriterRun> RunAndKill(string folder, TimeSpan delay, bool waitForReady, string context)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WordQuiz.StoreCrashWriter.dll"));
        start.ArgumentList.Add(folder);

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start the crash writer");
        var errors = process.StandardError.ReadToEndAsync();
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // On a thread of its own: while the writer's lines keep coming, every read completes at once and
        // the reader would never hand control back to the kill.
        var reports = Task.Run(() => ReadReports(process.StandardOutput.BaseStream, clock, ready));
        var wasReady = true;
        try
        {
            if (waitForReady)
            {
                wasReady = await Task.WhenAny(ready.Task, reports, Task.Delay(ReportTimeout)) == ready.Task;
            }

            if (delay > TimeSpan.Zero)
            {
                await Task.Delay(delay);
            }
        }
        finally
        {
            // Process.Kill is SIGKILL on Unix: no finaliser, no Dispose, no flush of anything.
            process.Kill();
            await process.WaitForExitAsync();
        }

        var run = await reports;
        var stderr = await errors;
        Assert.True(wasReady, $"{context}: the writer never opened its store; stderr: {stderr}");
        Assert.Equal("", stderr);
        return run;
    }

    /// <summary>What the writer's complete lines say; a line cut off by the kill is not a report.</summary>
    private static async Task<WriterRun> ReadReports(Stream output, Stopwatch clock, TaskCompletionSource ready)
    {
        var run = new WriterRun();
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

                run.Take(line.ToString(), clock.Elapsed);
                line.Clear();
                if (run.Ready is not null)
                {
                    ready.TrySetResult();
                }
            }
        }

        return run;
    }

    /// <param name="previous">What the last check found: the counter, and whether the next step's change was stored already.</param>
    private static (int Counter, bool HoldsNext) CheckStore(string folder, (int Counter, bool HoldsNext) previous, WriterRun run, string context)
    {
        var previousCounter = previous.Counter;
        Assert.Empty(Directory.GetFiles(folder, FileKeyValueStore.StoreFileName + ".corrupt-*"));
        if (run.FoundCounter is { } found)
        {
            Assert.True(found == previousCounter, $"{context}: the writer found counter {found}, the last check {previousCounter}");
        }

        var sink = new CapturingLogSink();
        using var store = new FileKeyValueStore(folder, new Log(sink));
        Assert.True(sink.Entries.Count == 0, $"{context}: opening logged {string.Join("; ", sink.Entries)}");

        // Every step reported written is on disk, and nothing past the step being written when it died.
        var counter = store.GetInt(CrashWriterText.CounterKey);
        var written = run.LastWritten ?? previousCounter;
        var begun = run.LastBegun ?? previousCounter;
        Assert.True(counter >= written && counter <= Math.Max(written, begun), $"{context}: counter {counter}, last written {written}, last begun {begun}");

        // The change of a step is set before its counter, so the next step's change may be there already:
        // when this run began that step, or an earlier run left it and this one wrote nothing.
        var next = counter + 1;
        var nextMayBeThere = next <= begun || (counter == previousCounter && previous.HoldsNext);
        if (Matches(store, CrashWriterText.After(counter), next))
        {
            return (counter, false);
        }

        Assert.True(
            nextMayBeThere && Matches(store, CrashWriterText.After(next), next),
            $"{context}: the contents are neither those after step {counter} nor after step {next}");
        return (counter, true);
    }

    private static bool Matches(FileKeyValueStore store, Dictionary<string, object> expected, int lastStep)
    {
        foreach (var key in CrashWriterText.KeysUpTo(lastStep + 1))
        {
            var matches = expected.TryGetValue(key, out var value)
                ? value switch
                {
                    float number => store.HasKey(key) && BitConverter.SingleToInt32Bits(store.GetFloat(key, float.PositiveInfinity)) == BitConverter.SingleToInt32Bits(number),
                    _ => store.GetString(key, "<missing>") == (string)value,
                }
                : !store.HasKey(key);
            if (!matches)
            {
                return false;
            }
        }

        return true;
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
        ? host
        : "dotnet";

    /// <summary>The writer's progress as its reports tell it.</summary>
    private sealed class WriterRun
    {
        public TimeSpan? Started { get; private set; }

        public TimeSpan? Ready { get; private set; }

        public int? FoundCounter { get; private set; }

        public int? LastBegun { get; private set; }

        public int? LastWritten { get; private set; }

        public KillPoint Point { get; private set; } = KillPoint.BeforeMain;

        public void Take(string line, TimeSpan at)
        {
            var parts = line.Split(' ');
            var number = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
            switch (parts[0])
            {
                case CrashWriterText.Starting:
                    Started = at;
                    Point = KillPoint.OpeningStore;
                    break;
                case CrashWriterText.Ready:
                    Ready = at;
                    FoundCounter = number;
                    Point = KillPoint.BetweenWrites;
                    break;
                case CrashWriterText.Writing:
                    LastBegun = number;
                    Point = KillPoint.InsideWrite;
                    break;
                case CrashWriterText.Written:
                    LastWritten = number;
                    Point = KillPoint.BetweenWrites;
                    break;
                default:
                    throw new InvalidDataException($"the writer printed \"{line}\"");
            }
        }
    }
}
