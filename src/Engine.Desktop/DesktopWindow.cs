using System.Diagnostics;
using Engine.Desktop.Internal;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.SceneGraph;
using Raylib_cs;
using UiImage = Engine.UI.Image;

namespace Engine.Desktop;

/// <summary>
/// Runs an app in a native window: one engine frame per displayed frame, the mouse as the pointer, the
/// draw list drawn with the GPU. Escape is the game's back key, never a way to close the window; the
/// window's close button (or the window manager) ends the run. A minimised or hidden window runs no frames and
/// holds the sound until it is back (<see cref="BackgroundPause"/>). A frame whose picture is the one on screen
/// already (<see cref="RedrawDecision"/>) runs its logic on time but draws nothing, so a still screen costs next to
/// no processor time. However the run ends, the app's store has
/// written every change to disk before the window and its native libraries are taken down.
/// </summary>
public sealed class DesktopWindow
{
    private readonly DesktopOptions _options;
    private readonly Log _log;
    private readonly InputPump _input;
    private readonly FrameTimer _timer = new(static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    private readonly ImageDecodeAhead _decoded = new();
    private readonly WindowPlacement _placement;
    private readonly WindowOpening _opening = WindowOpening.ForThisSystem();
    private RaylibRenderer? _preparedRenderer;
    private bool _closeRequested;
    private bool _screenshotWanted;
    private bool _handShown;
    private bool _open;
    private volatile bool _frontRequested;

    public DesktopWindow(DesktopOptions options, Log log)
    {
        _options = options;
        _log = log;
        _input = new InputPump(log);
        _placement = options.DataFolder is { } folder ? WindowPlacement.Load(folder) : WindowPlacement.Default;
        // Once, before anything of raylib runs: the sound device may be opened on another thread while the
        // window opens.
        Raylib.SetTraceLogLevel(options.ShowLibraryWarnings ? TraceLogLevel.Warning : TraceLogLevel.Error);
    }

    /// <summary>
    /// The size, in pixels, the window opens at (the given size, else the remembered one), which a program can
    /// give its screen while the window opens. A display that scales windows makes the real surface larger; the
    /// first frame then reads that.
    /// </summary>
    public (int Width, int Height) OpeningSize => _options.Size ?? (_placement.Width, _placement.Height);

    /// <summary>Frames run so far, drawn or not (what <see cref="DesktopOptions.MaxFrames"/> counts).</summary>
    public int Frames { get; private set; }

    /// <summary>Frames run so far that drew a picture: the others showed the same picture as the frame before.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Ends the run after the current frame (the game's quit).</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>
    /// Brings the window to the front at the start of the next frame: restored when minimised, then given the focus
    /// (another start of the program on the same data folder asks for this). Any thread may call it; the window is
    /// changed on the thread that runs it.
    /// </summary>
    public void BringToFront() => _frontRequested = true;

    /// <summary>
    /// Does ahead what the first frame needs that involves no GL: starts decoding, on pool threads, the image
    /// files that the images of <paramref name="scene"/> show, so the first frame that draws them only uploads
    /// their pixels, and makes the renderer's own state. Any one thread may call it while the window opens, as
    /// long as nothing else changes the scene meanwhile; images added later decode when first drawn.
    /// </summary>
    public void PrepareFirstFrame(Scene scene)
    {
        _preparedRenderer ??= new RaylibRenderer(_decoded);
        foreach (var root in scene.Roots)
        {
            foreach (var image in root.GetComponentsInChildren<UiImage>(includeInactive: true))
            {
                if (image.Sprite is { } sprite)
                {
                    _decoded.Start(sprite.Texture);
                }
            }
        }
    }

    /// <summary>
    /// Opens the window, at the remembered size unless one is given, without running anything in it yet: the
    /// program loads its data beside this, the slowest step of a start. Reads the placement from the data
    /// folder but creates and writes nothing there. False (with an error logged) when no window can be opened.
    /// <see cref="Run"/> opens the window itself when this was not called.
    /// </summary>
    public bool Open()
    {
        if (_open)
        {
            return true;
        }

        var (width, height) = OpeningSize;
        var position = _options.Size is null && _placement.X is { } x && _placement.Y is { } y ? (x, y) : ((int, int)?)null;
        // Always-run: left to itself raylib stops inside its event poll while the window is minimised, where the
        // game could neither hold its sound nor keep the time away out of its clocks; this loop pauses instead.
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow;
        _open = _opening.Open(new WindowRequest(width, height, _options.Title, flags, position), _log);
        if (_open && _options.IconPath is { } icon)
        {
            WindowIcon.Set(icon, _log);
        }

        return _open;
    }

    /// <summary>
    /// Completes while <see cref="Open"/> runs, once the display has been asked and before the window is made:
    /// true when a display with OpenGL 3.3 answered, false when the window will not open. A thread that prepares
    /// the game beside the opening waits for it before it creates anything of the player's.
    /// </summary>
    public Task<bool> DisplayChecked => _opening.DisplayChecked;

    /// <summary>
    /// Opens the window and runs <paramref name="app"/> until the window closes; returns the exit code.
    /// <paramref name="afterFirstFrame"/> is called once, when the first frame has been handed to the display.
    /// </summary>
    public int Run(App app, Action? afterFirstFrame = null) => Run(app, keepsPlayerData: true, afterFirstFrame);

    /// <summary>
    /// As <see cref="Run"/>, for an app that must leave the player's data folder alone (the start-up error
    /// screen of a damaged install): the folder is not created and the window's placement is not saved.
    /// </summary>
    public int RunWithoutPlayerData(App app) => Run(app, keepsPlayerData: false, afterFirstFrame: null);

    private int Run(App app, bool keepsPlayerData, Action? afterFirstFrame)
    {
        if (!Open())
        {
            return 1;
        }

        var dataFolder = keepsPlayerData ? _options.DataFolder : null;
        if (dataFolder is not null)
        {
            // F12 screenshots ("screenshotNNN.png") are written into the working folder; making that the
            // data folder keeps the pictures with the player's files instead of wherever the game was started.
            // Every path the game itself uses is absolute. The folder was found usable at start; should it have
            // gone since, the pictures stay where the game was started.
            try
            {
                Directory.CreateDirectory(dataFolder);
                Directory.SetCurrentDirectory(dataFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"F12 screenshots stay in {LogText.Printable(Environment.CurrentDirectory)}: the data folder {LogText.Printable(dataFolder)} cannot be entered ({e.Message}).");
            }
        }

        try
        {
            return RunOpenWindow(app, dataFolder, afterFirstFrame);
        }
        finally
        {
            // The store writes in the background. The player's last change (a setting switched just before
            // "Quit" or the close button) must be on disk before the native teardown, which a faulty GL or
            // sound driver can crash or hang, ending the process with the write still pending.
            app.Store.Flush();
            _input.Detach();
            Raylib.CloseWindow();
        }
    }

    // The placement is saved into placementFolder; null saves none.
    private int RunOpenWindow(App app, string? placementFolder, Action? afterFirstFrame)
    {
        // Escape belongs to the game (its back key).
        Raylib.SetExitKey(KeyboardKey.Null);
        var frameRate = ApplyFrameRate(app, 0);

        using var background = new BackgroundPause(_log, _timer);
        using var renderer = Interlocked.Exchange(ref _preparedRenderer, null) ?? new RaylibRenderer(_decoded);
        var probe = _options.LatencyProbe ? new LatencyProbe(_log) : null;
        var labelBoxes = _options.LabelBoxesPath is { } boxes ? new LabelBoxWriter(boxes) : null;
        renderer.AfterDraw = () =>
        {
            probe?.AfterDraw(Frames + 1, renderer.PixelsPerUnit, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            labelBoxes?.Write(app.UI.DrawList, renderer.PixelsPerUnit);
            AfterDraw(app);
        };
        var stats = _options.PrintStats ? new FrameStats() : null;
        renderer.Stats = stats;
        app.Renderer = renderer;
        UpdateScreen(app);

        while (!Raylib.WindowShouldClose() && !_closeRequested)
        {
            // Before the background pause: a minimised window is the one most in need of coming back.
            if (_frontRequested)
            {
                _frontRequested = false;
                ComeToFront();
            }

            if (background.Holds(app, Frames, frameRate))
            {
                continue;
            }

            stats?.BeginFrame();
            var resized = UpdateScreen(app);
            var pixelsPerUnit = PixelsPerUnit();
            resized |= pixelsPerUnit != renderer.PixelsPerUnit;
            renderer.PixelsPerUnit = pixelsPerUnit;
            _input.Pump(app.Input, app.Screen.Height, renderer.PixelsPerUnit);
            if (_input.FullscreenPressed)
            {
                // A borderless window over the whole monitor, in the monitor's own mode: raylib's exclusive
                // fullscreen would switch the monitor to the mode nearest the window's size (a 540 x 960
                // window would bring a blurry 800 x 600), and the text would no longer meet its pixels. The
                // new size reaches the layout in the next frame.
                Raylib.ToggleBorderlessWindowed();
            }

            probe?.BeginFrame(Frames + 1, _input.FirstInput);
            frameRate = ApplyFrameRate(app, frameRate);
            _screenshotWanted = _input.ScreenshotPressed;
            if (PictureWanted(resized))
            {
                app.Redraw.Request();
            }

            app.RunFrame(_timer.NextFrame());
            ShowPointer(app);
            Frames++;
            FramesDrawn += renderer.DrewLastFrame ? 1 : 0;
            if (Frames == 1)
            {
                _decoded.Dispose();
                afterFirstFrame?.Invoke();
            }

            if (_options.MaxFrames is { } max && Frames >= max)
            {
                break;
            }

            FinishFrame(renderer.DrewLastFrame, frameRate);
        }

        app.Renderer = null;
        if (placementFolder is not null)
        {
            SavePlacement(placementFolder);
        }

        if (stats is not null)
        {
            Console.WriteLine(stats.Summary());
            Console.WriteLine($"frames: {Frames} run, {FramesDrawn} drawn");
        }

        return 0;
    }

    // Whatever the draw list says, this frame's picture must be drawn: the window cannot say when its picture was
    // lost (its events are read once a frame, not caught), it was uncovered or changed size, or a picture of it
    // is to be written.
    private bool PictureWanted(bool resized) =>
        !_input.CatchesEveryChange || _input.Exposed || resized || _screenshotWanted || ScreenshotDue;

    private bool ScreenshotDue => _options.ScreenshotPath is not null && Frames + 1 == _options.ScreenshotAfterFrames;

    // A drawn frame ended in raylib's EndDrawing, which waited out the rest of the frame and read the window's
    // events. One that drew nothing sleeps the rest away here and reads the events itself; so does the first
    // drawn frame after such frames, which raylib does not hold back (its wait counts from its last EndDrawing).
    // The events are read once a frame only: a second read would drop the wheel's turn and the typed text.
    private void FinishFrame(bool drew, int frameRate)
    {
        var rest = _timer.UntilNext(1.0 / frameRate);
        if (rest >= 0.001)
        {
            Thread.Sleep((int)(rest * 1000));
        }

        if (!drew)
        {
            Raylib.PollInputEvents();
        }
    }

    private void AfterDraw(App app)
    {
        if (_screenshotWanted)
        {
            WriteScreenshot(NextScreenshotName());
        }

        if (ScreenshotDue)
        {
            WriteScreenshot(_options.ScreenshotPath!);
        }
    }

    // F12's pictures go into the working folder (the data folder, see Run), numbered on from those already there.
    private static string NextScreenshotName()
    {
        for (var number = 0; ; number++)
        {
            var name = $"screenshot{number:000}.png";
            if (!File.Exists(name))
            {
                return name;
            }
        }
    }

    private void WriteScreenshot(string shoot)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(shoot));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            if (Raylib.ExportImage(image, shoot))
            {
                _log.Info($"Screenshot written to {LogText.Printable(shoot)}");
            }
            else
            {
                _log.Warning($"Screenshot could not be written to {LogText.Printable(shoot)}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The hand over anything that takes a click, the arrow elsewhere; the cursor is set only when that changes.
    private void ShowPointer(App app)
    {
        var hand = app.UI.Events.IsPointerOverClickTarget;
        if (hand != _handShown)
        {
            _handShown = hand;
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    private int ApplyFrameRate(App app, int current)
    {
        var wanted = app.DeviceSettings.TargetFrameRate > 0 ? app.DeviceSettings.TargetFrameRate : 60;
        wanted = _options.MaxFrameRate is { } cap and > 0 ? Math.Min(wanted, cap) : wanted;
        if (wanted != current)
        {
            Raylib.SetTargetFPS(wanted);
        }

        return wanted;
    }

    private static float PixelsPerUnit() => Raylib.GetWindowScaleDPI().X is var scale and > 0 ? scale : 1;

    // The screen is the framebuffer's real size, read each frame: the window manager may give the window another
    // size than asked, at opening as at any resize or F11, and the layout then fills what the window really has
    // (the renderer maps that size onto the whole framebuffer, RaylibRenderer.FillFramebuffer). raylib's mouse
    // scale is set with it: raylib works it out once at opening as the asked size over the given one, which, like
    // its drawing scale, would put every click off by that ratio for the rest of the run. X11 reports the pointer
    // in pixels, and the input reads it in window units (pixels over PixelsPerUnit). True when the size changed.
    private static bool UpdateScreen(App app)
    {
        var width = Math.Max(1, Raylib.GetRenderWidth());
        var height = Math.Max(1, Raylib.GetRenderHeight());
        var resized = width != app.Screen.Width || height != app.Screen.Height;
        if (resized)
        {
            app.Screen.Resize(width, height);
        }

        var unitsPerPixel = 1 / PixelsPerUnit();
        Raylib.SetMouseScale(unitsPerPixel, unitsPerPixel);
        return resized;
    }

    private void ComeToFront()
    {
        // Only a minimised window is restored: restoring a maximised one would shrink it.
        if (Raylib.IsWindowMinimized())
        {
            Raylib.RestoreWindow();
        }

        Raylib.SetWindowFocused();
        _log.Info("Another start asked for this window: it is brought to the front.");
    }

    private void SavePlacement(string folder)
    {
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || _options.Size is not null)
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        var placement = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y);
        if (!placement.TrySave(folder))
        {
            _log.Warning($"The window's size and position could not be saved in {LogText.Printable(folder)}.");
        }
    }
}
