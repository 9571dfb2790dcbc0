using System.Text;
using System.Text.Json;

namespace Game;

/// <summary>
/// The passphrase the table files are encrypted with. It ships in the settings file beside the program,
/// and the environment variable <see cref="EnvironmentVariable"/> overrides it, so a build can be keyed
/// without editing files. The passphrase is a secret: no message ever contains it.
/// </summary>
public static class TablePassphrase
{
    public const string SettingsFileName = "wordquiz.settings.json";

    public const string SettingName = "TablePassphrase";

    public const string EnvironmentVariable = "WORDQUIZ_TABLE_PASSPHRASE";

    /// <summary>AES-128 takes its key from the first 16 bytes of the passphrase's UTF-8 form.</summary>
    public const int MinimumBytes = 16;

    /// <summary>
    /// The passphrase from the environment variable when it is set and not empty, else from the
    /// settings file in <paramref name="settingsFolder"/>. On failure <paramref name="problem"/> says
    /// what is missing or wrong, naming the file or the variable but never the value.
    /// </summary>
    public static bool TryResolve(string settingsFolder, out string passphrase, out string problem)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            passphrase = fromEnvironment;
            return IsLongEnough(passphrase, $"the environment variable {EnvironmentVariable}", out problem);
        }

        passphrase = "";
        var path = Path.Combine(settingsFolder, SettingsFileName);
        if (!File.Exists(path))
        {
            problem = $"the settings file {path} is missing (it holds {SettingName})";
            return false;
        }

        if (!TryReadSetting(path, out passphrase, out problem))
        {
            return false;
        }

        return IsLongEnough(passphrase, $"{SettingName} in {path}", out problem);
    }

    private static bool TryReadSetting(string path, out string passphrase, out string problem)
    {
        passphrase = "";
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(SettingName, out var value)
                || value.ValueKind != JsonValueKind.String)
            {
                problem = $"the settings file {path} has no text setting {SettingName}";
                return false;
            }

            passphrase = value.GetString() ?? "";
            problem = "";
            return true;
        }
        catch (JsonException exception)
        {
            // The parser reports trouble only by throwing. Its message can quote the text it choked on,
            // which may be the passphrase, so only the place is passed on.
            problem = $"the settings file {path} is not valid JSON (line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1})";
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"the settings file {path} cannot be read: {exception.Message}";
            return false;
        }
    }

    private static bool IsLongEnough(string passphrase, string source, out string problem)
    {
        var bytes = Encoding.UTF8.GetByteCount(passphrase);
        problem = bytes >= MinimumBytes ? "" : $"{source} is too short: {bytes} bytes, at least {MinimumBytes} needed";
        return problem.Length == 0;
    }
}
