using System.Globalization;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;

namespace Game;

/// <summary>
/// One cell of the stage list: the stage's small picture and number in the look that fits the player's
/// progress (the stage reached, a cleared one, a locked one), its favourite mark, and the scroll position
/// that brings its row into view. A tap on a playable cell takes the quiz screen to that stage.
/// </summary>
public sealed partial class StageItem : Component
{
    public const string MiniAtlas = "Atlas_Mini";
    public const string MiniClearAtlas = "Atlas_Mini_Clear";

    /// <summary>The list's row height and the gap between rows, which the scroll positions are worked out from.</summary>
    public const float RowHeight = 142;

    public const float RowGap = 10;

    private GameObject? Obj_Current;
    private GameObject? Obj_Cleared;
    private GameObject? Obj_Lock;
    private GameObject? Obj_Favorite;
    private Image? Img_Current;
    private Image? Img_Cleared;
    private TextLabel? Tmp_Current;
    private TextLabel? Tmp_Cleared;
    private Button? Btn_Select;
    public bool IsBatch;
    public StageData? StageInfo;
    public eStageType StageType = eStageType.Max;
    public float RealPoint;

    public void InitStageItem(StageData _StageInfo) => StageInfo = _StageInfo;

    /// <summary>
    /// Brings the cell up to date with the player's progress and favourites (<see cref="GameManager.FavoriteList"/>,
    /// which the list loads from the store as it opens); the pictures and number are set the first time only.
    /// </summary>
    public void SetStageItem()
    {
        if (!IsBatch)
        {
            SetImgAndFont();
        }

        SetStageType();
        Colc_RealPosAndPinPoint();
    }

    protected override void OnStart() => Btn_Select?.Clicked.AddListener(OnClick_Btn_Select);

    private void SetImgAndFont()
    {
        IsBatch = true;
        if (StageInfo is not { } stage)
        {
            return;
        }

        var resources = ResourceManager.Instance;
        if (Img_Current is not null)
        {
            Img_Current.Sprite = resources.LoadSprite(MiniAtlas, stage.Icon_Mini);
        }

        if (Img_Cleared is not null)
        {
            Img_Cleared.Sprite = GameManager.Instance.IsUseClearImage
                ? resources.LoadSprite(MiniClearAtlas, stage.Icon_Mini_Clear)
                : resources.LoadSprite(MiniAtlas, stage.Icon_Mini);
        }

        var number = stage.Level.ToString(CultureInfo.InvariantCulture);
        if (Tmp_Current is not null)
        {
            Tmp_Current.Text = number;
        }

        if (Tmp_Cleared is not null)
        {
            Tmp_Cleared.Text = number;
        }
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
        // The list loads the favourites from the store once per opening, just before its cells come here.
        var favourites = gameManager.FavoriteList ?? gameManager.LoadFavoriteList();
        Obj_Favorite?.SetActive(favourites.Contains(stage.Level));
        Obj_Current?.SetActive(StageType == eStageType.CURRENT);
        Obj_Cleared?.SetActive(StageType == eStageType.CLEARED);
        Obj_Lock?.SetActive(StageType == eStageType.LOCK);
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

        // The scroll area the cell stands in: the list's visible height.
        var h = (GameObject.GetComponentInParent<ScrollRect>()?.Transform as RectTransform)?.Rect.Height ?? 0f;
        var row = (int)((stage.Level - 1) * 0.25f);
        var d = (row * RowHeight) + (row * RowGap) - (h * 0.5f);
        RealPoint = h * 0.5f > d ? (h * 0.5f) + d : d;
        var rows = MathF.Round(DataManagerQel.GetTable<StageData>(GameTable.StageData).Count * 0.25f, MidpointRounding.ToEven);
        var max = ((rows + 1) * RowHeight) + ((rows + 1) * RowGap) - (h + RowGap);
        if (RealPoint >= max)
        {
            RealPoint = max;
        }
    }

    private void OnClick_Btn_Select()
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
