using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game;

/// <summary>A row of the language list: the language's own name, in its own script, and the mark of the language in use.</summary>
public sealed class LanguageItem : Component
{
    /// <summary>The row's size in the list.</summary>
    public static readonly Vector2 RowSize = new(520, 84);

    /// <summary>The box of the language's name on the row.</summary>
    public static readonly TextBox NameBox = new("language name", 360, 76, 34, 24, Wrap: false);

    // Half see-through, so the lit row is a light blue on which the dark name still reads at 4.5 : 1.
    private static readonly Color OnTint = Color.FromBytes(214, 236, 255, 128);

    public LanguagePopup? Popup;
    private TextLabel? Tmp_Language;
    private GameObject? Obj_On;
    private Button? Btn_Select;
    public Language LanguageType = Language.Max;

    /// <summary>The row label of <paramref name="language"/>: its own name from <see cref="LanguageTable"/>; empty for a value outside the table.</summary>
    public static string Label(Language language) => LanguageTable.Find(language)?.OwnName ?? "";

    public void SetItem(Language _LanguageType, LanguagePopup _Popup)
    {
        Popup = _Popup;
        LanguageType = _LanguageType;
        if (Tmp_Language is not null)
        {
            Tmp_Language.Text = Label(_LanguageType);
            // Each name is drawn in its own script's face, whatever the interface language.
            Tmp_Language.Language = LanguageTags.Of(_LanguageType);
        }

        UpdateItem();
    }

    public void UpdateItem() => Obj_On?.SetActive(LanguageType == GString.GameLanguage);

    /// <summary>The row template: the whole row is the button, the mark lights the row and shows a tick.</summary>
    internal static GameObject BuildTemplate(GameObject parent)
    {
        var row = UiPieces.Centred(parent, "pObj_LanguageItem", Vector2.Zero, RowSize);
        var background = row.GameObject.AddComponent<Image>();
        background.Sprite = UiPieces.UiSprite("Panel");
        background.Type = ImageType.Sliced;
        var item = row.GameObject.AddComponent<LanguageItem>();

        var on = UIObjects.CreateDetached("Obj_On", row.GameObject).Stretch();
        var glow = on.GameObject.AddComponent<Image>();
        glow.Sprite = UiPieces.UiSprite("Slot_Filled");
        glow.Type = ImageType.Sliced;
        glow.Color = OnTint;
        glow.RaycastTarget = false;
        UiPieces.Art(on.GameObject, "Img_Check", "Mark_Clear", new Vector2((RowSize.X / 2) - 46, 0), new Vector2(56, 56));

        item.Tmp_Language = UiPieces.LabelBox(row.GameObject, "Tmp_Language", NameBox, new Vector2(0, 2), UiPieces.Ink);
        item.Obj_On = on.GameObject;
        item.Btn_Select = row.GameObject.AddComponent<Button>();
        item.Btn_Select.TargetGraphic = background;
        return row.GameObject;
    }

    protected override void OnStart()
    {
        // A row copied from a row that had started already brings that row's listener along.
        Btn_Select?.Clicked.RemoveListener(OnClick_Btn_Select);
        Btn_Select?.Clicked.AddListener(OnClick_Btn_Select);
    }

    private void OnClick_Btn_Select()
    {
        SoundManager.Instance.PlaySound(SoundNames.Button);
        GString.Load(LanguageType);
        GString.GameLanguage = LanguageType;
        Obj_On?.SetActive(true);
        Engine.Runtime.App.Current.Store.SetString(GString.SaveKey, LanguageType.ToString());
        UIManager.Instance.Refresh();
    }
}
