using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;
using Engine.UI.Layout;

namespace Game;

// The screen's layout, built in code since there is no editor. Everything stands in a 720-wide column
// in the middle of the canvas: the top bar at the top, the hint and video buttons at the bottom above
// the banner's band, and the stage itself around the middle, so a taller screen gives its extra room
// evenly above and below the stage and a wide window keeps the column whole in its centre.
// On a landscape canvas the column is 1280 wide and the stage stands in two halves above the band: the
// number, the picture and the hint and video buttons under it on the left; the clue, the answer board
// and the letter board on the right; the stage-list button and the heart in the top corners. Every
// piece keeps its portrait size.
public sealed partial class WordQuizUI
{
    public const string TemplateName = nameof(WordQuizUI);
    /// <summary>
    /// Matches the longest answer the split table covers: 7 + 7 entries of UpperRowCount = 14
    /// letters. Letters past the fourteenth would get no slot.
    /// </summary>
    public const int SlotPool = 14;
    /// <summary>
    /// Two rows of eight: 8 × 78 + 7 × 8 = 680, which fits the grid's width of 688. Nine in a row
    /// would need 766.
    /// </summary>
    public const int TilePool = 16;

    /// <summary>The band at the bottom of the screen kept free for the banner, in canvas units.</summary>
    public const float BannerBand = 100;

    public static readonly Vector2 TileCell = new(78, 78);
    public const float TileSpacing = 8;

    private const float PictureSize = 340;
    /// <summary>
    /// The longest delay plus this is 0.08 + 0.36 = 0.44, inside the 0.6 that In_Action waits
    /// before it lifts the touch block. Keep the sum below that wait when changing either.
    /// </summary>
    private const float MoverDuration = 0.36f;
    /// <summary>
    /// Anchors are fractions of the parent with y counted upwards, so offsets from Top are negative
    /// and offsets from Bottom positive.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);

    // From the column's middle: the stage number, the picture, the clue, the answer board, the letter board.
    private static readonly Vector2 PillAt = new(0, 472);
    /// <summary>
    /// The picture spans y 132 to 472, so the stage pill, centred on 472, straddles its top edge.
    /// </summary>
    private static readonly Vector2 PictureAt = new(0, 302);
    private static readonly Vector2 ClueAt = new(0, 50);
    /// <summary>
    /// The board is 154 tall and spans −182 to −28: below the clue, which ends at −10, and 16 above
    /// the tiles, which begin at −198.
    /// </summary>
    private static readonly Vector2 AnswerBoardAt = new(0, -105);
    private static readonly Vector2 LetterBoardAt = new(0, -280);

    // The same pieces on a landscape canvas, from the column's middle: the area above the banner's band
    // is centred 50 units above it, the picture's half on the left, the boards' half on the right.
    private static readonly Vector2 LandscapePictureAt = new(-330, 80);
    private static readonly Vector2 LandscapePillAt = LandscapePictureAt + new Vector2(0, PictureSize / 2);
    private static readonly Vector2 LandscapeClueAt = new(220, 175);
    private static readonly Vector2 LandscapeAnswerBoardAt = new(220, 20);
    private static readonly Vector2 LandscapeLetterBoardAt = new(220, -150);
    private const float LandscapeButtonsY = -185;

    /// <summary>How far the parts slide out of sight: past the column's edge from wherever they rest.</summary>
    public const float SlideReach = 700;

    public const float LandscapeSlideReach = 1300;

    /// <summary>The screen as a template, switched off: the scene copies it onto the <see cref="UI.OutGame"/> layer.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UIObjects.CreateDetached(TemplateName).Stretch();
        var window = root.GameObject.AddComponent<WordQuizUI>();
        var column = UiPieces.Column(root.GameObject);
        // Parts sliding in and out show only inside the column, as on the phone's screen.
        column.GameObject.AddComponent<RectMask>();

