using System.Text.Json;
using Engine.Json;

namespace Game;

/// <summary>
/// Reads the text settings of the settings file that ships beside the program, each of which an
/// environment variable can override, so a build can be configured without editing files. A program reads
/// them with its own environment and hands the game what it needs.
/// </summary>
/// <remarks>
/// Messages name the file, the setting or the variable but never quote the file's text, since a setting
/// may be a secret.
/// </remarks>
internal static class SettingsFile
{
    public const string FileName = "wordquiz.settings.json";

    /// <summary>
    /// The value of <paramref name="environmentVariable"/>, read through <paramref name="environment"/>, when it
    /// is set and not empty, else the text
    /// setting <paramref name="settingName"/> of the settings file in <paramref name="settingsFolder"/>.
    /// <paramref name="source"/> says where the value came from; on failure <paramref name="problem"/>
    /// says what is missing or wrong.
    /// </summary>
    public static bool TryResolve(string settingsFolder, string settingName, string environmentVariable, Func<string, string?> environment, out string value, out string source, out string problem)
    {
        var fromEnvironment = environment(environmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            value = fromEnvironment;
            source = $"the environment variable {environmentVariable}";
            problem = "";
            return true;
        }

        value = "";
        var path = Path.Combine(settingsFolder, FileName);
        source = $"{settingName} in {path}";
        if (!File.Exists(path))
        {
            problem = $"the settings file {path} is missing (it holds {settingName})";
            return false;
        }

        return TryRead(path, settingName, out value, out problem);
    }

    private static bool TryRead(string path, string settingName, out string value, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            value = "";
            problem = $"the settings file {path} cannot be read: {exception.Message}";
            return false;
        }

        return TryParse(bytes, path, settingName, out value, out problem);
    }

    /// <summary>The text setting <paramref name="settingName"/> of a settings file's bytes; <paramref name="path"/> only names the file in the problem.</summary>
    internal static bool TryParse(ReadOnlyMemory<byte> bytes, string path, string settingName, out string value, out string problem)
    {
        value = "";
        try
        {
            using var document = StrictJson.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(settingName, out var setting)
                || setting.ValueKind != JsonValueKind.String)
            {
                problem = $"the settings file {path} has no text setting {settingName}";
                return false;
            }

            value = setting.GetString() ?? "";
            problem = "";
            return true;
        }
        catch (JsonException exception)
        {
            // The parser reports trouble only by throwing. Its message can quote the text it choked on,
            // which may be a secret, so only the place is passed on.
            problem = $"the settings file {path} is not valid JSON (line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1})";
            return false;
        }
        catch (InvalidDataException exception)
        {
            // The message gives the place of the text that is not Unicode, never the text itself.
            problem = $"the settings file {path} is not valid text: {exception.Message}";
            return false;
        }
    }
}
