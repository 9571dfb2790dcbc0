using System.Diagnostics;
using Engine.Desktop.Platform;
using Engine.Desktop.Sharing;
using Engine.Diagnostics;
using Engine.Net;
using Engine.Platform;
using Engine.Runtime;
using Engine.Storage;
using Game;

namespace WordQuiz;

/// <summary>Runs the game without a window for a number of frames, as fast as the machine allows.</summary>
public static class HeadlessRun
{
    public const double FrameTime = 1.0 / 60.0;

    /// <param name="resourcesFolder">The game's Resources folder; the one beside the program when not given.</param>
    public static int Play(CommandLineOptions options, Log log, string? resourcesFolder = null)
    {
        // As in the window run, before anything else: a second start on the folder touches nothing of it.
        using var folder = PlayerFolder.Open(options.DataDirectory, log);
        if (folder is null)
        {
            return PlayerFolder.AlreadyRunningExitCode;
        }

        resourcesFolder ??= GameResources.FolderOrNull();
        if (StartupCheck.Problem(resourcesFolder, out var gameSettings, out var tables) is { } problem)
        {
            folder.LeaveAsFound();
            return StartupCheck.Stop(problem, log);
        }

        using var textEngine = StartupCheck.OpenTextEngine(GameResources.FontFolder, log, out var fontProblem);
        if (textEngine is null)
        {
            folder.LeaveAsFound();
            return StartupCheck.Stop(fontProblem, log);
        }

        DataManagerQel.HandOver(tables!);

        var store = folder.OpenStore(log);
        using var closesStore = store as IDisposable;
        var app = new App(new AppOptions
        {
            Log = log,
            Store = store,
            Settings = gameSettings,
            ResourcesRoot = resourcesFolder,
            TextEngine = textEngine,
            Device = new HeadlessDevice { Platform = options.DevicePlatform },
            Ads = DesktopAds.For(options),
            // Without a window there is no desktop clipboard: a copy stays in the program.
            ShareSheet = app => new DesktopShareSheet(app, GString.Get, new MemoryClipboard()),
            Http = app => new SystemHttpClient(app.MainThread),
        });

        RunChoices.Apply(options, app);

        var started = Stopwatch.StartNew();
        StartupFailureWatch? watch = null;
        app.LoadScene(StartupFailureWatch.Watching(GameScene.For(options.StartScreen), w => watch = w));
        var frames = options.Frames ?? CommandLineOptions.DefaultHeadlessFrames;
        for (var frame = 0; frame < frames; frame++)
        {
            app.RunFrame(FrameTime);
            if (watch?.Failure is not null)
            {
                // The failed step has written its one line; without a window there is nothing more to show.
                return StartupFailureWatch.ExitCode;
            }
        }

        var kept = folder.Usable is { } dataFolder ? $"player data in {LogText.Printable(dataFolder)}" : "player data kept in memory only";
        log.Info($"WordQuiz ran {frames} frames headless ({frames * FrameTime:0.##} simulated seconds) in {started.Elapsed.TotalMilliseconds:0} ms; {kept}.");
        return 0;
    }
}
