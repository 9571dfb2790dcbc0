using Engine.Diagnostics;
using Engine.Resources;
using Engine.Text;
using Game;

namespace WordQuiz;

/// <summary>
/// Checks the shipped data the game cannot run without — the table passphrase and the three table
/// files — before anything else happens, so a damaged install stops with one clear message and the
/// player's store is never opened, let alone written.
/// </summary>
public static class StartupCheck
{
    /// <summary>The exit code of a run stopped by damaged or missing shipped data.</summary>
    public const int DamagedDataExitCode = 3;

    /// <summary>
    /// The message to show when the data in <paramref name="resourcesFolder"/> (the game's Resources
    /// folder; null when there is none) cannot be loaded, or null when it can. The message names the file
    /// and the reason and never contains the passphrase.
    /// </summary>
    public static string? Problem(string? resourcesFolder)
    {
        if (resourcesFolder is null || !Directory.Exists(resourcesFolder))
        {
            return $"WordQuiz cannot start: the game's Resources folder {resourcesFolder ?? GameResources.Folder} is missing.";
        }

        // Only this check's own warnings would reach this log; the problem it finds is the message.
        var resources = new ResourceLibrary(resourcesFolder, new Log());
        var error = DataManagerQel.Check(resources);
        return error is null ? null : $"WordQuiz cannot start: {error.Message} (Resources folder: {resourcesFolder})";
    }

    /// <summary>
    /// The text engine over the fonts in <paramref name="fontFolder"/>; null, with the message to stop
    /// with, when a font is missing or damaged. Fonts ship with the game, so they stop it as damaged data.
    /// </summary>
    public static SkiaTextEngine? OpenTextEngine(string fontFolder, out string problem)
    {
        try
        {
            problem = "";
            return new SkiaTextEngine(fontFolder);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            problem = $"WordQuiz cannot start: {exception.Message}".ReplaceLineEndings(" ");
            return null;
        }
    }

    /// <summary>Writes <paramref name="problem"/> as one error line (the log goes to standard error) and gives the exit code.</summary>
    public static int Stop(string problem, Log log)
    {
        log.Error(problem);
        return DamagedDataExitCode;
    }
}