        window.BuildTopBar(column.GameObject);
        window.BuildHeader(Mover(column.GameObject, "Rect_Level", 0f, out window.TweenPos_Level));
        window.BuildAnswerBoard(Mover(column.GameObject, "Rect_AnswerBoard", 0.04f, out window.TweenPos_AnswerBoard));
        window.BuildLetterBoard(Mover(column.GameObject, "Rect_CharacterBoard", 0.08f, out window.TweenPos_CharacterBoard));
        window.Btn_NextLevel = UiPieces.CaptionButton(column.GameObject, "Btn_NextLevel", "Button", TextKeys.QuizNext, Centre, LetterBoardAt);
        window.Btn_NextLevel.LandscapeAt(Centre, LandscapeLetterBoardAt);
        window.Btn_NextLevel.GameObject.SetActive(false);
        // Once a stage is solved and the board has gone, the next stage is the screen's main action.
        window.Btn_NextLevel.IsDefaultFocus = true;
        window.BuildBottomBar(column.GameObject);
        root.GameObject.AddComponent<QuizSlideReach>();
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    // A part that slides: it covers the column and rests at (0, 0), so its motion is all in x.
    private static GameObject Mover(GameObject column, string name, float delay, out TweenRectPos? mover)
    {
        var part = UIObjects.CreateDetached(name, column).Stretch();
        var tween = part.GameObject.AddComponent<TweenRectPos>();
        tween.duration = MoverDuration;
        tween.delay_duration = delay;
        // Off until Slide has set both ends of the run, so that a fresh copy does not start moving
        // by itself.
        tween.Enabled = false;
        mover = tween;
        return part.GameObject;
    }

    private void BuildTopBar(GameObject column)
    {
        Btn_StageList = UiPieces.IconButton(column, "Btn_StageList", "Icon_StageList", TextKeys.QuizStageList, Top, new Vector2(-290, -78), 88);
        Btn_StageList.LandscapeAt(Top, new Vector2(-570, -78));
        var favourite = UiPieces.Place(column, "Btn_Favorite", Top, new Vector2(290, -60), new Vector2(88, 88))
            .LandscapeAt(Top, new Vector2(570, -60));
        var heart = favourite.GameObject.AddComponent<Image>();
        heart.Sprite = UiPieces.UiSprite("Icon_Favorite");
        Btn_Favorite = favourite.GameObject.AddComponent<Button>();
        Obj_Favorite = UiPieces.Art(favourite.GameObject, "Obj_Favorite", "Icon_Favorite_On", Vector2.Zero, new Vector2(88, 88)).GameObject;
        Obj_Favorite.SetActive(false);
        Obj_Stage = UiPieces.Place(column, "Obj_Stage", Top, new Vector2(0, -62), new Vector2(240, 74)).GameObject;
        var logo = Obj_Stage.AddComponent<Image>();
        logo.Sprite = UiPieces.UiSprite("Logo_Color");
        logo.RaycastTarget = false;
        Obj_Stage.SetActive(false);
    }

    private void BuildHeader(GameObject header)
    {
        var picture = UiPieces.Place(header, "Obj_Picture", Centre, PictureAt, new Vector2(PictureSize, PictureSize))
            .LandscapeAt(Centre, LandscapePictureAt).GameObject;
        Img_Level = UIObjects.CreateDetached("Img_Level", picture).Stretch().GameObject.AddComponent<Image>();
        Img_Level.RaycastTarget = false;
        Img_Corrent = UIObjects.CreateDetached("Img_Corrent", picture).Stretch().GameObject.AddComponent<Image>();
        Img_Corrent.RaycastTarget = false;
        Img_Corrent.GameObject.SetActive(false);
        Rect_LevelBody = UIObjects.CreateDetached("Rect_LevelBody", picture).Stretch();
        Obj_Clear = Verdict(picture, "Obj_Clear", "Mark_Clear", "Button", TextKeys.QuizCorrect);
        Obj_Wrong = Verdict(picture, "Obj_Wrong", "Mark_Wrong", "Button_Gray", TextKeys.QuizWrong);

        Tmp_Level = StagePill(header, "Obj_Level", PillAt, LandscapePillAt);
        Tmp_StageHeading = header.Find("Obj_Level/Tmp_Stage/Label")?.GetComponent<TextLabel>();
        // Trails the header by the length of its exit, so the next number arrives as the header leaves.
        var exit = new Vector2(SlideReach, 0);
        var landscapeExit = new Vector2(LandscapeSlideReach, 0);
        Tmp_NextLevel = StagePill(header, "Obj_NextLevel", PillAt + exit, LandscapePillAt + landscapeExit);

        var clueArt = UiPieces.Art(header, "Img_Question", "Panel", ClueAt, new Vector2(680, 120), sliced: true);
        clueArt.LandscapeAt(Centre, LandscapeClueAt);
        var clue = clueArt.GameObject;
        Tmp_Question = UiPieces.LabelBox(clue, "Tmp_Question", TextBoxes.Clue, Vector2.Zero, UiPieces.Ink);
    }

    private static TextLabel StagePill(GameObject header, string name, Vector2 at, Vector2 landscapeAt)
    {
        var art = UiPieces.Art(header, name, "Panel", at, new Vector2(200, 88), sliced: true);
        art.LandscapeAt(Centre, landscapeAt);
        var pill = art.GameObject;
        UiPieces.Caption(pill, "Tmp_Stage", TextKeys.QuizStage, TextBoxes.StageHeading, new Vector2(0, 20), UiPieces.Ink);
        return UiPieces.LabelBox(pill, "Tmp_Number", new TextBox("stage number", 180, 46, 42, 28, Wrap: false), new Vector2(0, -13), UiPieces.InkBlue);
    }

