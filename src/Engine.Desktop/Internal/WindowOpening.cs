using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Desktop.Internal;

/// <summary>
/// Opens the window so that it fails cleanly: raylib goes on after it failed to reach the display or to make its
/// OpenGL 3.3 context, and crashes the process inside its window call. So the display is asked first, on a
/// connection of the program's own (a busy server again for a short while); then the library is asked for the
/// window, and what it made is checked before any other call of it. Each failure logs one error line that says
/// what failed, and nothing more of the library is called. Other starts on the same display wait meanwhile
/// (<see cref="WindowOpeningLock"/>), so none takes the place on the server that this one has just found.
/// </summary>
internal sealed class WindowOpening(IDisplayProbe probe, IWindowLibrary library, DisplayRetry retry, Func<string, IDisposable?> takeLock)
{
    private const string Failed = "The window could not be opened: ";

    private readonly TaskCompletionSource<bool> _displayChecked = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Completes when the display has been asked, before the library makes the window: true when it takes a
    /// connection and gives OpenGL 3.3, false when the opening fails there. Another thread waits for it before it
    /// creates anything of the player's.
    /// </summary>
    public Task<bool> DisplayChecked => _displayChecked.Task;

    /// <summary>With raylib, asking the X display first on Linux.</summary>
    public static WindowOpening ForThisSystem() =>
        new(
            OperatingSystem.IsLinux() ? new X11DisplayProbe() : new UncheckedDisplay(),
            new RaylibWindowLibrary(),
            DisplayRetry.OnRealTime(),
            display => WindowOpeningLock.Take(display, DisplayRetry.Limit * 2));

    /// <summary>Opens the window; false (with the reason logged on <paramref name="log"/>) when it cannot be opened.</summary>
    public bool Open(WindowRequest request, Log log)
    {
        var exclusive = takeLock(probe.Name);
        try
        {
            var problem = DisplayProblem();
            _displayChecked.TrySetResult(problem is null);
            if (problem is not null)
            {
                probe.Release();
                log.Error(Failed + problem);
                return false;
            }

            // On a server at its limit of clients the library's connection can only take the place of the
            // probe's. Otherwise the probe's stays open until the library has its own: closing it first takes the
            // GL driver down with it, and the library would set the driver up again (some 20 ms of the start).
            if (!probe.HasRoomForAnother())
            {
                probe.Release();
            }

            library.Open(request.Width, request.Height, request.Title, request.Flags);
        }
        finally
        {
            _displayChecked.TrySetResult(false);
            probe.Release();
            exclusive?.Dispose();
        }

        if (WindowProblem() is { } made)
        {
            log.Error(Failed + made);
            return false;
        }

        library.SetMinimumSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
        if (request.Position is var (x, y))
        {
            library.SetPosition(x, y);
        }

        return true;
    }

    private string? DisplayProblem()
    {
        var answer = retry.Connect(probe);
        if (answer == DisplayAnswer.Unreachable)
        {
            return "no display can be reached (is DISPLAY set, and is an X server running there?).";
        }

        var display = LogText.Printable(probe.Name);
        if (answer == DisplayAnswer.Refused)
        {
            return string.Create(
                CultureInfo.InvariantCulture,
                $"the display {display} refused the connection, again and again for {DisplayRetry.Limit.TotalSeconds:0.0} s (is the X server at its limit of clients?).");
        }

        var gl = probe.CheckGl();
        return gl.HasOpenGl33 ? null
            : gl.NoOpenGl is { } reason ? $"the display {display} has no OpenGL ({LogText.Printable(reason)}), and the game needs OpenGL 3.3."
            : gl.DriverVersion is { } version ? $"the graphics driver of the display {display} gives OpenGL {LogText.Printable(version)}, and the game needs OpenGL 3.3."
            : $"the graphics driver of the display {display} gives no OpenGL 3.3 context (and its version could not be read); the game needs OpenGL 3.3.";
    }

    private string? WindowProblem()
    {
        if (!library.IsReady())
        {
            return "the window library made no window or no OpenGL context.";
        }

        // Unreadable counts as good: the library asked for 3.3, and a driver that cannot give it makes no context.
        return library.GlVersion() is { } version && !GlVersionText.MeetsOpenGl33(version)
            ? $"the window library's OpenGL context is version {LogText.Printable(version)}, and the game needs OpenGL 3.3."
            : null;
    }
}
