namespace Engine.Storage;

/// <summary>Where the player's data lives when nobody says otherwise.</summary>
/// <remarks>
/// The folder is named after the application, a name the program hands in: the engine serves any game and
/// names none. The name must stay the same from one release to the next, or the player's data is left behind.
/// </remarks>
public static class DataFolder
{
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
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        CheckName(applicationName);
        if (!string.IsNullOrEmpty(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        if (!isLinux)
        {
            return Path.Combine(specialFolder(Environment.SpecialFolder.LocalApplicationData), applicationName);
        }

        // The XDG base directory rules call a relative XDG_DATA_HOME invalid: it must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, applicationName);
        }

        return Path.Combine(specialFolder(Environment.SpecialFolder.UserProfile), ".local", "share", applicationName);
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
}
