/*
 * Makes the objects the text sheet's pages are composed of, all in the one scene given at
 * construction. Place sets the position and size of a box, Sprite and Text fill such a box with
 * art or a label, and the button, icon and popup methods combine those two. Texts come from
 * GString at the moment of the call, so the language has to be loaded before any piece is made.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Resources;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;
using Game;

namespace WordQuiz.TextSheet;

/// <summary>The building blocks of the text sheet: the game's art and labels sized by their text boxes.</summary>
internal sealed class TextSheetPieces(Scene scene)
{
    /// <summary>From a popup's top edge down to the middle of its title band, in canvas units.</summary>
    public const float PopupTitleDrop = 45;

    private static readonly Color Ink = Color.FromBytes(43, 45, 66);
    private static readonly Color Outline = new(1, 0.35f, 0.6f, 0.22f);

    /// <summary>
    /// Both atlases load during construction, so App.Current must be set up by then.
    /// </summary>
    private readonly SpriteAtlas? _ui = App.Current.Resources.Load<SpriteAtlas>("Atlas/Atlas_UI");
    private readonly SpriteAtlas? _games = App.Current.Resources.Load<SpriteAtlas>("Atlas/Atlas_MoreGames");

    public RectTransform Place(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = UIObjects.Create(scene, name, parent);
        // Both anchors sit on the parent's lower left corner, so centre counts right and up from
        // there: (360, 640) is the middle of a 720 by 1280 parent.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    public Image Sprite(GameObject parent, string sprite, Vector2 centre, Vector2 size, bool sliced = false, bool otherGames = false)
    {
        var image = Place(parent, sprite, centre, size).GameObject.AddComponent<Image>();
        // With no atlas loaded the sprite stays null and the image keeps its place and size.
        image.Sprite = (otherGames ? _games : _ui)?.GetSprite(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>The text of <paramref name="key"/> in its box, over a faint fill that shows the box's edges.</summary>
    public TextLabel Text(GameObject parent, string key, TextBox box, Vector2 centre, bool light = false)
    {
        var rect = Place(parent, key, centre, new Vector2(box.Width, box.Height));
        rect.GameObject.AddComponent<Image>().Color = Outline;
        var labelRect = UIObjects.Create(scene, "Label", rect.GameObject).Stretch();
        var label = labelRect.GameObject.AddComponent<TextLabel>();
        var text = GString.Get(key);
        // Keys listed in WithNumber get a sample number in place of {0}, so the fit is judged with
        // two digits instead of the placeholder.
        label.Text = TextKeys.WithNumber.Contains(key) ? text.Replace("{0}", "30", StringComparison.Ordinal) : text;
        label.FontSize = box.FontSize;
        label.AutoSize = true;
        label.MinSize = box.MinFontSize;
        // The box's own font size is the ceiling and MinFontSize the floor, so text only shrinks
        // to fit.
        label.MaxSize = box.FontSize;
        label.Wrap = box.Wrap;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = light ? Color.White : Ink;
        return label;
    }

    public void ButtonWithCaption(GameObject parent, string key, Vector2 centre, string sprite = "Button")
    {
        // A key without a box of its own is shown in the common caption box.
        var box = TextBoxes.ForKey(key) ?? TextBoxes.Caption;
        // The art extends 20 units past the text box on either side and 14 above and below; the
        // caption then sits 3 units above the middle.
        Sprite(parent, sprite, centre, new Vector2(box.Width + 40, box.Height + 28), sliced: true);
        Text(parent, key, box, centre + new Vector2(0, 3), light: true);
    }

    public void IconWithCaption(GameObject parent, string icon, string key, Vector2 centre)
    {
        // The icon's middle ends up 50 units above the caption's: 26 up and 24 down from centre.
        Sprite(parent, icon, centre + new Vector2(0, 26), new Vector2(64, 64));
        Text(parent, key, TextBoxes.IconCaption, centre - new Vector2(0, 24), light: true);
    }

    public void Popup(GameObject parent, Vector2 centre, Vector2 size) =>
        Sprite(parent, "Popup", centre, size, sliced: true);
}
