using System.Globalization;

namespace Game;

/// <summary>
/// The columns of one table row, split at "|". Reading a column that is absent or not a number
/// records the first problem instead of failing, so a damaged table is reported once, by row.
/// </summary>
internal sealed class TableRow
{
    private readonly string[] _columns;

    public TableRow(string row, int columnCount)
    {
        _columns = (row ?? "").Split('|');
        if (_columns.Length < columnCount)
        {
            Problem = $"has {_columns.Length} columns, {columnCount} needed";
        }
    }

    /// <summary>What is wrong with the row, or null when every column read so far was sound.</summary>
    public string? Problem { get; private set; }

    /// <summary>The column exactly as written; the empty text when the row is too short.</summary>
    public string Text(int column) => column < _columns.Length ? _columns[column] : "";

    /// <summary>
    /// The column as a signed 32-bit decimal number. White space around the digits, line breaks
    /// included, is allowed because each authored row sits on a line of its own.
    /// </summary>
    public int Int(int column, string name)
    {
        var text = Text(column);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        if (Problem is null && column < _columns.Length)
        {
            Problem = $"column {name} is not a whole number: \"{Printable(text)}\"";
        }

        return 0;
    }

    private static string Printable(string text)
    {
        var shown = text.Length > 40 ? text[..40] + "…" : text;
        return shown.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
    }
}
