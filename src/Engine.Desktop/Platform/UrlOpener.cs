using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Platform;

/// <summary>The command line that hands an address to the desktop's own opener.</summary>
/// <remarks>
/// Every form starts the opener directly, never through a shell, with the address as one argument of its
/// own, so nothing in the address is ever parsed as shell syntax. The address passed <c>SafeUrl</c> first: it
/// starts with "http://" or "https://", so no opener can take it for an option. On Windows the opener is
/// <c>rundll32.exe url.dll,FileProtocolHandler</c>, which gives the rest of its command line to the shell's
/// protocol handler as it is; it is used instead of <c>explorer.exe</c>, which reads commas as separators of its
/// own switches, and of <c>cmd /c start</c>, which is a shell.
/// </remarks>
internal static class UrlOpener
{
    /// <summary>How to open <paramref name="url"/> on <paramref name="system"/>; null where there is no known opener.</summary>
    public static ProcessStartInfo? CommandFor(string url, OSPlatform system)
    {
        string fileName;
        string[] leading;
        if (system == OSPlatform.Linux || system == OSPlatform.FreeBSD)
        {
            (fileName, leading) = ("xdg-open", []);
        }
        else if (system == OSPlatform.OSX)
        {
            (fileName, leading) = ("open", []);
        }
        else if (system == OSPlatform.Windows)
        {
            (fileName, leading) = ("rundll32.exe", ["url.dll,FileProtocolHandler"]);
        }
        else
        {
            return null;
        }

        var startInfo = new ProcessStartInfo(fileName) { UseShellExecute = false };
        foreach (var argument in leading)
        {
            startInfo.ArgumentList.Add(argument);
        }

        startInfo.ArgumentList.Add(url);
        return startInfo;
    }

    /// <summary>The system this program runs on, as far as choosing an opener goes.</summary>
    public static OSPlatform CurrentSystem() =>
        OperatingSystem.IsLinux() ? OSPlatform.Linux
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Create("unknown");
}
