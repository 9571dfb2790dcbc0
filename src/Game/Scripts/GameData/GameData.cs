namespace Game;

/// <summary>
/// Base of the table records, and the parser of the joined table text: tables separated by "&amp;",
/// entries by "@" (the table's name, two heading entries, then one row per entry), columns by "|".
/// </summary>
public abstract class GameData
{
    private const int HeadingEntries = 3;

    /// <summary>Parses the joined text into one table per known name; pieces with other names are skipped.</summary>
    public static Dictionary<GameTable, object> ParsedData(string Data) => ParsedData(Data, problems: null);

    /// <summary>
    /// As <see cref="ParsedData(string)"/>, adding to <paramref name="problems"/> one line per fault in
    /// the text: a table without its heading entries, a row that is too short or has a number column
    /// that is not a number, a table that appears twice (the first one is kept).
    /// </summary>
    public static Dictionary<GameTable, object> ParsedData(string Data, List<string>? problems)
    {
        var tables = new Dictionary<GameTable, object>();
        foreach (var piece in (Data ?? "").Split('&'))
        {
            var marker = piece.IndexOf('@', StringComparison.Ordinal);
            var name = marker < 0 ? piece : piece[..marker];
            object? table = name switch
            {
                nameof(GameTable.BaseMula) => BaseMula.LoadData(piece, problems),
                nameof(GameTable.MoreGamesData) => MoreGamesData.LoadData(piece, problems),
                nameof(GameTable.StageData) => StageData.LoadData(piece, problems),
                _ => null,
            };
            if (table is null)
            {
                continue;
            }

            var key = Enum.Parse<GameTable>(name);
            if (!tables.TryAdd(key, table))
            {
                problems?.Add($"{name}: the table appears twice; the first one is used");
            }
        }

        return tables;
    }

    /// <summary>
    /// The rows of one table's part, keyed by their position after the heading entries (from 0).
    /// Faulty rows are still added, with blank or zero columns, and reported in <paramref name="problems"/>.
    /// </summary>
    private protected static Dictionary<int, T> LoadRows<T>(string Data, int columnCount, Func<TableRow, T> build, List<string>? problems)
    {
        var rows = new Dictionary<int, T>();
        var entries = (Data ?? "").Split('@');
        if (entries.Length < HeadingEntries)
        {
            problems?.Add($"{entries[0]}: the table has no heading entries");
            return rows;
        }

        for (var position = 0; position + HeadingEntries < entries.Length; position++)
        {
            var row = new TableRow(entries[position + HeadingEntries], columnCount);
            rows.Add(position, build(row));
            if (row.Problem is not null)
            {
                problems?.Add($"{entries[0]}: row {position + 1} {row.Problem}");
            }
        }

        return rows;
    }
}
