using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;

namespace Game;

/// <summary>
/// The stage list: every stage of the stage table as a cell in a scrolling grid of four columns, opened
/// scrolled to the stage being played. The stages' records are made at the first opening and reused; each
/// opening brings their looks, favourite marks and scroll positions up to date. The scene cells are a pool
/// (<see cref="StageItemPool"/>) bound to the rows in and near sight. A window of the scene, only ever
/// switched on and off.
/// </summary>
public sealed partial class StageListUI : UIElement
{
    private RectTransform? Tr_Contents;
    private GameObject? pObj_StageItem;
    private Button? Btn_Home;
    private Button? Btn_Close;
    private ProgressGauge? Progress;
    public StageItems? StageItemList;

    /// <summary>The list's visible height and the stage table's length, read at each opening for the stages' scroll positions.</summary>
    internal float ListHeight { get; private set; }

    internal int StageCount { get; private set; }

    /// <summary>Fills the list and scrolls it to <see cref="GameManager.CurProgessLevel"/>; the caller switches the window on first.</summary>
    public void SetWindow()
    {
        var pool = Tr_Contents?.GameObject.GetComponent<StageItemPool>();
        if ((StageItemList is null || StageItemList.Count == 0) && pObj_StageItem is not null && pool is not null)
        {
            // The stages' records, made as they are first needed; the scene cells are the pool's, bound to
            // the rows in sight.
            StageItemList = new StageItems(this, DataManagerQel.GetTable<StageData>(GameTable.StageData));
            pool.Attach(StageItemList, pObj_StageItem);
        }

        // The player's favourites as held in memory, which every stage reads: every change goes through
        // SaveFavoriteList, which keeps that list and the store alike, so decoding the stored copy again
        // at each opening would only make garbage.
        var player = GameManager.Instance;
        Progress?.ShowPlayer();
        if (player.FavoriteList is null)
        {
            player.LoadFavoriteList();
        }

        ListHeight = (Tr_Contents?.GameObject.GetComponentInParent<ScrollRect>()?.Transform as RectTransform)?.Rect.Height ?? 0f;
        StageCount = DataManagerQel.GetTable<StageData>(GameTable.StageData).Count;
        StageItemList?.SetStageItems();

        // A current stage outside the table (a stale store, a shorter table) opens the list at the
        // nearest end rather than failing.
        if (Tr_Contents is not null && StageItemList is { Count: > 0 })
        {
            var index = Math.Clamp(player.CurProgessLevel, 1, StageItemList.Count) - 1;
            Tr_Contents.AnchoredPosition = new Vector2(0, StageItemList[index].RealPoint);
            // The keyboard starts where the list opened: on the current stage. Its row is bound at once.
            pool?.SetDefault(StageItemList[index]);
            pool?.Refresh();
        }
    }

    public override void Init()
    {
        Btn_Home?.Clicked.AddListener(OnClick_Btn_Home);
        Btn_Close?.Clicked.AddListener(OnClick_Btn_Close);
    }

    public override void OnOpen()
    {
    }

    public override void OnClose()
    {
    }

    public override void OnRefresh()
    {
    }

    private void OnClick_Btn_Home()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        var ui = UIManager.Instance;
        ui.Regist<MainLobbyUI>(UI.OutGame, true)?.MaxLevelColorLogo();
        ui.Deactivate<StageListUI>(false);
    }

    // The quiz screen comes back as it was left, its stage not set up again.
    private void OnClick_Btn_Close()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        var ui = UIManager.Instance;
        ui.Regist<WordQuizUI>(UI.OutGame, true);
        ui.Deactivate<StageListUI>(false);
    }
}
