using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Focus;
using Engine.UI.Layout;

namespace Game;

// The screen's layout, built in code since there is no editor. In the same 720-wide column as the stage
// list: the home button and the title across the top, and beneath them one card holding a row per option
// (its name on the left, its control on the right, every control ending at the same edge) and the two
// actions, wide, under the rows. On a landscape canvas the card takes the width: the sound and text rows on
// the left, the three switches on the right, and the two actions side by side beneath them.
public sealed partial class SettingsUI
{
    public const string TemplateName = nameof(SettingsUI);

    private const float ColumnWidth = 720;
    private const float CardWidth = 660;
    private const float CardTop = 150;
    private const float Padding = 30;
    private const float RowHeight = 104;
    private const float ActionHeight = 88;
    private const float ActionGap = 14;

    // From the card's middle: where the names start and where the controls end.
    private const float NameLeft = (-CardWidth / 2) + Padding;
    private const float ControlRight = (CardWidth / 2) - Padding;
    private const float ControlWidth = 248;
    private const float KnobSize = 44;
    private const float TrackHeight = 24;
    private const float SwitchWidth = 150;
    private const float SizeButtonGap = 10;
    private const float ControlHeight = 64;

    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly string[] RowNames =
    [
        TextKeys.SettingsMusicVolume, TextKeys.SettingsEffectVolume, TextKeys.SettingsTextSize,
        TextKeys.SettingsShortCelebrations, TextKeys.SettingsReducedMotion, TextKeys.SettingsHighContrast,
    ];

    private static float CardHeight => (2 * Padding) + (RowNames.Length * RowHeight) + (2 * (ActionHeight + ActionGap)) + 6;

    // Landscape: two columns of three rows, a row's width apart plus a gap, and one line of actions.
    private const int LandscapeRowsPerColumn = 3;
    private const float LandscapeCardTop = 150;
    private const float LandscapeColumnGap = 60;
    private const float LandscapeRowWidth = 560;
    private const float LandscapeRowHeight = 96;

    private static float LandscapeCardWidth => (2 * LandscapeRowWidth) + LandscapeColumnGap + (2 * Padding);

    private static float LandscapeCardHeight => (2 * Padding) + (LandscapeRowsPerColumn * LandscapeRowHeight) + ActionGap + ActionHeight + 6;

    private static float LandscapeColumnX => (LandscapeRowWidth + LandscapeColumnGap) / 2;

    /// <summary>The screen as a template, switched off: the scene copies it onto the <see cref="UI.OutGame"/> layer.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(TemplateName).Stretch();
        var window = root.GameObject.AddComponent<SettingsUI>();
        var column = UiPieces.TitledColumn(root.GameObject, ColumnWidth, TextKeys.SettingsTitle, out window.Btn_Home);

        var cardRect = UiPieces.Place(column.GameObject, "Img_Card", Top, new Vector2(0, -CardTop - (CardHeight / 2)), new Vector2(CardWidth, CardHeight));
        cardRect.InLandscape(RectPlacement.At(Top, new Vector2(0, -LandscapeCardTop - (LandscapeCardHeight / 2)), new Vector2(LandscapeCardWidth, LandscapeCardHeight)));
        var card = cardRect.GameObject;
        var panel = card.AddComponent<Image>();
        panel.Sprite = UiPieces.UiSprite("Panel");
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        window.BuildRows(card);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private void BuildRows(GameObject card)
    {
        var rows = new GameObject[RowNames.Length];
        for (var i = 0; i < RowNames.Length; i++)
        {
            var y = (CardHeight / 2) - Padding - (RowHeight * (i + 0.5f));
            var row = UiPieces.Centred(card, "Row_" + RowNames[i], new Vector2(0, y), new Vector2(CardWidth - (2 * Padding), RowHeight));
            var side = i < LandscapeRowsPerColumn ? -1 : 1;
            var landscapeY = (LandscapeCardHeight / 2) - Padding - (LandscapeRowHeight * ((i % LandscapeRowsPerColumn) + 0.5f));
            row.InLandscape(RectPlacement.At(Centre, new Vector2(side * LandscapeColumnX, landscapeY), new Vector2(LandscapeRowWidth, LandscapeRowHeight)));
            rows[i] = row.GameObject;
            var box = TextBoxes.SettingsRow;
            var name = UiPieces.Place(rows[i], "Tmp_Name", new Vector2(0, 0.5f), new Vector2(box.Width / 2, 0), new Vector2(box.Width, box.Height)).GameObject;
            UiPieces.Label(name, "Label", box, UiPieces.Ink, TextAlignment.MiddleLeft).GameObject.AddComponent<GStringKey>().textKey = RowNames[i];
            if (i < RowNames.Length - 1)
            {
                // A faint rule between rows, so the eye keeps a name with its control.
                var rule = UiPieces.Fill(rows[i], "Img_Rule", new Color(0.17f, 0.18f, 0.26f, 0.1f), new Vector2(0, -RowHeight / 2), new Vector2(CardWidth - (2 * Padding), 2));
                // In landscape the last row of the left column has nothing under it to keep apart from.
                var landscapeRule = i % LandscapeRowsPerColumn == LandscapeRowsPerColumn - 1 ? 0 : LandscapeRowWidth;
                ((RectTransform)rule.Transform).InLandscape(RectPlacement.At(Centre, new Vector2(0, -LandscapeRowHeight / 2), new Vector2(landscapeRule, 2)));
            }
        }

        Slider_Music = VolumeSlider(rows[0], "Slider_Music");
        Slider_Music.IsDefaultFocus = true;
        Slider_Effect = VolumeSlider(rows[1], "Slider_Effect");
        Btn_TextSizes = TextSizeButtons(rows[2]);
        Btn_ShortCelebrations = Switch(rows[3], "Btn_ShortCelebrations");
        Btn_ReducedMotion = Switch(rows[4], "Btn_ReducedMotion");
        Btn_HighContrast = Switch(rows[5], "Btn_HighContrast");

        var firstActionY = (CardHeight / 2) - Padding - (RowNames.Length * RowHeight) - ActionGap - (ActionHeight / 2);
        Btn_ShowTip = Action(card, "Btn_ShowTip", "Button_Blue", TextKeys.SettingsShowTip, firstActionY);
        Btn_ResetProgress = Action(card, "Btn_ResetProgress", "Button_Gray", TextKeys.SettingsResetProgress, firstActionY - ActionHeight - ActionGap);
        var landscapeActionY = (-LandscapeCardHeight / 2) + Padding + (ActionHeight / 2);
        Btn_ShowTip.LandscapeAt(Centre, new Vector2(-LandscapeColumnX, landscapeActionY));
        Btn_ResetProgress.LandscapeAt(Centre, new Vector2(LandscapeColumnX, landscapeActionY));
    }

