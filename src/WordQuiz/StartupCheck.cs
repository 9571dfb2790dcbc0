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
    /// folder; null when there is none) cannot be loaded, or null when it can. The table passphrase is read
    /// here, by the program, from the environment and the settings file beside the program; when the data
    /// loads, <paramref name="gameSettings"/> hands it to the game. The message names the file and the reason
    /// and never contains the passphrase.
    /// </summary>
    public static string? Problem(string? resourcesFolder, out IReadOnlyDictionary<string, string> gameSettings) =>
        Problem(resourcesFolder, out gameSettings, out _);

    /// <summary>
    /// As <see cref="Problem(string?, out IReadOnlyDictionary{string, string})"/>, and gives the tables the
    /// check read when there is no problem, for <see cref="DataManagerQel.HandOver"/>: the game then loads
    /// them without decrypting the files again. Touches nothing of the player's, so it may run on any thread
    /// while the window opens.
    /// </summary>
    public static string? Problem(string? resourcesFolder, out IReadOnlyDictionary<string, string> gameSettings, out CheckedTables? tables)
    {
        gameSettings = new Dictionary<string, string>();
        tables = null;
        if (resourcesFolder is null || !Directory.Exists(resourcesFolder))
        {
            return $"WordQuiz cannot start: the game's Resources folder {resourcesFolder ?? GameResources.Folder} is missing.";
        }

        if (!TablePassphrase.TryResolve(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, out var passphrase, out var keyProblem))
        {
            return $"WordQuiz cannot start: {new TableLoadError(null, keyProblem).Message} (Resources folder: {resourcesFolder})";
        }

        // Only this check's own warnings would reach this log; the problem it finds is the message.
        var resources = new ResourceLibrary(resourcesFolder, new Log());
        var error = DataManagerQel.Check(resources, passphrase, out tables);
        gameSettings = error is null ? TablePassphrase.ForGame(passphrase) : gameSettings;
        return error is null ? null : $"WordQuiz cannot start: {error.Message} (Resources folder: {resourcesFolder})";
    }

    /// <summary>
    /// The text engine over the fonts in <paramref name="fontFolder"/>; null, with the message to stop
    /// with, when the face opened up front (Latin) is missing or damaged. Fonts ship with the game, so they
    /// stop it as damaged data; a face opened later warns through <paramref name="log"/> where it is first
    /// needed and its texts fall back to another face.
    /// </summary>
    public static SkiaTextEngine? OpenTextEngine(string fontFolder, Log log, out string problem)
    {
        try
        {
            problem = "";
            return new SkiaTextEngine(fontFolder, log: log);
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
        // The problem names folders and files of the machine, whose names can hold anything.
        log.Error(LogText.Printable(problem));
        return DamagedDataExitCode;
    }
}
