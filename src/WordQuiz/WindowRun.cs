using Engine.Audio;
using Engine.Desktop;
using Engine.Desktop.Audio;
using Engine.Desktop.Platform;
using Engine.Desktop.Sharing;
using Engine.Diagnostics;
using Engine.Net;
using Engine.Runtime;
using Engine.Storage;
using Engine.Text;
using Game;

namespace WordQuiz;

/// <summary>Plays the game in a desktop window.</summary>
public static class WindowRun
{
    public static int Play(CommandLineOptions options, Log log)
    {
        if (StartupCheck.Problem(GameResources.FolderOrNull()) is { } problem)
        {
            var exitCode = StartupCheck.Stop(problem, log);
            ShowProblem(problem, options, log);
            return exitCode;
        }

        using var textEngine = StartupCheck.OpenTextEngine(GameResources.FontFolder, out var fontProblem);
        if (textEngine is null)
        {
            return StartupCheck.Stop(fontProblem, log);
        }

        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        using var store = new FileKeyValueStore(dataFolder, log);
        using var sound = RaylibAudioBackend.TryOpen();
        if (sound is null)
        {
            log.Warning("No sound device was found: the game runs silently.");
        }

        var window = new DesktopWindow(
            new DesktopOptions
            {
                DataFolder = dataFolder,
                MaxFrames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotAfterFrames = options.ScreenshotAfterFrames,
                Size = options.WindowSize,
                PrintStats = options.Stats,
            },
            log);
        var app = new App(new AppOptions
        {
            Log = log,
            Store = store,
            Audio = sound ?? (IAudioBackend)new SilentAudioBackend(recordEvents: false),
            ResourcesRoot = GameResources.FolderOrNull(),
            TextEngine = textEngine,
            Device = new DesktopDevice(options.DevicePlatform, log, window.RequestClose),
            Ads = DesktopAds.For(options),
            ShareSheet = app => new DesktopShareSheet(app, GString.Get, new RaylibClipboard()),
            Http = app => new SystemHttpClient(app.MainThread),
        });

        StartupFailureWatch? watch = null;
        Action<Engine.SceneGraph.Scene> scene = options.Stress ? Gallery.StressScene.Build
            : options.Gallery ? Gallery.GalleryScene.Build
            : options.TextSheetLanguage is { } language ? TextSheet.TextSheetScene.For(language, options.TextSheetPage)
            : StartupFailureWatch.Watching(GameScene.For(options.StartScreen), w => watch = w);
        app.LoadScene(scene);
        var closed = window.Run(app);
        return watch?.Failure is null ? closed : StartupFailureWatch.ExitCode;
    }

    // The message stays on screen until the player closes the window; nothing of the player's is opened.
    private static void ShowProblem(string problem, CommandLineOptions options, Log log)
    {
        if (!Directory.Exists(GameResources.FontFolder))
        {
            return;
        }

        using var textEngine = new SkiaTextEngine(GameResources.FontFolder);
        var window = new DesktopWindow(
            new DesktopOptions
            {
                DataFolder = Path.Combine(Path.GetTempPath(), "wordquiz-startup-error"),
                MaxFrames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotAfterFrames = options.ScreenshotAfterFrames,
                Size = options.WindowSize ?? (WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight),
            },
            log);
        var app = new App(new AppOptions { Log = log, TextEngine = textEngine });
        app.LoadScene(StartupErrorScene.For(problem));
        window.Run(app);
    }
}
