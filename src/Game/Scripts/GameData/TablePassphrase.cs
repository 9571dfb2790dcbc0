using System.Text;

namespace Game;

/// <summary>
/// The passphrase the table files are encrypted with. It ships in the settings file beside the program,
/// and the environment variable <see cref="EnvironmentVariable"/> overrides it, so a build can be keyed
/// without editing files. A program resolves it (<see cref="TryResolve"/>, with its own folder and
/// environment) and hands it to the game under <see cref="SettingName"/> in the app's settings
/// (<see cref="ForGame"/>); the game itself never reads a file or a variable for it. The passphrase is a
/// secret: no message ever contains it.
/// </summary>
public static class TablePassphrase
{
    public const string SettingsFileName = SettingsFile.FileName;

    public const string SettingName = "TablePassphrase";

    public const string EnvironmentVariable = "WORDQUIZ_TABLE_PASSPHRASE";

    /// <summary>AES-128 takes its key from the first 16 bytes of the passphrase's UTF-8 form.</summary>
    public const int MinimumBytes = 16;

    /// <summary>
    /// The passphrase from the environment variable (read through <paramref name="environment"/>) when it is
    /// set and not empty, else from the settings file in <paramref name="settingsFolder"/>. On failure
    /// <paramref name="problem"/> says what is missing or wrong, naming the file or the variable but never the value.
    /// </summary>
    public static bool TryResolve(string settingsFolder, Func<string, string?> environment, out string passphrase, out string problem) =>
        SettingsFile.TryResolve(settingsFolder, SettingName, EnvironmentVariable, environment, out passphrase, out var source, out problem)
        && IsLongEnough(passphrase, source, out problem);

    /// <summary>The settings that hand <paramref name="passphrase"/> to the game.</summary>
    public static IReadOnlyDictionary<string, string> ForGame(string passphrase) =>
        new Dictionary<string, string>(StringComparer.Ordinal) { [SettingName] = passphrase };

    /// <summary>
    /// The passphrase the program handed the game in <paramref name="settings"/>; on failure
    /// <paramref name="problem"/> says why it cannot be used.
    /// </summary>
    public static bool TryGetHanded(IReadOnlyDictionary<string, string> settings, out string passphrase, out string problem)
    {
        if (!settings.TryGetValue(SettingName, out var handed))
        {
            passphrase = "";
            problem = "the program handed the game none";
            return false;
        }

        passphrase = handed;
        return IsLongEnough(passphrase, "the passphrase the program handed the game", out problem);
    }

    private static bool IsLongEnough(string passphrase, string source, out string problem)
    {
        var bytes = Encoding.UTF8.GetByteCount(passphrase);
        problem = bytes >= MinimumBytes ? "" : $"{source} is too short: {bytes} bytes, at least {MinimumBytes} needed";
        return problem.Length == 0;
    }
}
