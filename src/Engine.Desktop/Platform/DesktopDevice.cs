using System.ComponentModel;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Desktop.Platform;

/// <summary>
/// The device services of the desktop program. It emulates a phone for the game's platform choices (store and
/// share links), reads the system language from the user's locale, opens links with the desktop's own opener
/// and quits by closing the window.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    /// <summary>How much of an address a log line shows at most; a refused address can be any length.</summary>
    public const int MaxLoggedUrlLength = SafeUrl.MaxPrintedLength;

    private readonly Log _log;
    private readonly Action _quit;
    private readonly IProcessStarter _starter;
    private readonly UrlOpener _opener;

    /// <param name="platform">The phone to emulate: <see cref="RuntimePlatform.Android"/> or <see cref="RuntimePlatform.IPhonePlayer"/>.</param>
    /// <param name="log">Where refused and failed links are reported.</param>
    /// <param name="quit">Ends the program after the current frame, such as <see cref="DesktopWindow.RequestClose"/>.</param>
    public DesktopDevice(RuntimePlatform platform, Log log, Action quit)
        : this(platform, log, quit, Environment.GetEnvironmentVariable, ProcessStarter.Instance, UrlOpener.ForCurrentSystem(Environment.GetEnvironmentVariable))
    {
    }

    internal DesktopDevice(RuntimePlatform platform, Log log, Action quit, Func<string, string?> environment, IProcessStarter starter, UrlOpener opener)
    {
        Platform = platform;
        _log = log;
        _quit = quit;
        _starter = starter;
        _opener = opener;
        // The locale does not change while the program runs.
        SystemLanguage = PosixLocale.LanguageFromEnvironment(environment);
    }

    public RuntimePlatform Platform { get; }

    public SystemLanguage SystemLanguage { get; }

    public void Quit() => _quit();

    public bool OpenUrl(string url)
    {
        if (!SafeUrl.TryParse(url, out var address, out var reason))
        {
            _log.Warning($"Not opening '{Printable(url)}': {reason}.");
            return false;
        }

        var command = _opener.CommandFor(address);
        if (command is null)
        {
            _log.Warning($"Not opening '{Printable(url)}': no opener is found on this system.");
            return false;
        }

        try
        {
            _starter.Start(command);
            return true;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log.Warning($"Could not start {LogText.Printable(command.FileName)} to open '{Printable(url)}': {exception.Message}");
            return false;
        }
    }

    internal static string Printable(string? url) => SafeUrl.Printable(url);
}
