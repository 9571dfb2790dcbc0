using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Platform;

/// <summary>The command line that hands an address to the desktop's own opener.</summary>
/// <remarks>
/// Every form starts the opener directly, never through a shell, with the address as one argument of its
/// own, so nothing in the address is ever parsed as shell syntax. The address is the normalised form of one
/// that passed <c>SafeUrl</c>: it starts with "http://" or "https://", so no opener can take it for an option.
/// The opener is always named by its full path: given a bare name, the process starter looks in the program's
/// folder and the current folder before the search path, so a file planted there would be run instead.
/// On Windows the opener is <c>rundll32.exe url.dll,FileProtocolHandler</c> from the system folder, which
/// gives the rest of its command line to the shell's protocol handler as it is; it is used instead of
/// <c>explorer.exe</c>, which reads commas as separators of its own switches, and of <c>cmd /c start</c>, which
/// is a shell. On macOS it is <c>/usr/bin/open</c>, part of the base system; elsewhere it is the first
/// <c>xdg-open</c> in a folder of the search path that is named by a full path (an empty or relative entry
/// means the current folder, and is skipped).
/// </remarks>
/// <param name="system">The system this program runs on.</param>
/// <param name="systemDirectory">Windows' system folder (<see cref="Environment.SystemDirectory"/>).</param>
/// <param name="searchPath">The search path (PATH), folders separated by ':'; null when unset.</param>
/// <param name="isFile">Whether a full path names an existing file.</param>
internal sealed class UrlOpener(OSPlatform system, string systemDirectory, string? searchPath, Func<string, bool> isFile)
{
    private const string MacOpener = "/usr/bin/open";
    private const string XdgOpener = "xdg-open";

    /// <summary>The opener of the system this program runs on.</summary>
    public static UrlOpener ForCurrentSystem(Func<string, string?> environment) =>
        new(CurrentSystem(), Environment.SystemDirectory, environment("PATH"), File.Exists);

    /// <summary>How to open <paramref name="address"/>; null where no opener is found.</summary>
    public ProcessStartInfo? CommandFor(Uri address)
    {
        string? fileName;
        string[] leading = [];
        if (system == OSPlatform.Linux || system == OSPlatform.FreeBSD)
        {
            fileName = FindInSearchPath(XdgOpener);
        }
        else if (system == OSPlatform.OSX)
        {
            fileName = MacOpener;
        }
        else if (system == OSPlatform.Windows)
        {
            fileName = systemDirectory.Length == 0 ? null : systemDirectory.TrimEnd('\\') + @"\rundll32.exe";
            leading = ["url.dll,FileProtocolHandler"];
        }
        else
        {
            fileName = null;
        }

        if (fileName is null)
        {
            return null;
        }

        var startInfo = new ProcessStartInfo(fileName) { UseShellExecute = false };
        foreach (var argument in leading)
        {
            startInfo.ArgumentList.Add(argument);
        }

        startInfo.ArgumentList.Add(address.AbsoluteUri);
        return startInfo;
    }

    /// <summary>The system this program runs on, as far as choosing an opener goes.</summary>
    public static OSPlatform CurrentSystem() =>
        OperatingSystem.IsLinux() ? OSPlatform.Linux
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Create("unknown");

    private string? FindInSearchPath(string name)
    {
        foreach (var folder in (searchPath ?? "").Split(':'))
        {
            if (!folder.StartsWith('/'))
            {
                continue;
            }

            var candidate = Path.Join(folder, name);
            if (isFile(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
