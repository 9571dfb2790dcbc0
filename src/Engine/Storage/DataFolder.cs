namespace Engine.Storage;

/// <summary>Where the player's data lives when nobody says otherwise.</summary>
/// <remarks>
/// The folder is named after the application, a name the program hands in: the engine serves any game and
/// names none. The name must stay the same from one release to the next, or the player's data is left behind.
/// </remarks>
public static class DataFolder
{
    private const string CacheFolderName = "cache";

    /// <summary>
    /// <paramref name="overrideDir"/> when given; on Linux $XDG_DATA_HOME/<paramref name="applicationName"/>,
    /// else ~/.local/share/<paramref name="applicationName"/>; elsewhere the local application data folder plus
    /// <paramref name="applicationName"/>.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="applicationName"/> is not a single folder name.</exception>
    public static string Resolve(string applicationName, string? overrideDir) =>
        Resolve(applicationName, overrideDir, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    internal static string Resolve(
        string applicationName,
        string? overrideDir,
        bool isLinux,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder) =>
        Locate(new Rule(Within: null, "XDG_DATA_HOME", Path.Combine(".local", "share")), applicationName, overrideDir, isLinux, environment, specialFolder);

    /// <summary>
    /// Where the application keeps what it can always make again (a record that speeds up the next start):
    /// the "cache" folder inside <paramref name="overrideDir"/> when given, so a run given its own folder
    /// keeps everything there; on Linux $XDG_CACHE_HOME/<paramref name="applicationName"/>, else
    /// ~/.cache/<paramref name="applicationName"/>; elsewhere "cache" in the local application data folder of
    /// <paramref name="applicationName"/>.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="applicationName"/> is not a single folder name.</exception>
    public static string ResolveCache(string applicationName, string? overrideDir) =>
        ResolveCache(applicationName, overrideDir, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    internal static string ResolveCache(
        string applicationName,
        string? overrideDir,
        bool isLinux,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder) =>
        Locate(new Rule(CacheFolderName, "XDG_CACHE_HOME", ".cache"), applicationName, overrideDir, isLinux, environment, specialFolder);

    // The given folder (or a subfolder Within it), else on Linux the XDG folder of the variable (the home
    // folder's HomeRelative without it), else the local application data folder; named after the application.
    private static string Locate(
        Rule rule,
        string applicationName,
        string? overrideDir,
        bool isLinux,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        CheckName(applicationName);
        if (!string.IsNullOrEmpty(overrideDir))
        {
            return Path.Combine(Path.GetFullPath(overrideDir), rule.Within ?? "");
        }

        if (!isLinux)
        {
            return Path.Combine(specialFolder(Environment.SpecialFolder.LocalApplicationData), applicationName, rule.Within ?? "");
        }

        return Path.Combine(XdgFolder(rule.XdgVariable, rule.HomeRelative, environment, specialFolder), applicationName);
    }

    // The XDG base directory rules call a relative value of the variable invalid: it must be ignored.
    private static string XdgFolder(
        string variable,
        string homeRelative,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        var xdg = environment(variable);
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(specialFolder(Environment.SpecialFolder.UserProfile), homeRelative);
    }

    // The name becomes one folder below the user's data folder; anything that could climb out of it or name
    // another place is refused.
    private static void CheckName(string applicationName)
    {
        ArgumentNullException.ThrowIfNull(applicationName);
        if (applicationName.Trim().Length == 0 || applicationName is "." or ".."
            || applicationName.IndexOfAny(['/', '\\', ':', '\0']) >= 0)
        {
            throw new ArgumentException($"\"{Diagnostics.LogText.Printable(applicationName)}\" is not a folder name.", nameof(applicationName));
        }
    }

    private sealed record Rule(string? Within, string XdgVariable, string HomeRelative);
}
