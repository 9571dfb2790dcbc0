namespace Game;

/// <summary>A row of the stage table: one stage's clue, answer word, pictures and layout counts.</summary>
public sealed class StageData : GameData
{
    private const int ColumnCount = 10;

    public StageData(string Data)
        : this(new TableRow(Data, ColumnCount))
    {
    }

    private StageData(TableRow row)
    {
        idx = row.Int(0, nameof(idx));
        Level = row.Int(1, nameof(Level));
        Question = row.Text(2);
        Correctword = row.Text(3);
        Icon_Level = row.Text(4);
        Icon_Mini = row.Text(5);
        Icon_Level_Clear = row.Text(6);
        Icon_Mini_Clear = row.Text(7);
        TopCount = row.Int(8, nameof(TopCount));
        BoardCount = row.Int(9, nameof(BoardCount));
    }

    public int idx { get; }

    /// <summary>The stage number, from 1; every reader finds a stage by this column.</summary>
    public int Level { get; }

    /// <summary>Localized-text key of the clue.</summary>
    public string Question { get; }

    /// <summary>The answer word.</summary>
    public string Correctword { get; }

    /// <summary>Picture name under "Texture/Level/".</summary>
    public string Icon_Level { get; }

    /// <summary>Sprite name in the atlas "Atlas_Mini".</summary>
    public string Icon_Mini { get; }

    /// <summary>Picture name under "Texture/Level_Clear/".</summary>
    public string Icon_Level_Clear { get; }

    /// <summary>Sprite name in the atlas "Atlas_Mini_Clear".</summary>
    public string Icon_Mini_Clear { get; }

    /// <summary>Answer slots on the upper row for answers of 8 letters or more; 0 or less for the default split.</summary>
    public int TopCount { get; }

    /// <summary>Letter tiles on the board; raised when smaller than the answer.</summary>
    public int BoardCount { get; }

    public static Dictionary<int, StageData> LoadData(string Data) => LoadData(Data, problems: null);

    internal static Dictionary<int, StageData> LoadData(string Data, List<string>? problems) =>
        LoadRows(Data, ColumnCount, static row => new StageData(row), problems);
}
