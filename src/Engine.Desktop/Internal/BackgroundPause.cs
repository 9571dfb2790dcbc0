using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Runtime;
using Raylib_cs;

namespace Engine.Desktop.Internal;

/// <summary>
/// A minimised or hidden window is the phone's application in the background: no frames, nothing drawn, the
/// sound held, next to no processor time. The clocks leave the time away out, so the game goes on exactly where
/// it stood: no tween, routine, test video or ad cool-time moves on by it.
/// </summary>
internal sealed class BackgroundPause : IDisposable
{
    // How often a hidden window looks whether it is back: quick enough that the player never waits for the
    // game, rare enough that a minimised game costs next to nothing.
    private const int PollMilliseconds = 50;

    // The X server is asked whether the window can be seen every few frames; the minimised flag is read at
    // every frame.
    private const int FramesBetweenChecks = 4;

    private readonly Log _log;
    private readonly FrameTimer _timer;
    private X11WindowState? _windowState;
    private bool _windowStateOpened;
    private WindowVisibility _visibility = WindowVisibility.Shown;
    private Stopwatch? _awaySince;

    public BackgroundPause(Log log, FrameTimer timer)
    {
        _log = log;
        _timer = timer;
    }

    /// <summary>
    /// Called before each frame. While the window cannot be seen it waits a little and returns true: the caller
    /// runs no frame. The first call that finds the window back brings the app back and returns false.
    /// </summary>
    public bool Holds(App app, int frames, int frameRate)
    {
        if (Raylib.IsWindowMinimized())
        {
            _visibility = WindowVisibility.Minimised;
        }
        else if (frames > 0 && (frames % FramesBetweenChecks == 0 || _visibility != WindowVisibility.Shown))
        {
            // The server connection is made at the first check rather than before the first frame, which a
            // window that has just opened shows in any case.
            if (!_windowStateOpened)
            {
                _windowStateOpened = true;
                _windowState = X11WindowState.TryOpen();
            }

            _visibility = _windowState?.Visibility() ?? WindowVisibility.Shown;
        }

        if (_visibility != WindowVisibility.Shown)
        {
            Wait(app);
            return true;
        }

        if (app.IsInBackground)
        {
            ComeBack(app, frameRate);
        }

        return false;
    }

    public void Dispose() => _windowState?.Dispose();

    private void Wait(App app)
    {
        if (!app.IsInBackground)
        {
            var held = app.EnterBackground();
            _awaySince = Stopwatch.StartNew();
            _log.Info($"The window is {(_visibility == WindowVisibility.Minimised ? "minimised" : "hidden")}: the game is paused, nothing is drawn, {Sounds(held)} held.");
        }

        // The window's events still arrive (the restore, the close button), one look every few hundredths of a second.
        Thread.Sleep(PollMilliseconds);
        Raylib.PollInputEvents();
    }

    private void ComeBack(App app, int frameRate)
    {
        var resumed = app.LeaveBackground();
        _timer.SkipGap(1.0 / frameRate);
        // What the window showed before it went may be gone.
        app.Redraw.Request();
        var away = _awaySince?.Elapsed.TotalSeconds ?? 0;
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"The window is shown again after {away:0.0} s away: the game goes on where it stood, {Sounds(resumed)} sounding again."));
    }

    private static string Sounds(int count) => count == 1 ? "1 sound" : $"{count} sounds";
}
