/*
 * Parses the settings table: LoadData gives LoadRows the text and a factory, and the private
 * constructor copies each row's cells by position into get-only properties.
 */
namespace Game;

/// <summary>A row of the settings table: a key and up to six parameters, read where they are used.</summary>
public sealed class BaseMula : GameData
{
    /// <summary>
    /// One idx, one Key and six parameters; the constructor reads cells 0 to 7, so both must change
    /// together.
    /// </summary>
    private const int ColumnCount = 8;

    public BaseMula(string Data)
        : this(new TableRow(Data, ColumnCount))
    {
    }

    private BaseMula(TableRow row)
    {
        idx = row.Int(0, nameof(idx));
        Key = row.Text(1);
        Param_1 = row.Text(2);
        Param_2 = row.Text(3);
        Param_3 = row.Text(4);
        Param_4 = row.Text(5);
        Param_5 = row.Text(6);
        Param_6 = row.Text(7);
    }

    public int idx { get; }

    /// <summary>
    /// DataManagerQel.GetBaseMula scans for this by ordinal comparison, so case matters and the
    /// first match wins.
    /// </summary>
    public string Key { get; }

    public string Param_1 { get; }

    public string Param_2 { get; }

    public string Param_3 { get; }

    public string Param_4 { get; }

    public string Param_5 { get; }

    public string Param_6 { get; }

    public static Dictionary<int, BaseMula> LoadData(string Data) => LoadData(Data, problems: null);

    internal static Dictionary<int, BaseMula> LoadData(string Data, List<string>? problems) =>
        LoadRows(Data, ColumnCount, static row => new BaseMula(row), problems);
}
