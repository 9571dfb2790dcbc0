using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;

namespace Game;

// The screen's layout, built in code since there is no editor. In the same 720-wide column as the quiz
// screen: the home button, the title and the close button across the top, where the quiz screen has its
// stage-list button and heart, and beneath them the list, down to just above the banner's band. A taller
// screen gives the list more rows; a wide window keeps the column whole in its centre.
// On a landscape canvas the column is 1280 wide: the list keeps its four columns and its width on the
// right, from near the top down to just above the band, and the title with the home and close buttons
// beneath it stands on the left, where the screen has room beside the list.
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

    /// <summary>On a landscape canvas: the list's gap to the top of the screen and its middle's distance right of the column's.</summary>
    public const float LandscapeListTop = 40;

    public const float LandscapeListX = 280;

    private const float LandscapeHeaderX = -360;

    // The pale frame stands this far around the list, so the rows scroll out of sight inside its edge.
    private const float FrameMargin = 12;
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The screen as a template, switched off: the scene copies it onto the <see cref="UI.OutGame"/> layer.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(TemplateName).Stretch();
        var window = root.GameObject.AddComponent<StageListUI>();
        var column = UiPieces.Column(root.GameObject);

        window.Btn_Home = UiPieces.IconButton(column.GameObject, "Btn_Home", "Icon_Home", TextKeys.StageListHome, Top, new Vector2(-290, -78), 88);
        window.Btn_Home.LandscapeAt(Centre, new Vector2(LandscapeHeaderX - 100, 0));
        var title = UiPieces.Place(column.GameObject, "Obj_Title", Top, new Vector2(0, -60), new Vector2(TextBoxes.Title.Width, TextBoxes.Title.Height))
            .LandscapeAt(Centre, new Vector2(LandscapeHeaderX, 130));
        UiPieces.Caption(title.GameObject, "Tmp_Title", TextKeys.StageListTitle, TextBoxes.Title, Vector2.Zero, Color.White);
        window.Progress = ProgressGauge.Build(column.GameObject, "Obj_Progress", Top, new Vector2(0, -120), 220, inRow: true);
        window.Btn_Close = CloseButton(column.GameObject);
        window.Btn_Close.LandscapeAt(Centre, new Vector2(LandscapeHeaderX + 100, 18));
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
        ListBand(frame, 2 * FrameMargin);
        var frameImage = frame.GameObject.AddComponent<Image>();
        frameImage.Sprite = UiPieces.UiSprite("Panel");
        frameImage.Type = ImageType.Sliced;
        frameImage.Color = new Color(1, 1, 1, 0.28f);
        frameImage.RaycastTarget = false;

        var area = UIObjects.CreateDetached("Scroll_Stage", column);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        ListBand(area, 0);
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

    // The list's band, stretched over the column's height between its gaps at the top and the bottom and
    // as wide as the list, plus a margin on every side.
    private static void ListBand(RectTransform rect, float margin)
    {
        rect.SizeDelta = new Vector2(ListWidth + margin - UiPieces.ColumnWidth, margin - (ListTop + ListBottom));
        rect.AnchoredPosition = new Vector2(0, (ListBottom - ListTop) / 2);
        rect.InLandscape(RectPlacement.Of(rect) with
        {
            SizeDelta = new Vector2(ListWidth + margin - UiPieces.LandscapeColumnWidth, margin - (LandscapeListTop + ListBottom)),
            Position = new Vector2(LandscapeListX, (ListBottom - LandscapeListTop) / 2),
        });
    }
}
