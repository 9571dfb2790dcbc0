using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;

namespace Game;

// The screen's layout, built in code since there is no editor. In the same 720-wide column as the quiz
// screen: the home button, the title and the close button across the top, where the quiz screen has its
// stage-list button and heart, and beneath them the list, down to just above the banner's band. A taller
// screen gives the list more rows; a wide window keeps the column whole in its centre.
public sealed partial class StageListUI
{
    public const string TemplateName = nameof(StageListUI);
    public const int Columns = 4;

    /// <summary>From the top of the screen down to the list, and from the list down to the bottom, in canvas units.</summary>
    public const float ListTop = 160;

    public const float ListBottom = WordQuizUI.BannerBand + 20;

    public const float ListWidth = 680;
    public const float ColumnGap = 12;

    /// <summary>Content units one notch of the mouse wheel scrolls: half a row.</summary>
    public const float WheelStep = (StageItem.RowHeight + StageItem.RowGap) / 2;

    private const float ColumnWidth = 720;

    // The pale frame stands this far around the list, so the rows scroll out of sight inside its edge.
    private const float FrameMargin = 12;
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>The screen as a template, switched off: the scene copies it onto the <see cref="UI.OutGame"/> layer.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(TemplateName).Stretch();
        var window = root.GameObject.AddComponent<StageListUI>();
        var column = UIObjects.CreateDetached("Column", root.GameObject);
        column.AnchorMin = Bottom;
        column.AnchorMax = Top;
        column.SizeDelta = new Vector2(ColumnWidth, 0);

        window.Btn_Home = UiPieces.IconButton(column.GameObject, "Btn_Home", "Icon_Home", TextKeys.StageListHome, Top, new Vector2(-290, -78), 88);
        var title = UiPieces.Place(column.GameObject, "Obj_Title", Top, new Vector2(0, -60), new Vector2(TextBoxes.Title.Width, TextBoxes.Title.Height));
        UiPieces.Caption(title.GameObject, "Tmp_Title", TextKeys.StageListTitle, TextBoxes.Title, Vector2.Zero, Color.White);
        window.Btn_Close = CloseButton(column.GameObject);
        window.Tr_Contents = BuildList(column.GameObject);
        window.pObj_StageItem = StageItemView.BuildTemplate(root.GameObject);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static Button CloseButton(GameObject column)
    {
        var close = UiPieces.Place(column, "Btn_Close", Top, new Vector2(290, -60), new Vector2(88, 88));
        var image = close.GameObject.AddComponent<Image>();
        image.Sprite = UiPieces.UiSprite("Icon_Close");
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    // Scroll area, viewport, content: the cells' third ancestor is the area whose height the scroll
    // positions are worked out from, so the viewport covers it exactly.
    private static RectTransform BuildList(GameObject column)
    {
        var frame = UIObjects.CreateDetached("Img_ListFrame", column);
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = Vector2.One;
        frame.SizeDelta = new Vector2(ListWidth + (2 * FrameMargin) - ColumnWidth, (2 * FrameMargin) - (ListTop + ListBottom));
        frame.AnchoredPosition = new Vector2(0, (ListBottom - ListTop) / 2);
        var frameImage = frame.GameObject.AddComponent<Image>();
        frameImage.Sprite = UiPieces.UiSprite("Panel");
        frameImage.Type = ImageType.Sliced;
        frameImage.Color = new Color(1, 1, 1, 0.28f);
        frameImage.RaycastTarget = false;

        var area = UIObjects.CreateDetached("Scroll_Stage", column);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = new Vector2(ListWidth - ColumnWidth, -(ListTop + ListBottom));
        area.AnchoredPosition = new Vector2(0, (ListBottom - ListTop) / 2);
        // Takes the drags and wheel turns that land between the cells.
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = area.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = WheelStep;

        var viewport = UIObjects.CreateDetached("Viewport", area.GameObject).Stretch();
        viewport.GameObject.AddComponent<RectMask>();

        var content = UIObjects.CreateDetached("Tr_Contents", viewport.GameObject);
        content.AnchorMin = Top;
        content.AnchorMax = Top;
        content.Pivot = Top;
        // The pool's cells stand at their rows' places; the content is as high as every row together.
        content.GameObject.AddComponent<StageItemPool>();

        scroll.Viewport = viewport;
        scroll.Content = content;
        return content;
    }
}
