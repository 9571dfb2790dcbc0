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
        // The tables and fonts load beside the window's opening; the player's store waits for the table
        // check, so a damaged install stops before anything of the player's is opened.
        var loading = StartupLoad.Begin(GameResources.FolderOrNull(), GameResources.FontFolder, log);
        var dataFolder = DataFolder.Resolve(options.DataDirectory);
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
        var opened = window.Open();
        if (loading.JoinTables() is { } problem)
        {
            var exitCode = StartupCheck.Stop(problem, log);
            if (opened)
            {
                ShowProblem(problem, window, loading, log);
            }

            return exitCode;
        }

        if (!opened)
        {
            return 1;
        }

        using var store = new FileKeyValueStore(dataFolder, log);
        using var textEngine = loading.JoinTextEngine() ?? new SkiaTextEngine(GameResources.FontFolder, log: log);
        using var sound = RaylibAudioBackend.TryOpen();
        if (sound is null)
        {
            log.Warning("No sound device was found: the game runs silently.");
        }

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

        Action<Engine.SceneGraph.Scene> scene = options.Stress ? Gallery.StressScene.Build
            : options.Gallery ? Gallery.GalleryScene.Build
            : options.TextSheetLanguage is { } language ? TextSheet.TextSheetScene.For(language, options.TextSheetPage)
            : GameScene.For(options.StartScreen);
        app.LoadScene(scene);
        return window.Run(app);
    }

    // The message stays on screen until the player closes the window; nothing of the player's is opened,
    // and the window's placement is not saved into the player's folder.
    private static void ShowProblem(string problem, DesktopWindow window, StartupLoad loading, Log log)
    {
        using var textEngine = loading.JoinTextEngine();
        if (textEngine is null)
        {
            return;
        }

        var app = new App(new AppOptions { Log = log, TextEngine = textEngine });
        app.LoadScene(StartupErrorScene.For(problem));
        window.RunWithoutPlayerData(app);
    }
}
