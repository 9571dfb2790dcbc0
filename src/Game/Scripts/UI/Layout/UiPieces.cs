using System.Numerics;
using Engine.Graphics;
using Engine.Resources;
using Engine.Runtime;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI;
using Engine.UI.Focus;
using Engine.UI.Layout;

namespace Game;

/// <summary>
/// The building blocks the window templates are made of: placed boxes, the game's art from "Atlas_UI",
/// and labels sized by their <see cref="TextBox"/>. Templates are built detached, before they are copied
/// into the scene, so nothing here needs a scene.
/// </summary>
internal static class UiPieces
{
    public const string UiAtlasName = "Atlas_UI";

    /// <summary>The dark ink of text on light art.</summary>
    public static readonly Color Ink = Color.FromBytes(43, 45, 66);

    /// <summary>The blue ink of the stage number and the hint's letters on light art, dark enough to read at 4.5 : 1 beside the art's edge.</summary>
    public static readonly Color InkBlue = Color.FromBytes(44, 68, 168);

    /// <summary>The dark translucent fill of badges and panels over the background.</summary>
    public static readonly Color Shade = new(0.09f, 0.09f, 0.13f, 0.72f);

    /// <summary>How wide a screen's column is on a portrait canvas, the reference's whole width.</summary>
    public const float ColumnWidth = 720;

    /// <summary>How wide a screen's column is on a landscape canvas: the turned reference's whole width.</summary>
    public const float LandscapeColumnWidth = 1280;

    // A missing or damaged atlas is reported once and its sprites draw empty, so the windows still come up.
    public static Sprite? UiSprite(string name) =>
        App.Current.Resources.LoadOrStandIn<SpriteAtlas>("Atlas/" + UiAtlasName).GetSprite(name);

    /// <summary>A box of <paramref name="size"/> whose centre stands at <paramref name="position"/> from the point <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Place(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UIObjects.CreateDetached(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// The band a screen stands in, from the top of the canvas to its foot and centred across it: as wide as
    /// the reference, so a wider window keeps it whole in its middle. Its pieces are placed from its centre,
    /// top or bottom, and say with <see cref="LandscapeAt"/> where they go when the canvas is turned.
    /// </summary>
    public static RectTransform Column(GameObject root)
    {
        var column = UIObjects.CreateDetached("Column", root);
        column.AnchorMin = new Vector2(0.5f, 0);
        column.AnchorMax = new Vector2(0.5f, 1);
        column.SizeDelta = new Vector2(ColumnWidth, 0);
        return column.InLandscape(RectPlacement.Of(column) with { SizeDelta = new Vector2(LandscapeColumnWidth, 0) });
    }

    /// <summary>On a landscape canvas, <paramref name="rect"/> stands at <paramref name="position"/> from the point <paramref name="anchor"/> of its parent, at its own size.</summary>
    public static RectTransform LandscapeAt(this RectTransform rect, Vector2 anchor, Vector2 position) =>
        rect.InLandscape(RectPlacement.At(anchor, position, rect.SizeDelta));

    /// <summary>As <see cref="LandscapeAt(RectTransform, Vector2, Vector2)"/>, for the box a component stands on.</summary>
    public static void LandscapeAt(this Component component, Vector2 anchor, Vector2 position) =>
        ((RectTransform)component.Transform).LandscapeAt(anchor, position);

    /// <summary>A box centred in its parent.</summary>
    public static RectTransform Centred(GameObject parent, string name, Vector2 position, Vector2 size) =>
        Place(parent, name, new Vector2(0.5f, 0.5f), position, size);