    // Right-aligned in its row: the controls of every row end at the same edge.
    private static RectTransform Control(GameObject row, string name, float width, float height) =>
        UiPieces.Place(row, name, new Vector2(1, 0.5f), new Vector2(-width / 2, 0), new Vector2(width, height));

    // Groove, fill and knob, the knob kept inside the groove's ends. The whole row-high box takes the
    // pointer, so a press a little above or below the groove still sets the value.
    private static Slider VolumeSlider(GameObject row, string name)
    {
        var root = Control(row, name, ControlWidth, ControlHeight).GameObject;
        root.AddComponent<Image>().Color = Color.Clear;
        var track = UiPieces.Art(root, "Img_Track", "Slider_Track", Vector2.Zero, new Vector2(ControlWidth, TrackHeight), sliced: true);
        var slideArea = UiPieces.Centred(root, "Obj_SlideArea", Vector2.Zero, new Vector2(ControlWidth - KnobSize, TrackHeight));

        // The fill runs from the groove's left end to the knob's middle: anchored along the slide area,
        // it reaches half a knob further left.
        var fill = UIObjects.CreateDetached("Img_Fill", slideArea.GameObject);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        fill.Pivot = new Vector2(1, 0.5f);
        fill.SizeDelta = new Vector2(KnobSize / 2, 0);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = UiPieces.UiSprite("Slider_Fill");
        fillImage.Type = ImageType.Sliced;
        fillImage.RaycastTarget = false;

        var knob = UiPieces.Place(slideArea.GameObject, "Img_Knob", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(KnobSize, KnobSize));
        var knobImage = knob.GameObject.AddComponent<Image>();
        knobImage.Sprite = UiPieces.UiSprite("Knob");
        knobImage.RaycastTarget = false;

        var slider = root.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = knob;
        slider.KeyStep = 0.1f;
        slider.TargetGraphic = knobImage;
        slider.FocusOutline = (RectTransform)track.Transform;
        return slider;
    }

    private static Button[] TextSizeButtons(GameObject row)
    {
        var count = PlayerOptions.TextScales.Count;
        var width = (ControlWidth - ((count - 1) * SizeButtonGap)) / count;
        var group = Control(row, "Obj_TextSizes", ControlWidth, ControlHeight).GameObject;
        var box = new TextBox("text size", width - 16, 40, 24, 16, Wrap: false);
        var buttons = new Button[count];
        for (var i = 0; i < count; i++)
        {
            var x = (-ControlWidth / 2) + (width / 2) + (i * (width + SizeButtonGap));
            buttons[i] = Face(group, "Btn_TextSize" + PlayerOptions.TextScales[i], "Button_Gray", new Vector2(x, 0), new Vector2(width, ControlHeight), box, out var caption);
            caption.Text = PlayerOptions.TextScales[i] + "%";
        }

        return buttons;
    }

    private static Button Switch(GameObject row, string name)
    {
        var holder = Control(row, name + "_Holder", SwitchWidth, ControlHeight).GameObject;
        var button = Face(holder, name, "Button_Gray", Vector2.Zero, new Vector2(SwitchWidth, ControlHeight), TextBoxes.SettingsSwitch, out var caption);
        caption.GameObject.AddComponent<GStringKey>().textKey = TextKeys.SettingsOff;
        return button;
    }

    private static Button Action(GameObject card, string name, string sprite, string captionKey, float y)
    {
        var box = TextBoxes.SettingsAction;
        var button = Face(card, name, sprite, new Vector2(0, y), new Vector2(box.Width + 80, ActionHeight), box, out var caption);
        caption.GameObject.AddComponent<GStringKey>().textKey = captionKey;
        return button;
    }

    // A sliced button face with a white label that the caller fills.
    private static Button Face(GameObject parent, string name, string sprite, Vector2 position, Vector2 size, TextBox box, out TextLabel caption)
    {
        var root = UiPieces.Centred(parent, name, position, size);
        var image = root.GameObject.AddComponent<Image>();
        image.Sprite = UiPieces.UiSprite(sprite);
        image.Type = ImageType.Sliced;
        caption = UiPieces.LabelBox(root.GameObject, "Tmp_Caption", box, new Vector2(0, 3), Color.White);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.FocusShape = FocusShape.Box;
        return button;
    }
}
