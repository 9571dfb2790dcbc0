using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Storage;
using Game;

namespace WordQuiz;

/// <summary>Plays the game in a desktop window.</summary>
public static class WindowRun
{
    public static int Play(CommandLineOptions options, Log log)
    {
        // TODO: should the window open to show this message too? It is on standard error now; the
        // window needs a message screen of its own first.
        if (StartupCheck.Problem(GameResources.FolderOrNull()) is { } problem)
        {
            return StartupCheck.Stop(problem, log);
        }

        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        using var store = new FileKeyValueStore(dataFolder, log);
        var app = new App(new AppOptions
        {
            Log = log,
            Store = store,
            ResourcesRoot = GameResources.FolderOrNull(),
        });

        var window = new DesktopWindow(
            new DesktopOptions
            {
                DataFolder = dataFolder,
                MaxFrames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotAfterFrames = options.ScreenshotAfterFrames,
                Size = options.WindowSize,
            },
            log);
        app.LoadScene(GameScene.Build);
        return window.Run(app);
    }
}
