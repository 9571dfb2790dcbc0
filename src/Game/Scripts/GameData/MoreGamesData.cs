namespace Game;

/// <summary>A row of the other-games table: one of the maker's games, or (with <see cref="IsThis"/>) this game's own store links.</summary>
public sealed class MoreGamesData : GameData
{
    private const int ColumnCount = 8;

    public MoreGamesData(string Data)
        : this(new TableRow(Data, ColumnCount))
    {
    }

    private MoreGamesData(TableRow row)
    {
        idx = row.Int(0, nameof(idx));
        GameName = row.Text(1);
        Icon = row.Text(2);
        Url_AOS = row.Text(3);
        Url_IOS = row.Text(4);
        IsThis = row.Int(5, nameof(IsThis));
        IsOpen_AOS = row.Int(6, nameof(IsOpen_AOS));
        IsOpen_IOS = row.Int(7, nameof(IsOpen_IOS));
    }

    public int idx { get; }

    /// <summary>Localized-text key of the game's name.</summary>
    public string GameName { get; }

    /// <summary>Sprite name in the atlas "Atlas_MoreGames".</summary>
    public string Icon { get; }

    public string Url_AOS { get; }

    public string Url_IOS { get; }

    /// <summary>1 when the row describes this game itself; such a row is not listed.</summary>
    public int IsThis { get; }

    /// <summary>Not 0 when the game is listed in the lobby.</summary>
    public int IsOpen_AOS { get; }

    public int IsOpen_IOS { get; }

    public static Dictionary<int, MoreGamesData> LoadData(string Data) => LoadData(Data, problems: null);

    internal static Dictionary<int, MoreGamesData> LoadData(string Data, List<string>? problems) =>
        LoadRows(Data, ColumnCount, static row => new MoreGamesData(row), problems);
}