    // A verdict mark over the picture with its word on a ribbon beneath it.
    private static GameObject Verdict(GameObject picture, string name, string mark, string ribbon, string wordKey)
    {
        var verdict = UIObjects.CreateDetached(name, picture).Stretch().GameObject;
        UiPieces.Art(verdict, "Img_Mark", mark, new Vector2(0, 40), new Vector2(176, 176));
        var band = UiPieces.Art(verdict, "Img_Ribbon", ribbon, new Vector2(0, -112), new Vector2(420, 100), sliced: true).GameObject;
        // The ribbon is lower than a verdict's own box: Burmese, the tallest script, needs a little less than
        // the box's smallest size to stay on it.
        UiPieces.Caption(band, "Tmp_Verdict", wordKey, TextBoxes.Verdict with { Width = 380, Height = 76, MinFontSize = 34 }, new Vector2(0, 4), Color.White);
        verdict.SetActive(false);
        return verdict;
    }

    private void BuildAnswerBoard(GameObject part)
    {
        Rect_Answerboard = UiPieces.Place(part, "Rect_Answerboard", Centre, AnswerBoardAt, new Vector2(RowWidth, (2 * OneRowSlotSize) + BoardSpacing))
            .LandscapeAt(Centre, LandscapeAnswerBoardAt);
        var board = Rect_Answerboard.GameObject.AddComponent<VerticalLayoutGroup>();
        board.Spacing = BoardSpacing;
        board.ChildAlignment = LayoutAlignment.MiddleCenter;
        board.ControlChildWidth = false;
        board.ControlChildHeight = false;
        Rect_Answerboard_Top = Row(Rect_Answerboard.GameObject, "Rect_Answerboard_Top");
        Rect_Answerboard_Bot = Row(Rect_Answerboard.GameObject, "Rect_Answerboard_Bot");
        for (var i = 0; i < SlotPool; i++)
        {
            AnswerItemList.Add(Slot(Rect_Answerboard_Top.GameObject, i));
        }
    }

    private static RectTransform Row(GameObject board, string name)
    {
        var row = UiPieces.Centred(board, name, Vector2.Zero, new Vector2(RowWidth, OneRowSlotSize));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = LayoutAlignment.MiddleCenter;
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        return row;
    }

    private static AnswerItem Slot(GameObject row, int index)
    {
        var slot = UiPieces.Centred(row, "AnswerItem_" + index, Vector2.Zero, new Vector2(OneRowSlotSize, OneRowSlotSize)).GameObject;
        var button = TapArea(slot);
        var on = Look(slot, "Obj_OnGroup", "Slot_Filled");
        var letter = UiPieces.Label(on, "Tmp_OnChar", new TextBox("slot letter", OneRowSlotSize, OneRowSlotSize, 42, 22, Wrap: false), Color.White);
        var off = Look(slot, "Obj_OffGroup", "Slot_Empty");
        on.SetActive(false);
        // The slot's own image is transparent, so the button's visual feedback is pointed at the
        // filled look instead.
        button.TargetGraphic = on.GetComponent<Image>();
        var item = slot.AddComponent<AnswerItem>();
        item.SetParts(on, letter, off, button);
        return item;
    }

    private void BuildLetterBoard(GameObject part)
    {
        var board = UiPieces.Place(part, "CharItemGrid", Centre, LetterBoardAt, new Vector2(688, (2 * TileCell.Y) + TileSpacing))
            .LandscapeAt(Centre, LandscapeLetterBoardAt);
        CharItemGrid = board.GameObject.AddComponent<GridLayoutGroup>();
        CharItemGrid.CellSize = TileCell;
        CharItemGrid.Spacing = new Vector2(TileSpacing, TileSpacing);
        CharItemGrid.ChildAlignment = LayoutAlignment.MiddleCenter;
        for (var i = 0; i < TilePool; i++)
        {
            CharItemList.Add(Tile(board.GameObject, i));
        }
    }

