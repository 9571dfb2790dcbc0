using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>
/// The stage list: every stage of the stage table as a cell in a scrolling grid of four columns, opened
/// scrolled to the stage being played. The cells are made at the first opening and reused; each opening
/// brings their looks, favourite marks and scroll positions up to date. A window of the scene, only ever
/// switched on and off.
/// </summary>
public sealed partial class StageListUI : UIElement
{
    private RectTransform? Tr_Contents;
    private GameObject? pObj_StageItem;
    private Button? Btn_Home;
    private Button? Btn_Close;
    private ProgressGauge? Progress;
    public List<StageItem>? StageItemList;

    /// <summary>Fills the list and scrolls it to <see cref="GameManager.CurProgessLevel"/>; the caller switches the window on first.</summary>
    public void SetWindow()
    {
        if (StageItemList is null || StageItemList.Count == 0)
        {
            StageItemList = [];
            if (pObj_StageItem is not null && Tr_Contents is not null)
            {
                var stages = DataManagerQel.GetTable<StageData>(GameTable.StageData);
                var perBlock = RowsPerBlock * Columns;
                GameObject? block = null;
                foreach (var stage in stages.Values)
                {
                    if (StageItemList.Count % perBlock == 0)
                    {
                        var rows = (Math.Min(perBlock, stages.Count - StageItemList.Count) + Columns - 1) / Columns;
                        block = Block(Scene!, Tr_Contents.GameObject, StageItemList.Count / perBlock, rows);
                    }

                    var cell = Scene!.Instantiate(pObj_StageItem, block!);
                    cell.SetActive(true);
                    var item = cell.GetComponent<StageItem>()!;
                    item.InitStageItem(stage);
                    StageItemList.Add(item);
                }
            }
        }

        // The player's favourites as held in memory, which every cell reads: every change goes through
        // SaveFavoriteList, which keeps that list and the store alike, so decoding the stored copy again
        // at each opening would only make garbage.
        var player = GameManager.Instance;
        Progress?.ShowPlayer();
        if (player.FavoriteList is null)
        {
            player.LoadFavoriteList();
        }
        foreach (var item in StageItemList)
        {
            item.SetStageItem();
        }

        // A current stage outside the table (a stale store, a shorter table) opens the list at the
        // nearest end rather than failing.
        if (Tr_Contents is not null && StageItemList.Count > 0)
        {
            var index = Math.Clamp(player.CurProgessLevel, 1, StageItemList.Count) - 1;
            Tr_Contents.AnchoredPosition = new Vector2(0, StageItemList[index].RealPoint);
            // The keyboard starts where the list opened: on the current stage.
            for (var i = 0; i < StageItemList.Count; i++)
            {
                StageItemList[i].GetComponent<Selectable>()?.IsDefaultFocus = i == index;
            }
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
