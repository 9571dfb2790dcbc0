using System.Globalization;

namespace Game;

/// <summary>
/// One stage of the stage list: its stage record, the look that fits the player's progress (the stage
/// reached, a cleared one, a locked one), its favourite mark and the scroll position that brings its row
/// into view. The list keeps one per stage (<see cref="StageItems"/>); the scene objects are a pool of <see cref="StageItemView"/>s
/// bound to the rows in and near sight, so <see cref="View"/> is set only while the stage's row is bound.
/// A tap on a playable cell takes the quiz screen to that stage.
/// </summary>
public sealed class StageItem
{
    public const string MiniAtlas = "Atlas_Mini";
    public const string MiniClearAtlas = "Atlas_Mini_Clear";

    /// <summary>The list's row height and the gap between rows, which the scroll positions are worked out from.</summary>
    public const float RowHeight = 142;

    public const float RowGap = 10;

    public const float CellWidth = 152;
    public const float PictureSize = 112;

    private readonly StageListUI _list;
    private string? _number;
    public bool IsBatch;
    public StageData? StageInfo;
    public eStageType StageType = eStageType.Max;
    public float RealPoint;

    internal StageItem(StageListUI list, int index)
    {
        _list = list;
        Index = index;
    }

    /// <summary>The stage's position in the table and the list.</summary>
    internal int Index { get; }

    /// <summary>Whether the favourite mark shows, as worked out at the last opening.</summary>
    public bool IsFavorite { get; private set; }

    /// <summary>The stage's number as its cells show it, made once: binding a row again allocates nothing.</summary>
    internal string Number => _number ??= StageInfo?.Level.ToString(CultureInfo.InvariantCulture) ?? "";

    /// <summary>The scene cell showing this stage while its row is bound; none otherwise.</summary>
    public StageItemView? View { get; internal set; }

    public void InitStageItem(StageData _StageInfo) => StageInfo = _StageInfo;

    /// <summary>
    /// Brings the stage up to date with the player's progress and favourites (<see cref="GameManager.FavoriteList"/>,
    /// which the list loads from the store as it opens), and its cell if one shows it; the pictures and
    /// number are set when a cell is bound to the stage.
    /// </summary>
    public void SetStageItem()
    {
        SetStageType();
        Colc_RealPosAndPinPoint();
        View?.ShowLook();
    }

    private void SetStageType()
    {
        if (StageInfo is not { } stage)
        {
            return;
        }

        var gameManager = GameManager.Instance;
        StageType = stage.Level == gameManager.Level ? eStageType.CURRENT
            : stage.Level < gameManager.Level ? eStageType.CLEARED
            : eStageType.LOCK;
        // The list loads the favourites from the store once per opening, just before its stages come here.
        var favourites = gameManager.FavoriteList ?? gameManager.LoadFavoriteList();
        IsFavorite = favourites.Contains(stage.Level);
    }

    // In single precision, as the positions were always worked out: the row's top at the top of the view
    // while that row is on the first screen, at the middle of the view further down, and never past the
    // position the last row is reckoned at.
    private void Colc_RealPosAndPinPoint()
    {
        if (StageInfo is not { } stage)
        {
            return;
        }

        // The list's visible height, and the table's length, both read once per opening by the list.
        var h = _list.ListHeight;
        var row = (int)((stage.Level - 1) * 0.25f);
        var d = (row * RowHeight) + (row * RowGap) - (h * 0.5f);
        RealPoint = h * 0.5f > d ? (h * 0.5f) + d : d;
        var rows = MathF.Round(_list.StageCount * 0.25f, MidpointRounding.ToEven);
        var max = ((rows + 1) * RowHeight) + ((rows + 1) * RowGap) - (h + RowGap);
        if (RealPoint >= max)
        {
            RealPoint = max;
        }
    }

    /// <summary>What a tap on the stage's cell does: a playable stage is set up on the quiz screen from its start.</summary>
    internal void OnClick_Btn_Select()
    {
        if (StageType is eStageType.LOCK or eStageType.Max || StageInfo is not { } stage)
        {
            return;
        }

        SoundManager.Instance.PlaySound(SoundNames.Button);
        GameManager.Instance.SetCurProgessLevel(stage.Level, false);
        var ui = UIManager.Instance;
        ui.Regist<WordQuizUI>(UI.OutGame, true)?.SetWindow();
        ui.Deactivate<StageListUI>(false);
    }
}
