using Engine.Desktop;
using Engine.Desktop.Platform;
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
        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        using var store = new FileKeyValueStore(dataFolder, log);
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
        var app = new App(new AppOptions
        {
            Log = log,
            Store = store,
            ResourcesRoot = GameResources.FolderOrNull(),
            Device = new DesktopDevice(options.DevicePlatform, log, window.RequestClose),
        });
        app.LoadScene(GameScene.Build);
        return window.Run(app);
    }
}
