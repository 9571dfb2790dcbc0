using Engine.Resources;
using Engine.Runtime;

namespace Game;

/// <summary>
/// Holds the three game tables for the whole run: decrypts the table files once at start-up, cuts each
/// text down to its table part and parses the parts, then hands tables out by name.
/// </summary>
public static class DataManagerQel
{
    // The authored files end with a two-character line; with its line break that is what the cut drops.
    private const int TrailerLength = 4;

    private static readonly GameTable[] TableOrder = [GameTable.BaseMula, GameTable.MoreGamesData, GameTable.StageData];

    private static IReadOnlyDictionary<GameTable, object> m_GameData = new Dictionary<GameTable, object>();

    // Tables a start-up check has already read, waiting for the next Load; handed over from the thread that
    // checked, taken on the main thread.
    private static CheckedTables? m_HandedOver;

    /// <summary>Why the last <see cref="Load"/> failed; null after a load that succeeded, or before any.</summary>
    public static TableLoadError? LoadError { get; private set; }

    /// <summary>
    /// Decrypts, cuts, joins and parses the three table files from the game's resources, or takes the tables
    /// a check handed over (<see cref="HandOver"/>) without reading the files again. On failure the
    /// tables stay empty, <see cref="LoadError"/> says which file is at fault and why, and an error is logged.
    /// </summary>
    /// <returns>False when the tables could not be loaded; start-up must not go on.</returns>
    public static bool Load()
    {
        var log = App.Current.Log;
        log.Info("Data ----------------------------");
        if (Interlocked.Exchange(ref m_HandedOver, null) is { } handedOver)
        {
            m_GameData = handedOver.Tables;
            LoadError = null;
            return true;
        }

        m_GameData = new Dictionary<GameTable, object>();
        LoadError = ReadTables(App.Current.Resources, App.Current.Settings, out var tables);
        if (LoadError is not null)
        {
            log.Error(LoadError.Message);
            return false;
        }

        m_GameData = tables;
        return true;
    }

    /// <summary>
    /// Everything <see cref="Load"/> checks, without keeping the tables, with the passphrase the program will
    /// hand the game: null when they would load.
    /// </summary>
    public static TableLoadError? Check(ResourceLibrary resources, string passphrase) => Check(resources, passphrase, out _);

    /// <summary>
    /// As <see cref="Check(ResourceLibrary, string)"/>, and gives the tables it read when they are sound (null
    /// otherwise), for <see cref="HandOver"/>. Reads only files, so any thread may run it.
    /// </summary>
    public static TableLoadError? Check(ResourceLibrary resources, string passphrase, out CheckedTables? tables)
    {
        var error = ReadTables(resources, passphrase, out var read);
        tables = error is null ? new CheckedTables(read) : null;
        return error;
    }

    /// <summary>
    /// Makes the next <see cref="Load"/> take <paramref name="tables"/> instead of reading the table files:
    /// the program checks the tables before the store is opened, and the game then loads what was checked.
    /// </summary>
    public static void HandOver(CheckedTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        Volatile.Write(ref m_HandedOver, tables);
    }


    /// <summary>
    /// The table stored under <paramref name="gameTable"/> when its records are of type <typeparamref name="T"/>;
    /// otherwise a new empty table. The same object is returned every time; callers only read it.
    /// </summary>
    public static IReadOnlyDictionary<int, T> GetTable<T>(GameTable gameTable) where T : GameData =>
        m_GameData.TryGetValue(gameTable, out var table) && table is Dictionary<int, T> records
            ? records
            : new Dictionary<int, T>();

