using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;

namespace Game;

/// <summary>
/// The language list: one row per language, the language in use first and the most played ones after
/// it. A tap switches the whole game at once and keeps the list open, in the order it had.
/// </summary>
public sealed class LanguagePopup : UIElement
{
    public const string TemplatePath = "UI/LanguagePopup";

    /// <summary>The panel, taller than the screen's free height allows for all the rows: the list scrolls.</summary>
    public static readonly Vector2 PanelSize = new(640, 1010);

    // The panel stands in the middle of the room above the banner's band.
    private static readonly Vector2 PanelAt = new(0, WordQuizUI.BannerBand / 2);

    // On a landscape canvas: the room above the band, less room above for the cross over its corner.
    private const float LandscapeHeight = 560;
    private const float RowSpacing = 10;
    private const float ListTop = 104;
    private const float ListBottom = 40;

    // Moved to the top one after another, so the last one named ends up first.
    private static readonly Language[] Favoured = [Language.KH, Language.PH, Language.JA, Language.TH, Language.VI];

    private GameObject? pObj_LanguageItem;
    private Transform? Tr_Contents;
    private Button? Btn_Close;
    public List<LanguageItem> itemList = [];

    public override void Init() => Btn_Close?.Clicked.AddListener(OnClick_Btn_Close);

    public override void OnOpen()
    {
    }

    public override void OnClose()
    {
    }

    public override void OnRefresh() => UpdateItem();

    /// <summary>Makes a row for each language and puts the language in use on top, the favoured ones after it.</summary>
    public void SetPopup()
    {
        if (pObj_LanguageItem is null || Tr_Contents is null)
        {
            return;
        }

        foreach (var language in LanguageTable.Rows.Select(static r => r.Value))
        {
            var row = Scene!.Instantiate(pObj_LanguageItem, Tr_Contents.GameObject);
            row.Name = "LanguageItem_" + language;
            if (row.GetComponent<LanguageItem>() is { } item)
            {
                item.SetItem(language, this);
                itemList.Add(item);
            }
        }

        foreach (var language in Favoured)
        {
            MoveToTop(language);
        }

        MoveToTop(GString.GameLanguage);
        pObj_LanguageItem.SetActive(false);
    }

    public void UpdateItem()
    {
        foreach (var item in itemList)
        {
            item.UpdateItem();
        }
    }

    /// <summary>Puts the row of the language in use first; for pictures of the list.</summary>
    public void ScreenShotOnly() => MoveToTop(GString.GameLanguage);

    /// <summary>The popup's template: the panel with its title and cross, and the scrolling list holding the row template.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(nameof(LanguagePopup)).Stretch();
        var popup = root.GameObject.AddComponent<LanguagePopup>();
        // The dim cover takes the taps meant for the screen beneath.
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var panel = PopupPanel.Build(root.GameObject, PanelSize, TextKeys.LanguagePopupTitle, PanelAt, LandscapeHeight);

        // From below the title to above the panel's foot, so a shorter landscape panel shows fewer rows.
        var viewport = UIObjects.CreateDetached("Scroll_Language", panel);
        viewport.AnchorMin = new Vector2(0.5f, 0);
        viewport.AnchorMax = new Vector2(0.5f, 1);
        viewport.AnchoredPosition = new Vector2(0, (ListBottom - ListTop) / 2);
        viewport.SizeDelta = new Vector2(LanguageItem.RowSize.X + 20, -(ListTop + ListBottom));
        viewport.GameObject.AddComponent<RectMask>();
        // The whole viewport takes drags and the wheel, also between the rows.
        viewport.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var contents = UIObjects.CreateDetached("Tr_Contents", viewport.GameObject);
        contents.AnchorMin = new Vector2(0, 1);
        contents.AnchorMax = Vector2.One;
        contents.Pivot = new Vector2(0.5f, 1);
        contents.SizeDelta = Vector2.Zero;
        contents.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var column = contents.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RowSpacing;
        column.ChildAlignment = LayoutAlignment.UpperCenter;
        column.Padding = new Padding(0, 0, 4, 8);
        scroll.Content = contents;

        popup.pObj_LanguageItem = LanguageItem.BuildTemplate(contents.GameObject);
        popup.Tr_Contents = contents;
        popup.Btn_Close = PopupCloseButton.Build(panel);
        popup.Btn_Close.IsDefaultFocus = true;
        return root.GameObject;
    }

    private void MoveToTop(Language language)
    {
        foreach (var item in itemList)
        {
            if (item.LanguageType == language)
            {
                item.GameObject.SetAsFirstSibling();
                return;
            }
        }
    }

    private void OnClick_Btn_Close()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        UIManager.Instance.Close<LanguagePopup>(true);
    }
}
