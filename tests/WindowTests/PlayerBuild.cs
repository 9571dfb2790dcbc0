using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace WindowTests;

/// <summary>
/// The player's build (<c>-p:PlayerBuild=true</c>: Native AOT, trimmed, self-contained), published once per test
/// run from the source tree into a temporary folder, with an artifacts folder of its own so the developer
/// build the other tests run is left as it is.
/// </summary>
public static class PlayerBuild
{
    // A cold publish compiles the whole program natively: about a minute on the build machine.
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(10);

    private static readonly Lazy<string> Published = new(Publish, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The published executable.</summary>
    public static string Program => Published.Value;

    /// <summary>How long the publish took, for the test's output.</summary>
    public static TimeSpan PublishTime { get; private set; }

    private static string Publish()
    {
        var project = typeof(PlayerBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(static a => a.Key == "ProgramProject").Value!;
        var folder = Path.Combine(Path.GetTempPath(), $"wordquiz-player-{Environment.ProcessId}");
        var output = Path.Combine(folder, "player");
        var clock = Stopwatch.StartNew();
        var publish = Command.Run(
            GameProcess.DotnetHost(),
            ["publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-p:PlayerBuild=true",
                "--artifacts-path", Path.Combine(folder, "artifacts"), "-o", output, "-nologo"],
            timeout: PublishLimit);
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"Publishing the player's build failed:\n{publish.Output}\n{publish.Error}");
        }

        PublishTime = clock.Elapsed;
        // The artifacts are the bulk of it (about 180 MB); the published folder goes when the test run ends.
        Directory.Delete(Path.Combine(folder, "artifacts"), recursive: true);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveQuietly(folder);
        var program = Path.Combine(output, OperatingSystem.IsWindows() ? "WordQuiz.exe" : "WordQuiz");
        return File.Exists(program) ? program : throw new FileNotFoundException("The publish made no program.", program);
    }

    // At the end of the test run; a folder already gone, or one the system holds, is left to the temporary folder's cleaning.
    private static void RemoveQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }
}