    /// <summary>The settings row whose <see cref="BaseMula.Key"/> is exactly <paramref name="Key"/>, or null.</summary>
    public static BaseMula? GetBaseMula(string Key)
    {
        // The concrete table's own enumerator: the badge reads its settings row at every fixed step, and the
        // interface's enumerator would be a new object each time.
        if (GetTable<BaseMula>(GameTable.BaseMula) is not Dictionary<int, BaseMula> table)
        {
            return null;
        }

        foreach (var row in table.Values)
        {
            if (string.Equals(row.Key, Key, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>
    /// The table part of one decrypted file: line feeds become "\r\n" unless the text already holds a
    /// "\r"; then everything before "<paramref name="tableName"/>@" and the last four characters are dropped.
    /// Null when the marker is missing or nothing is left after the cut.
    /// </summary>
    public static string? CutTablePart(string text, string tableName)
    {
        if (!text.Contains('\r', StringComparison.Ordinal))
        {
            text = text.Replace("\n", "\r\n", StringComparison.Ordinal);
        }

        var start = text.IndexOf(tableName + "@", StringComparison.Ordinal);
        if (start < 0)
        {
            return null;
        }

        var length = text.Length - start - TrailerLength;
        return length > tableName.Length ? text.Substring(start, length) : null;
    }

    private static TableLoadError? ReadTables(ResourceLibrary resources, IReadOnlyDictionary<string, string> settings, out Dictionary<GameTable, object> tables)
    {
        if (!TablePassphrase.TryGetHanded(settings, out var passphrase, out var keyProblem))
        {
            tables = [];
            return new TableLoadError(null, keyProblem);
        }

        return ReadTables(resources, passphrase, out tables);
    }

    private static TableLoadError? ReadTables(ResourceLibrary resources, string passphrase, out Dictionary<GameTable, object> tables)
    {
        tables = [];
        var largeSeen = false;
        foreach (var table in TableOrder)
        {
            var name = table.ToString();
            var file = Encryptor.EncryptDataFolderName + "/" + name;
            if (!Encryptor.TryDecryptBytesFile(resources, passphrase, name, out var text, out var problem))
            {
                return new TableLoadError(file, problem);
            }

            var part = CutTablePart(text, name);
            if (part is null)
            {
                return new TableLoadError(file, $"has no \"{name}@\" marker followed by a table");
            }

            var large = part.Length >= LargeTableChars;
            largeSeen |= large;
            text = "";
            if (large)
            {
                // The file, its decrypted text and the copy with its line breaks mended are garbage now.
                ReturnTextMemory();
            }

            // "&" separates the tables in the joined text; one inside a part would split it there.
            if (part.Contains('&', StringComparison.Ordinal))
            {
                return new TableLoadError(file, "is damaged: it holds a \"&\", which no table value may contain");
            }

            // Parsing the parts one by one gives what parsing them joined with "&" gives, and tells
            // which file a fault is in.
            var problems = new List<string>();
            foreach (var (key, records) in GameData.ParsedData(part, problems))
            {
                tables[key] = records;
            }

            if (problems.Count > 0)
            {
                return new TableLoadError(file, $"is damaged: {problems[0]}");
            }
        }

        var stageProblem = CheckStageNumbers(tables);
        if (largeSeen)
        {
            ReturnTextMemory();
        }

        return stageProblem;
    }

    // A long table (thousands of stages) leaves several copies of its text behind while it is decrypted, cut
    // and split, each in the large-object heap, which only a full collection frees. Freed and handed back to
    // the system as soon as each step is done, they never pile up, nor add to what the game holds when its
    // screens fill up later. The shipped tables are far below the size, so their start pays nothing for this.
    private const int LargeTableChars = 256 * 1024;

    private static void ReturnTextMemory() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    // Every reader finds a stage by its number, and play wraps from the last stage to stage 1, so the
    // numbers must run from 1 to the number of stages, once each.
    private static TableLoadError? CheckStageNumbers(Dictionary<GameTable, object> tables)
    {
        var stages = tables.TryGetValue(GameTable.StageData, out var table) ? (Dictionary<int, StageData>)table : [];
        var seen = new bool[stages.Count + 1];
        foreach (var stage in stages.Values)
        {
            if (stage.Level < 1 || stage.Level > stages.Count || seen[stage.Level])
            {
                return new TableLoadError(
                    Encryptor.EncryptDataFolderName + "/" + nameof(GameTable.StageData),
                    $"is damaged: stage numbers must run from 1 to {stages.Count} once each, and {stage.Level} does not fit");
            }

            seen[stage.Level] = true;
        }

        return stages.Count == 0
            ? new TableLoadError(Encryptor.EncryptDataFolderName + "/" + nameof(GameTable.StageData), "is damaged: it holds no stage")
            : null;
    }
}
