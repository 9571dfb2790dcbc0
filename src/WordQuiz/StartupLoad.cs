using Engine.Diagnostics;
using Engine.Text;
using Game;

namespace WordQuiz;

/// <summary>
/// What a start reads while its window opens: the shipped tables, checked and kept for the game, and the
/// text engine with its Latin face. Opening the window (X, GL) is the longest step of a start and needs
/// neither, so both run on pool threads beside it. Nothing here calls raylib or touches the player's data.
/// </summary>
public sealed class StartupLoad
{
    private readonly Task<(string? Problem, IReadOnlyDictionary<string, string> Settings, CheckedTables? Tables)> _tables;
    private readonly Task<(SkiaTextEngine? Engine, string? Problem)> _textEngine;

    private StartupLoad(string? resourcesFolder, string fontFolder, Log log)
    {
        _tables = Task.Run(() => (StartupCheck.Problem(resourcesFolder, out var settings, out var tables), settings, tables));
        // No font folder only matters to the error screen, which then shows nothing; the game's own start
        // reports it when it asks for the engine.
        _textEngine = Task.Run(() => Open(fontFolder, log));
    }

    /// <summary>Starts reading the tables of <paramref name="resourcesFolder"/> and the faces of <paramref name="fontFolder"/>.</summary>
    public static StartupLoad Begin(string? resourcesFolder, string fontFolder, Log log) => new(resourcesFolder, fontFolder, log);

    /// <summary>
    /// Waits for the table check: its problem, or null once the checked tables are handed to the game's
    /// data load (<see cref="DataManagerQel.HandOver"/>), which then reads no file again.
    /// <paramref name="gameSettings"/> are the settings the program hands the game (the table passphrase).
    /// </summary>
    public string? JoinTables(out IReadOnlyDictionary<string, string> gameSettings)
    {
        var (problem, settings, tables) = _tables.GetAwaiter().GetResult();
        gameSettings = settings;
        if (tables is not null)
        {
            DataManagerQel.HandOver(tables);
        }

        return problem;
    }

    /// <summary>
    /// Waits for the table check and the text engine: the first problem (tables first), or null once the
    /// checked tables are handed to the game's data load. <paramref name="gameSettings"/> are the settings the
    /// program hands the game (the table passphrase).
    /// </summary>
    public string? JoinProblem(out IReadOnlyDictionary<string, string> gameSettings) =>
        JoinTables(out gameSettings) ?? _textEngine.GetAwaiter().GetResult().Problem;

    private static (SkiaTextEngine? Engine, string? Problem) Open(string fontFolder, Log log)
    {
        if (!Directory.Exists(fontFolder))
        {
            return (null, $"WordQuiz cannot start: the font folder {LogText.Printable(fontFolder)} is missing.");
        }

        var engine = StartupCheck.OpenTextEngine(fontFolder, log, out var problem);
        return engine is null ? (null, problem) : (engine, null);
    }

    /// <summary>Waits for the text engine; null when the font folder or its Latin face cannot be used (see <see cref="JoinProblem"/>).</summary>
    public SkiaTextEngine? JoinTextEngine() => _textEngine.GetAwaiter().GetResult().Engine;
}
