/*
 * Checks that the quiz screen, the lobby, the stage list and the popups fit landscape windows.
 * Each test builds a game through QuizScreen at one window size, then compares the world
 * rectangles of the pieces on show through Bounds. Expected sizes are canvas units times
 * LandscapeScale, so the same constants serve every window. Rectangles count window pixels with y
 * growing upward, which puts the banner's band along the bottom edge. Screens are looked up
 * through UIManager.Instance, so the QuizScreen has to be built first.
 */
using Engine.SceneGraph;
using Engine.UI;
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.UI.Landscape;

public class LandscapeLayoutTests
{
    /// <summary>
    /// The scales are 1, 1.5, 0.8 and 0.75. 1024 x 768 is the odd one: its width sets the scale,
    /// min(0.8, 1.07), so its canvas is 960 units high instead of 720.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 960, 540 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_quiz_screen_puts_the_picture_beside_the_boards_every_piece_whole_above_the_band_at_its_own_size(int width, int height)
    {
        var probe = new QuizScreen(width: width, height: height);
        var scale = Bounds.LandscapeScale(width, height);
        var band = WordQuizUI.BannerBand * scale;
        // Three and fourteen letters fall on either side of the eight-letter limit below, so both
        // the one-row and the two-row slot sizes are measured.
        foreach (var letters in new[] { 3, 14 })
        {
            probe.GoTo(QuizScreen.StageWhere(s => s.Correctword.Trim().Length == letters).Level);
            var picture = QuizScreen.Part("Column/Rect_Level/Obj_Picture");
            var clue = QuizScreen.Part("Column/Rect_Level/Img_Question");
            // Gathered afresh for each stage, because Buttons keeps only what is active at the
            // moment of the call.
            var pieces = Bounds.Buttons(QuizScreen.Screen.GameObject).Append(picture).Append(clue).ToList();
            Bounds.AssertWholeAndApart(pieces, width, height, band, $"the quiz screen with {letters} letters");

            // The picture on the left, the clue and both boards on its right.
            var boards = new[] { clue, QuizScreen.TopRow.GameObject, QuizScreen.Part("Column/Rect_CharacterBoard/CharItemGrid") };
            Assert.All(boards, board => Assert.True(Bounds.Of(picture).XMax < Bounds.Of(board).X, $"{board.Name} is not right of the picture"));

            var tile = Bounds.Of(QuizScreen.Tiles[0].GameObject);
            // Sizes are compared to two decimals, as scaling leaves float rounding. This catches
            // pieces that were shrunk to make room, which the fit check alone would let through.
            Assert.Equal(WordQuizUI.TileCell.X * scale, tile.Width, 2);
            var slot = Bounds.Of(QuizScreen.Slots[0].GameObject);
            Assert.Equal((letters < 8 ? WordQuizUI.OneRowSlotSize : WordQuizUI.TwoRowSlotSize) * scale, slot.Width, 2);
            // The picture is 340 units wide whatever the window: 340 pixels at 1280 x 720, 272 at
            // 1024 x 768.
            Assert.Equal(340 * scale, Bounds.Of(picture).Width, 2);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_lobby_stands_in_two_halves_whole_above_the_band(int width, int height)
    {
        _ = new QuizScreen(width: width, height: height, start: StartScreen.Lobby);
        var lobby = UIManager.Instance.GetOpened<MainLobbyUI>()!.GameObject;
        var logo = lobby.Find("Column/Obj_LogoWhite")!;
        var card = lobby.Find("Column/Obj_Recommend")!;
        var pieces = Bounds.Buttons(lobby).Append(logo).Append(card).ToList();

        Bounds.AssertWholeAndApart(pieces, width, height, WordQuizUI.BannerBand * Bounds.LandscapeScale(width, height), "the lobby");
        var start = Bounds.Of(lobby.Find("Column/Btn_Start")!);
        // Side by side takes two things: Play ends left of the card, and their vertical spans
        // cross, so a card placed further right but wholly above or below Play fails.
        Assert.True(start.XMax < Bounds.Of(card).X && start.Y < Bounds.Of(card).YMax && Bounds.Of(card).Y < start.YMax, "Play and the other games do not stand side by side.");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_stage_list_keeps_its_four_columns_beside_its_header_and_reckons_the_scroll_from_its_own_height(int width, int height)
    {
        var probe = new QuizScreen(stage: 30, width: width, height: height);
        // The list is opened by a tap on its button, as a player would, and a frame runs before it
        // is measured.
        probe.Tap(QuizScreen.Part("Column/Btn_StageList"));
        probe.Step();
        var list = UIManager.Instance.GetOpened<StageListUI>()!;
        var root = list.GameObject;
        var area = root.Find("Column/Scroll_Stage")!;
        var pieces = new[] { "Column/Btn_Home", "Column/Btn_Close", "Column/Obj_Title", "Column/Scroll_Stage" }.Select(p => root.Find(p)!).ToList();
        var scale = Bounds.LandscapeScale(width, height);

        Bounds.AssertWholeAndApart(pieces, width, height, WordQuizUI.BannerBand * scale, "the stage list");
        Assert.Equal(StageListUI.ListWidth * scale, Bounds.Of(area).Width, 2);
        // The view is the canvas's height less the gaps above and below the list; stage 30's row (7) opens with
        // its top at the view's middle, as the rule for any height has it.
        var view = (height / scale) - StageListUI.LandscapeListTop - StageListUI.ListBottom;
        Assert.Equal(view, ((RectTransform)area.Transform).Rect.Height, 2);
        // Four cells to a row put index 29 in row 29 / 4 = 7, counted from zero. That row's top
        // lies 7 * 152 = 1064 units down, and half the view is taken off to bring it to the
        // middle.
        Assert.Equal((7 * 152) - (view * 0.5f), list.StageItemList![29].RealPoint, 2);
        // Indices 28 to 31 are the whole of row 7, stages 29 to 32. Their views must exist here,
        // which holds because the list opens scrolled to this row.
        var cells = list.StageItemList!.Skip(28).Take(4).Select(c => Bounds.Of(c.View!.GameObject)).ToList();
        Assert.True(cells.Zip(cells.Skip(1)).All(p => p.First.XMax < p.Second.X && Math.Abs(p.First.Y - p.Second.Y) < 0.5f), "The four cells of stage 30's row do not stand in one row.");
    }

    [Theory]
    [InlineData("hint", 1280, 720)]
    [InlineData("hint", 960, 540)]
    [InlineData("exit", 1280, 720)]
    [InlineData("review", 1280, 720)]
    [InlineData("language", 1280, 720)]
    [InlineData("language", 1024, 768)]
    public void A_popup_stands_whole_above_the_band_with_its_buttons_inside_the_window(string name, int width, int height)
    {
        var probe = new QuizScreen(width: width, height: height);
        var manager = UIManager.Instance;
        // Any name not listed falls through to the language popup, so a new InlineData name needs
        // its own arm.
        UIElement popup = name switch
        {
            "hint" => manager.Open<HintPopup>(global::Game.UI.Popup, HintPopup.TemplatePath, false)!,
            "exit" => manager.Open<GameExitPopup>(global::Game.UI.Popup, "UI/GameExitPopup", false)!,
            "review" => manager.Open<GoodReviewPopup>(global::Game.UI.Popup, "UI/GoodReviewPopup", false)!,
            _ => manager.Open<LanguagePopup>(global::Game.UI.Popup, LanguagePopup.TemplatePath, false)!,
        };
        probe.Step(2);

        // The panel is added because Buttons returns buttons only, and a panel could leave the
        // window while its buttons stay inside.
        var pieces = Bounds.Buttons(popup.GameObject).Append(popup.GameObject.Find("Img_Popup")!).ToList();
        var band = WordQuizUI.BannerBand * Bounds.LandscapeScale(width, height);
        foreach (var piece in pieces)
        {
            // The name is tested first, so Scroll_Language is looked up only for language rows;
            // the other popups need not have it. A row reaching more than half a pixel into the
            // view counts, and is then checked whole.
            var rect = Bounds.Of(piece);
            // The language rows scroll under the panel's mask; only those in its view count.
            if (piece.Name.StartsWith("pObj_LanguageItem", StringComparison.Ordinal) && !Bounds.Overlap(rect, Bounds.Of(popup.GameObject.Find("Img_Popup/Scroll_Language")!)))
            {
                continue;
            }

            // The sides are held exactly, while the top and the band get half a pixel for
            // rounding.
            Assert.True(rect.X >= 0 && rect.XMax <= width && rect.YMax <= height + 0.5f && rect.Y >= band - 0.5f, $"{name}: {piece.Name} at {rect} leaves the room above the band");
        }
    }
}
