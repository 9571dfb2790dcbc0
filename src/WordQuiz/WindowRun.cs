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
        // Before anything else touches the data folder: a second start on it is refused here, leaving the folder,
        // the running game's start-up record and its window's placement alone.
        using var folder = PlayerFolder.Open(options.DataDirectory, log);
        if (folder is null)
        {
            return PlayerFolder.AlreadyRunningExitCode;
        }

        // Opening the window (X, GL) is the longest step of a start and needs nothing of the game, so this thread
        // does that alone: the tables, the fonts, the sound device and then the app with its scene come up on
        // pool threads beside it. The player's store waits for the table check, so a damaged install stops
        // before anything of the player's is opened.
        var jitProfile = folder.CacheFolder is { } cache ? StartupJitProfile.Begin(cache) : null;
        var window = new DesktopWindow(
            new DesktopOptions
            {
                Title = Product.Name,
                IconPath = GameResources.WindowIcon,
                DataFolder = folder.Usable,
                MaxFrames = options.Frames,
                MaxFrameRate = options.MaxFrameRate,
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotAfterFrames = options.ScreenshotAfterFrames,
                Size = options.WindowSize,
                PrintStats = options.Stats,
                LatencyProbe = options.LatencyProbe,
                LabelBoxesPath = options.LabelBoxesPath,
                ShowLibraryWarnings = options.Verbose,
            },
            log);
        folder.WhenAskedToShow(window.BringToFront);
        // Without a window there is no game to prepare: the player's data is then left alone.
        using var noWindow = new CancellationTokenSource();
        var beside = Task.Run(() => StartBesideWindow(options, log, window, folder, jitProfile, noWindow.Token));
        var opened = window.Open();
        if (!opened)
        {
            noWindow.Cancel();
        }

        var start = beside.GetAwaiter().GetResult();
        using var sound = start.Sound;
        if (start.Problem is { } problem)
        {
            var exitCode = StartupCheck.Stop(problem, log);
            if (opened)
            {
                ShowProblem(problem, window, start.Loading, log);
            }

            folder.LeaveAsFound();
            return exitCode;
        }

        if (!opened || start.Game is not { } game)
        {
            // The window's opening has said why; the game, made or not, never runs.
            start.Game?.Dispose();
            folder.LeaveAsFound();
            return 1;
        }

        using var store = game.Store as IDisposable;
        using var textEngine = game.TextEngine;
        if (sound is null)
        {
            log.Warning("No sound device was found: the game runs silently.");
        }

        var closed = window.Run(game.App, afterFirstFrame: jitProfile is null ? null : () => Task.Run(jitProfile.Keep));
        return game.Watch.Failure is null ? closed : StartupFailureWatch.ExitCode;
    }

    // Runs on a pool thread while the window opens.
    private static BesideWindow StartBesideWindow(
        CommandLineOptions options, Log log, DesktopWindow window, PlayerFolder folder, StartupJitProfile? jitProfile, CancellationToken noWindow)
    {
        var loading = StartupLoad.Begin(GameResources.FolderOrNull(), GameResources.FontFolder, log);
        var opening = Task.Run(() => RaylibAudioBackend.TryOpen(log, showAlsaMessages: options.Verbose));
        // A damaged table or Latin face stops the start before the player's store is opened.
        var problem = loading.JoinProblem(out var gameSettings);
        var sound = opening.GetAwaiter().GetResult();
        // Nothing of the player's is made before the display has answered (a refusing one is asked for a while).
        if (problem is not null || !window.DisplayChecked.GetAwaiter().GetResult() || noWindow.IsCancellationRequested)
        {
            return new BesideWindow(loading, sound, problem, null);
        }

        jitProfile?.AllowWriting();
        return new BesideWindow(loading, sound, null, Prepare(options, log, loading, window, sound, folder, gameSettings));
    }

    private static PreparedGame Prepare(
        CommandLineOptions options, Log log, StartupLoad loading, DesktopWindow window, RaylibAudioBackend? sound, PlayerFolder folder,
        IReadOnlyDictionary<string, string> gameSettings)
    {
        var store = folder.OpenStore(log);
        // The problem join has already raised a missing font folder or a damaged Latin face.
        var textEngine = loading.JoinTextEngine()!;
        var app = new App(new AppOptions
        {
            Log = log,
            Store = store,
            Settings = gameSettings,
            Audio = sound ?? (IAudioBackend)new SilentAudioBackend(recordEvents: false),
            ResourcesRoot = GameResources.FolderOrNull(),
            TextEngine = textEngine,
            Device = new DesktopDevice(options.DevicePlatform, log, window.RequestClose),
            Ads = DesktopAds.For(options),
            ShareSheet = app => new DesktopShareSheet(app, GString.Get, new RaylibClipboard()),
            Http = app => new SystemHttpClient(app.MainThread),
        });

        RunChoices.Apply(options, app);

        var watch = new WatchHolder();
        Action<Engine.SceneGraph.Scene> scene = options.Stress ? Gallery.StressScene.Build
            : options.Gallery ? Gallery.GalleryScene.Build
            : options.TextSheetLanguage is { } language ? TextSheet.TextSheetScene.For(language, options.TextSheetPage)
            : StartupFailureWatch.Watching(GameScene.For(options.StartScreen, offerFirstRunTip: !options.NoFirstRunTip), w => watch.Current = w);
        app.LoadScene(scene);
        // The stored language's own face (the Japanese one for Japanese…) opens here rather than in the first frame.
        textEngine.OpenFacesFor(LanguageTags.Of(GString.LanguageToShow(store, app.Device.SystemLanguage)));
        // The game comes up in its scene's start step (its managers, the three screens, the lobby's music). Done
        // here too, at the size the window opens at, with the first layout and its texts made while the images
        // decode, the first frame only draws.
        var (width, height) = window.OpeningSize;
        app.Screen.Resize(width, height);
        app.RunStartsAhead();
        window.PrepareFirstFrame(app.Scene);
        app.UI.PrepareFrame();
        return new PreparedGame(store, textEngine, app, watch);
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

    // What was made beside the window: the sound device (null without one), and either the problem that stops
    // the start or the game ready for its first frame.
    private sealed record BesideWindow(StartupLoad Loading, RaylibAudioBackend? Sound, string? Problem, PreparedGame? Game);

    private sealed record PreparedGame(IKeyValueStore Store, SkiaTextEngine TextEngine, App App, WatchHolder Watch) : IDisposable
    {
        public void Dispose()
        {
            (Store as IDisposable)?.Dispose();
            TextEngine.Dispose();
        }
    }

    // The start-up watch of the scene's latest build; the game's scene is built on a pool thread.
    private sealed class WatchHolder
    {
        public StartupFailureWatch? Current { get; set; }

        public StartupFailure? Failure => Current?.Failure;
    }
}