    private static CharItem Tile(GameObject board, int index)
    {
        var tile = UiPieces.Centred(board, "CharItem_" + index, Vector2.Zero, TileCell).GameObject;
        var button = TapArea(tile);
        var letterBox = new TextBox("tile letter", TileCell.X, TileCell.Y, 46, 24, Wrap: false);
        var on = Look(tile, "Obj_OnGroup", "Tile");
        var onLetter = UiPieces.Label(on, "Tmp_OnChar", letterBox, UiPieces.Ink);
        var off = Look(tile, "Obj_OffGroup", "Tile_Used");
        var offLetter = UiPieces.Label(off, "Tmp_OffChar", letterBox, new Color(0.45f, 0.47f, 0.55f, 0.75f));
        off.SetActive(false);
        button.TargetGraphic = on.GetComponent<Image>();
        // The keyboard starts a stage on the first tile of the board.
        button.IsDefaultFocus = index == 0;
        var item = tile.AddComponent<CharItem>();
        item.SetParts(on, onLetter, off, offLetter, button);
        return item;
    }

    // An invisible surface over the whole tile or slot, so a tap anywhere on it counts.
    private static Button TapArea(GameObject item)
    {
        // A button receives taps through a graphic, so this image is needed although nothing of it
        // is seen.
        item.AddComponent<Image>().Color = Color.Clear;
        return item.AddComponent<Button>();
    }

    private static GameObject Look(GameObject item, string name, string sprite)
    {
        var look = UIObjects.CreateDetached(name, item).Stretch().GameObject;
        var image = look.AddComponent<Image>();
        image.Sprite = UiPieces.UiSprite(sprite);
        image.Type = ImageType.Sliced;
        // The looks let taps through to the TapArea image beneath them, whichever of the two is
        // showing.
        image.RaycastTarget = false;
        return look;
    }

    private void BuildBottomBar(GameObject column)
    {
        var y = BannerBand + 90;
        Btn_Hint = UiPieces.IconButton(column, "Btn_Hint", "Icon_Hint", TextKeys.QuizHint, Bottom, new Vector2(-276, y), 88);
        Btn_Hint.LandscapeAt(Centre, new Vector2(LandscapePictureAt.X - 120, LandscapeButtonsY));
        Tmp_HintCount = UiPieces.CountBadge(Btn_Hint.GameObject, "Obj_HintCount", new Vector2(38, 56), new Vector2(60, 40));

        var ad = UiPieces.Place(column, "Obj_Ad", Bottom, new Vector2(276, y), new Vector2(TextBoxes.IconCaption.Width, 88 + TextBoxes.IconCaption.Height))
            .LandscapeAt(Centre, new Vector2(LandscapePictureAt.X + 120, LandscapeButtonsY)).GameObject;
        Btn_Ad = UiPieces.IconButton(ad, "Btn_Ad", "Icon_Video", TextKeys.QuizFreeHints, Centre, Vector2.Zero, 88);
        Tmp_RewardHintCount = UiPieces.CountBadge(Btn_Ad.GameObject, "Obj_RewardHintCount", new Vector2(38, 56), new Vector2(60, 40));
        AdCoolTime = BuildCoolTime(ad, Btn_Ad);
    }

    // Over the video button and above it in drawing order, not inside it: while shown it takes the
    // button's taps, since the button's handler does not look at the cool-time.
    private static AdCoolTime BuildCoolTime(GameObject ad, Button button)
    {
        var badge = UIObjects.CreateDetached("AdCoolTime", ad).Stretch().GameObject;
        badge.AddComponent<Image>().Color = Color.Clear;
        var clock = UiPieces.Art(badge, "Img_CoolTimeClock", "Icon_Video", new Vector2(0, TextBoxes.IconCaption.Height / 2), new Vector2(88, 88));
        clock.Color = new Color(0.05f, 0.05f, 0.12f, 0.7f);
        clock.Type = ImageType.Filled;
        clock.FillMethod = FillMethod.Radial360;
        clock.FillClockwise = true;
        var seconds = UiPieces.LabelBox(badge, "Tmp_AdCoolTime", new TextBox("seconds", 80, 50, 36, 22, Wrap: false), new Vector2(0, TextBoxes.IconCaption.Height / 2), Color.White);
        var cool = badge.AddComponent<AdCoolTime>();
        cool.SetParts(clock, seconds, button);
        badge.SetActive(false);
        return cool;
    }

    // The parts rest at (0, 0) and wait at InitPos or OutPos while out of sight. A turned canvas moves
    // those points, and a part out of sight or on its way goes with them, so nothing is left standing in
    // the other half of a wider column, and a slide under way ends where it would have.
    internal void SetSlideReach(float reach)
    {
        var scale = reach / InitPos.X;
        if (scale == 1)
        {
            return;
        }

        InitPos = new Vector2(reach, 0);
        OutPos = new Vector2(-reach, 0);
        foreach (var mover in Movers())
        {
            if (mover is null)
            {
                continue;
            }

            mover.from *= scale;
            mover.to *= scale;
            if (mover.Transform is RectTransform rect)
            {
                rect.AnchoredPosition *= scale;
            }
        }
    }
}
