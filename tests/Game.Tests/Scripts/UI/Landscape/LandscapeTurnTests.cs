/*
 * Turns the window between portrait and landscape in the middle of play and checks that the state
 * survives while the pieces move. Each test brings the game to some point, calls SetScreenSize,
 * runs at least one frame, and then reads the bounds and the player's data again. Letters, hint
 * counts, open popups and scroll must stay as they were; positions must be those of the new
 * layout. The tests start in the portrait window QuizScreen gives by default.
 */
using Engine.Graphics;
using Engine.UI;
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.UI.Landscape;

public class LandscapeTurnTests
{
    /// <summary>
    /// Looked up and measured anew on every read, so a position to compare across a turn must be
    /// kept in a local first.
    /// </summary>
    private static Rect Picture => Bounds.Of(QuizScreen.Part("Column/Rect_Level/Obj_Picture"));

    private static Rect LetterBoard => Bounds.Of(QuizScreen.Part("Column/Rect_CharacterBoard/CharItemGrid"));

    [Fact]
    public void Turned_to_landscape_and_back_mid_answer_the_stage_keeps_its_letters_and_takes_taps_where_it_now_stands()
    {
        // No size is given, so the game starts in portrait; the turn back to 720 x 1280 further
        // down must restore exactly these places.
        var probe = new QuizScreen(stage: 7);
        var answer = QuizScreen.Quiz.CurrectWord;
        probe.Spell(answer[..2]);
        var portraitPicture = Picture;
        // ToList takes the copy now. A lazy query would read the tiles after the turn and compare
        // them with themselves.
        var used = QuizScreen.Tiles.Select(static t => t.IsSelect).ToList();

        probe.Host.SetScreenSize(1280, 720);
        probe.Step();

        // Empty slots read as underscores, so a five-letter answer shows its first two letters and
        // then three of them.
        Assert.Equal(answer[..2] + new string('_', answer.Length - 2), QuizScreen.ShownSlots());
        Assert.Equal(used, QuizScreen.Tiles.Select(static t => t.IsSelect));
        Assert.Equal(7, QuizScreen.Player.CurProgessLevel);
        Assert.True(QuizScreen.Screen.isProgress);
        Assert.True(Picture.XMax < LetterBoard.X, $"The picture at {Picture} does not stand left of the board at {LetterBoard}.");

        // A tap lands on the tile where it is drawn now.
        probe.TapLetter(answer[2]);
        Assert.Equal(answer[..3] + new string('_', answer.Length - 3), QuizScreen.ShownSlots());

        probe.Host.SetScreenSize(720, 1280);
        probe.Step();
        Assert.Equal(portraitPicture, Picture);
        Assert.Equal(answer[..3] + new string('_', answer.Length - 3), QuizScreen.ShownSlots());
        // Spelling only the rest proves that the letters placed before and between the turns still
        // count: the stage is solved and the level goes from 7 to 8.
        probe.Spell(answer[3..]);
        probe.RunFor(1f);
        Assert.Equal(8, QuizScreen.Player.Level);
    }

    [Fact]
    public void An_open_hint_popup_stays_open_with_its_hint_across_a_turn_and_is_not_counted_again()
    {
        var probe = new QuizScreen(stage: 3, hints: 5);
        // Opening the popup spends one hint, 5 to 4, and counts one use for the stage. Both
        // numbers are checked after the turn, so a popup opened again by the turn would show up.
        probe.Tap(QuizScreen.Part("Column/Btn_Hint"));
        probe.Step();
        var popup = UIManager.Instance.GetOpened<HintPopup>()!;
        var hint = popup.HintText;

        probe.Host.SetScreenSize(1920, 1080);
        probe.Step();

        Assert.Same(popup, UIManager.Instance.GetOpened<HintPopup>());
        Assert.Equal(hint, popup.HintText);
        Assert.Equal(1, QuizScreen.Quiz.CurStageUseHintCount);
        Assert.Equal(4, QuizScreen.Player.HintCount);
        // The panel stands in the middle of the room above the band: 50 units above the middle at a scale of 1.5.
        Assert.Equal(540 + 75, Bounds.Of(popup.GameObject.Find("Img_Popup")!).Center.Y, 1);
    }

    [Fact]
    public void A_stage_solved_before_a_turn_keeps_its_board_out_of_sight_and_the_next_stage_comes_in_at_the_landscape_places()
    {
        var probe = new QuizScreen(stage: 5);
        probe.Spell(QuizScreen.Quiz.CurrectWord);
        // Long enough for the solved board to slide out and the next-stage button to show, which
        // the assertion below confirms before the turn.
        probe.RunFor(5f);
        Assert.True(QuizScreen.NextButton.ActiveSelf);

        probe.Host.SetScreenSize(1280, 720);
        probe.Step();
        // A right edge at or below zero means the whole board is past the window's left side.
        Assert.True(LetterBoard.XMax <= 0, $"The letter board that slid out stands at {LetterBoard}, in sight.");
        Assert.True(Bounds.Of(QuizScreen.NextButton).X > Picture.XMax, "The next-stage button does not stand where the board was.");

        probe.Tap(QuizScreen.NextButton);
        probe.RunFor(1.5f);
        Assert.Equal(6, QuizScreen.Player.CurProgessLevel);
        Assert.True(LetterBoard.X > Picture.XMax && LetterBoard.XMax <= 1280, $"Stage 6's board came in at {LetterBoard}.");
        Assert.True(Picture.X >= 0, $"Stage 6's picture came in at {Picture}.");
    }

    [Fact]
    public void A_turn_while_a_stage_slides_in_ends_the_slide_at_the_new_places()
    {
        var probe = new QuizScreen(stage: 2);
        QuizScreen.Player.SetCurProgessLevel(3, false);
        QuizScreen.Screen.SetWindow();
        // A few frames only, so that the turn comes while the slide is still running.
        probe.Step(8);

        probe.Host.SetScreenSize(1280, 720);
        probe.RunFor(0.7f);

        var column = new Rect(0, 0, 1280, 720);
        Assert.True(Picture.X >= column.X && LetterBoard.XMax <= column.XMax && Picture.XMax < LetterBoard.X, $"The slide ended with the picture at {Picture} and the board at {LetterBoard}.");
        // The row must come to rest with no offset. A slide still heading for its portrait target
        // would leave one here.
        Assert.Equal(Vector0, ((RectTransform)QuizScreen.Part("Column/Rect_Level").Transform).AnchoredPosition);
    }

    [Fact]
    public void The_stage_list_keeps_its_scroll_position_across_turns()
    {
        var probe = new QuizScreen(stage: 60);
        probe.Tap(QuizScreen.Part("Column/Btn_StageList"));
        probe.Step();
        // The scroll position is the content's anchored position, in canvas units, so it can be
        // compared across windows of different scale.
        var content = (RectTransform)UIManager.Instance.GetOpened<StageListUI>()!.GameObject.Find("Column/Scroll_Stage/Viewport/Tr_Contents")!.Transform;
        var opened = content.AnchoredPosition;

        probe.Host.SetScreenSize(1280, 720);
        probe.Step(3);
        // The list opens at a point that depends on the view's height, so working it out again on
        // a turn would move it. It has to be carried over instead.
        Assert.Equal(opened, content.AnchoredPosition);

        probe.Host.SetScreenSize(720, 1280);
        probe.Step(3);
        Assert.Equal(opened, content.AnchoredPosition);
    }

    private static System.Numerics.Vector2 Vector0 => System.Numerics.Vector2.Zero;
}
