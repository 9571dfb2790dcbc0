namespace Engine.Storage;

/// <summary>Where the player's data lives when nobody says otherwise.</summary>
public static class DataFolder
{
    public const string ApplicationName = "WordQuiz";

    /// <summary>
    /// <paramref name="overrideDir"/> when given; on Linux $XDG_DATA_HOME/WordQuiz, else
    /// ~/.local/share/WordQuiz; elsewhere the local application data folder plus WordQuiz.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    internal static string Resolve(
        string? overrideDir,
        bool isLinux,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        if (!string.IsNullOrEmpty(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        if (!isLinux)
        {
            return Path.Combine(specialFolder(Environment.SpecialFolder.LocalApplicationData), ApplicationName);
        }

        // The XDG base directory rules call a relative XDG_DATA_HOME invalid: it must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, ApplicationName);
        }

        return Path.Combine(specialFolder(Environment.SpecialFolder.UserProfile), ".local", "share", ApplicationName);
    }
}
