using Engine.Diagnostics;
using Engine.Storage;

namespace WordQuiz;

/// <summary>
/// The player's data folder for one run, decided once at start and handed to everything that keeps files there.
/// A folder that cannot be used (<see cref="DataFolderCheck"/>) is said so in one line and the game plays in memory,
/// keeping nothing: no store file, no window placement, no start-up record. A usable one is held against a second
/// start of the program (<see cref="DataFolderLock"/>), which is refused with <see cref="AlreadyRunningExitCode"/>.
/// </summary>
public sealed class PlayerFolder : IDisposable
{
    /// <summary>The exit code of a start refused because the game already runs with its data folder.</summary>
    public const int AlreadyRunningExitCode = 5;

    private readonly string? _dataDirectory;
    private readonly DataFolderLock? _lock;

    private PlayerFolder(DataFolderVerdict verdict, string? dataDirectory, DataFolderLock? held)
    {
        Verdict = verdict;
        _dataDirectory = dataDirectory;
        _lock = held;
    }

    public DataFolderVerdict Verdict { get; }

    /// <summary>The folder to keep the player's files in; null when nothing is kept this run.</summary>
    public string? Usable => Verdict.IsUsable ? Verdict.Folder : null;

    /// <summary>Where the start-up record goes; null when it is skipped, with the data folder unusable.</summary>
    public string? CacheFolder => Verdict.IsUsable ? DataFolder.ResolveCache(Product.Name, _dataDirectory) : null;

    /// <summary>
    /// Resolves and checks the data folder (<paramref name="dataDirectory"/>, or the per-user one) and takes its lock.
    /// Null when another run of the game holds it: that run has been asked to show its window, the refusal is
    /// logged, and nothing of the folder was touched.
    /// </summary>
    public static PlayerFolder? Open(string? dataDirectory, Log log)
    {
        var verdict = DataFolderCheck.Check(DataFolder.Resolve(Product.Name, dataDirectory));
        var folder = LogText.Printable(verdict.Folder);
        if (!verdict.IsUsable)
        {
            log.Error($"The data folder {folder} cannot be used: {verdict.Problem}.");
            log.Warning("The game plays on in memory: nothing of this run will be kept (progress, settings, the window's place).");
            return new PlayerFolder(verdict, dataDirectory, null);
        }

        DataFolderLock? held;
        try
        {
            held = DataFolderLock.TryTake(verdict.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The data folder {folder} cannot be locked ({e.Message}): a second start of the game on it would not be stopped.");
            return new PlayerFolder(verdict, dataDirectory, null);
        }

        if (held is null)
        {
            var asked = DataFolderLock.RequestShow(verdict.Folder)
                ? "its window is asked to come to the front"
                : "its window could not be asked to come to the front";
            log.Error($"{Product.Name} is already running with the data folder {folder}; {asked}. This start ends and leaves the folder alone.");
            return null;
        }

        return new PlayerFolder(verdict, dataDirectory, held);
    }

    /// <summary>The player's store: the file in the folder, or memory only when the folder cannot be used.</summary>
    public IKeyValueStore OpenStore(Log log) =>
        Usable is { } folder ? new FileKeyValueStore(folder, log) : new MemoryKeyValueStore();

    /// <summary>Calls <paramref name="show"/> (on a pool thread) whenever a refused start asks this run to show itself.</summary>
    public void WhenAskedToShow(Action show) => _lock?.WatchShowRequests(show);

    /// <summary>
    /// For a start that ends before it keeps anything (no display, a damaged install): releases the lock and takes
    /// away what the start made, the lock file and the folder, so the folder is as the start found it.
    /// </summary>
    public void LeaveAsFound()
    {
        _lock?.ReleaseAndRemove();
        DataFolderCheck.TakeBack(Verdict);
    }

    public void Dispose() => _lock?.Dispose();
}
