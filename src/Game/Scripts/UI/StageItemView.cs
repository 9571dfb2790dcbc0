using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;

namespace Game;

/// <summary>
/// A cell of the stage list's pool: the small picture and number of the <see cref="StageItem"/> it is bound
/// to, in that stage's look, with its favourite mark. The pool moves it from row to row as the list
/// scrolls; binding it to another stage fills the pictures and number again, a stage it already shows keeps them.
/// </summary>
public sealed partial class StageItemView : Component
{
    private GameObject? Obj_Current;
    private GameObject? Obj_Cleared;
    private GameObject? Obj_Lock;
    private GameObject? Obj_Favorite;
    private Image? Img_Current;
    private Image? Img_Cleared;
    private TextLabel? Tmp_Current;
    private TextLabel? Tmp_Cleared;
    private Button? Btn_Select;

    /// <summary>The stage shown; none while the cell is spare.</summary>
    public StageItem? Item { get; private set; }

    public Button? Select => Btn_Select;

    /// <summary>Shows <paramref name="item"/>: takes it from the cell that showed it before, and fills the pictures and number unless they are its already.</summary>
    internal void Bind(StageItem item)
    {
        if (ReferenceEquals(Item, item))
        {
            ShowLook();
            return;
        }

        Unbind();
        item.View?.Unbind();
        Item = item;
        item.View = this;
        SetImgAndFont(item);
        ShowLook();
    }

    /// <summary>Lets the stage go; the cell keeps its pictures until it is bound again.</summary>
    internal void Unbind()
    {
        if (Item is { } item && ReferenceEquals(item.View, this))
        {
            item.View = null;
        }

        Item = null;
    }

    /// <summary>The stage's look and favourite mark as its item last worked them out.</summary>
    internal void ShowLook()
    {
        if (Item is not { } item)
        {
            return;
        }

        Obj_Favorite?.SetActive(item.IsFavorite);
        Obj_Current?.SetActive(item.StageType == eStageType.CURRENT);
        Obj_Cleared?.SetActive(item.StageType == eStageType.CLEARED);
        Obj_Lock?.SetActive(item.StageType == eStageType.LOCK);
    }

    protected override void OnStart() => Btn_Select?.Clicked.AddListener(OnClick_Btn_Select);

    private void SetImgAndFont(StageItem item)
    {
        item.IsBatch = true;
        if (item.StageInfo is not { } stage)
        {
            return;
        }

        var resources = ResourceManager.Instance;
        if (Img_Current is not null)
        {
            Img_Current.Sprite = resources.LoadSprite(StageItem.MiniAtlas, stage.Icon_Mini);
        }

        if (Img_Cleared is not null)
        {
            Img_Cleared.Sprite = GameManager.Instance.IsUseClearImage
                ? resources.LoadSprite(StageItem.MiniClearAtlas, stage.Icon_Mini_Clear)
                : resources.LoadSprite(StageItem.MiniAtlas, stage.Icon_Mini);
        }

        var number = item.Number;
        if (Tmp_Current is not null)
        {
            Tmp_Current.Text = number;
        }

        if (Tmp_Cleared is not null)
        {
            Tmp_Cleared.Text = number;
        }
    }

    private void OnClick_Btn_Select() => Item?.OnClick_Btn_Select();
}
