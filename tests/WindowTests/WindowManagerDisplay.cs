using System.Diagnostics;

namespace WindowTests;

/// <summary>
/// An Xvfb server of its own with a window manager (openbox) on it: minimising is the window manager's work,
/// so without one <c>xdotool windowminimize</c> does nothing. The shared display keeps no window manager,
/// whose frames and placement would change every other test's windows.
/// </summary>
public sealed class WindowManagerDisplay : IDisposable
{
    public const string Manager = "openbox";

    private static readonly TimeSpan s_startLimit = TimeSpan.FromSeconds(20);

    private readonly XDisplay? _display;
    private readonly Process? _manager;

    public WindowManagerDisplay()
    {
        if (MissingReason is { } missing)
        {
            if (DesktopTools.IsCi)
            {
                throw new InvalidOperationException($"CI=true, so the window manager tests must run. {missing}");
            }

            return;
        }

        _display = XDisplay.StartOwn();
        var startInfo = new ProcessStartInfo(DesktopTools.Require(Manager))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // The window manager's own settings and menus are not the machine user's.
            ArgumentList = { "--config-file", "/dev/null" },
        };
        startInfo.Environment["DISPLAY"] = _display.Name;
        _manager = Process.Start(startInfo) ?? throw new InvalidOperationException($"{Manager} did not start.");
        _manager.OutputDataReceived += static (_, _) => { };
        _manager.ErrorDataReceived += static (_, _) => { };
        _manager.BeginOutputReadLine();
        _manager.BeginErrorReadLine();

        // A running EWMH window manager names its check window on the root window.
        if (!Poll.Until(() => Command.Run(DesktopTools.Require("xprop"), ["-root", "_NET_SUPPORTING_WM_CHECK"], _display.Name).Output.Contains("window id", StringComparison.Ordinal), s_startLimit))
        {
            Dispose();
            throw new InvalidOperationException($"{Manager} did not take over the display {_display.Name} within {s_startLimit.TotalSeconds} s.");
        }
    }

    /// <summary>Null when the window manager tests can run here; otherwise what is missing.</summary>
    public static string? MissingReason =>
        DesktopTools.MissingReason
        ?? (DesktopTools.Find("Xvfb") is null ? $"Window manager tests need Xvfb: {DesktopTools.InstallHint}" : null)
        ?? (DesktopTools.Find(Manager) is null || DesktopTools.Find("xprop") is null ? $"Window manager tests need {Manager} and xprop: {DesktopTools.InstallHint}" : null);

    public XDisplay Display => _display ?? throw new InvalidOperationException("There is no display: the test should have been skipped.");

    public void Dispose()
    {
        if (_manager is { HasExited: false })
        {
            _manager.Kill();
            _manager.WaitForExit();
        }

        _manager?.Dispose();
        _display?.Dispose();
    }
}