    public static Image Art(GameObject parent, string name, string sprite, Vector2 position, Vector2 size, bool sliced = false)
    {
        var image = Centred(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Sprite = UiSprite(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Fill(GameObject parent, string name, Color color, Vector2 position, Vector2 size)
    {
        var image = Centred(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label that fills its parent, set at the box's size and allowed to shrink to its smallest.</summary>
    public static TextLabel Label(GameObject parent, string name, TextBox box, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = UIObjects.CreateDetached(name, parent).Stretch().GameObject.AddComponent<TextLabel>();
        label.FontSize = box.FontSize;
        label.AutoSize = true;
        label.MinSize = box.MinFontSize;
        label.MaxSize = box.FontSize;
        label.Wrap = box.Wrap;
        label.Alignment = alignment;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label in a box of its own size at <paramref name="position"/> from the middle of its parent, or from <paramref name="anchor"/>.</summary>
    public static TextLabel LabelBox(GameObject parent, string name, TextBox box, Vector2 position, Color color, Vector2? anchor = null)
    {
        var holder = Place(parent, name, anchor ?? new Vector2(0.5f, 0.5f), position, new Vector2(box.Width, box.Height));
        return Label(holder.GameObject, "Label", box, color);
    }

    /// <summary>A label that shows the text of <paramref name="key"/> in the current language and follows language changes.</summary>
    public static TextLabel Caption(GameObject parent, string name, string key, TextBox box, Vector2 position, Color color, Vector2? anchor = null)
    {
        var label = LabelBox(parent, name, box, position, color, anchor);
        label.GameObject.AddComponent<GStringKey>().textKey = key;
        return label;
    }

    /// <summary>Shows the text of <paramref name="key"/> on a caption and makes it the key the caption follows when the language changes.</summary>
    public static void SetCaption(TextLabel? label, string key)
    {
        if (label is null)
        {
            return;
        }

        if (label.GetComponent<GStringKey>() is { } localized)
        {
            localized.textKey = key;
        }

        label.Text = GString.Get(key);
    }

    /// <summary>A round icon that takes clicks, with its caption beneath; the icon's image shows the button's states.</summary>
    public static Button IconButton(GameObject parent, string name, string icon, string captionKey, Vector2 anchor, Vector2 position, float iconSize)
    {
        var box = TextBoxes.IconCaption;
        var root = Place(parent, name, anchor, position, new Vector2(Math.Max(iconSize, box.Width), iconSize + box.Height));
        var image = Art(root.GameObject, "Img_Icon", icon, new Vector2(0, box.Height / 2), new Vector2(iconSize, iconSize));
        image.RaycastTarget = true;
        Caption(root.GameObject, "Tmp_Caption", captionKey, box, new Vector2(0, -iconSize / 2), Color.White);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.FocusShape = FocusShape.Round;
        return button;
    }

    /// <summary>A wide sliced button with a caption.</summary>
    public static Button CaptionButton(GameObject parent, string name, string sprite, string captionKey, Vector2 anchor, Vector2 position)
    {
        var box = TextBoxes.Caption;
        var root = Place(parent, name, anchor, position, new Vector2(box.Width + 80, box.Height + 44));
        var image = root.GameObject.AddComponent<Image>();
        image.Sprite = UiSprite(sprite);
        image.Type = ImageType.Sliced;
        Caption(root.GameObject, "Tmp_Caption", captionKey, box, new Vector2(0, 4), Color.White);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A small dark pill with a light number, for counts on a button's corner.</summary>
    public static TextLabel CountBadge(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var pill = Fill(parent, name, Shade, position, size);
        pill.Sprite = UiSprite("Panel");
        pill.Type = ImageType.Sliced;
        pill.Color = new Color(0.16f, 0.13f, 0.3f, 0.92f);
        pill.GameObject.AddComponent<FocusBadge>();
        var label = Label(pill.GameObject, "Label", new TextBox("count", size.X, size.Y, 28, 18, Wrap: false), Color.White);
        return label;
    }

    /// <summary>
    /// The column of a screen reached from the lobby, as the stage list has it: the home button at the top
    /// left and the screen's title in the middle of the top.
    /// </summary>
    public static RectTransform TitledColumn(GameObject root, float width, string titleKey, out Button home)
    {
        var top = new Vector2(0.5f, 1);
        var column = UIObjects.CreateDetached("Column", root);
        column.AnchorMin = new Vector2(0.5f, 0);
        column.AnchorMax = top;
        column.SizeDelta = new Vector2(width, 0);
        // On a landscape canvas the column takes the whole width, and home stands in its top-left corner as the
        // lobby's language button does.
        column.InLandscape(RectPlacement.Of(column) with { SizeDelta = new Vector2(LandscapeColumnWidth, 0) });
        home = IconButton(column.GameObject, "Btn_Home", "Icon_Home", TextKeys.StageListHome, top, new Vector2(-290, -78), 88);
        home.LandscapeAt(top, new Vector2(-570, -78));
        var title = Place(column.GameObject, "Obj_Title", top, new Vector2(0, -60), new Vector2(TextBoxes.Title.Width, TextBoxes.Title.Height));
        Caption(title.GameObject, "Tmp_Title", titleKey, TextBoxes.Title, Vector2.Zero, Color.White);
        return column;
    }
}
