/*
 * Drives the hint button with simulated taps and checks what a hint costs, which letters the popup
 * reveals and how the popup closes. Each test builds its own QuizScreen, which starts the whole
 * game at a stage with a given stock of hints, then taps and reads the outcome through the static
 * members of QuizScreen and UIManager. Those statics look up the running game, so the QuizScreen
 * has to be built before any of them is read.
 */
namespace Game.Tests.Scripts.UI.Quiz;

public class QuizHintTests
{
    private static Engine.SceneGraph.GameObject HintButton => QuizScreen.Part("Column/Btn_Hint");

    private static string ShownCount => QuizScreen.Part("Column/Btn_Hint/Obj_HintCount/Label").GetComponent<Engine.UI.TextLabel>()!.Text;

    [Fact]
    public void With_no_hints_the_button_only_shows_the_toast_with_its_sound()
    {
        var probe = new QuizScreen(stage: 2, hints: 0);
        // The screen's entrance has already played sounds of its own; without clearing them the
        // exact list below would not match.
        probe.Audio.ClearEvents();

        probe.Tap(HintButton);

        Assert.Null(UIManager.Instance.GetOpened<HintPopup>());
        Assert.NotNull(UIManager.Instance.GetOpened<ToastPopup>());
        Assert.Equal(["se_toastpopup"], probe.Sounds().Select(static s => s.Name));
        Assert.Equal(0, QuizScreen.Player.HintCount);
        Assert.Equal("0", ShownCount);
        Assert.Equal(0, QuizScreen.Quiz.CurStageUseHintCount);
    }

    [Fact]
    public void The_last_hint_is_taken_and_stored_before_the_popup_shows_the_first_letter()
    {
        var probe = new QuizScreen(stage: 2, hints: 1);
        probe.Audio.ClearEvents();

        probe.Tap(HintButton);

        Assert.Equal(0, QuizScreen.Player.HintCount);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, probe.Host.App.Store.GetInt(CommonDef.SaveKey_HintCount, -1));
        Assert.Equal("0", ShownCount);
        var popup = UIManager.Instance.GetOpened<HintPopup>()!;
        var answer = QuizScreen.Quiz.CurrectWord;
        // One letter shown and a "_" for each other: an answer of "APPLE" gives "A____".
        Assert.Equal(answer[..1] + new string('_', answer.Length - 1), popup.HintText);
        Assert.Equal(["se_button", "se_magnifier"], probe.Sounds().Select(static s => s.Name));
        // A hint places nothing on the board.
        Assert.Equal(new string('_', answer.Length), QuizScreen.ShownSlots());
    }

    [Fact]
    public void Hints_beyond_the_answer_show_every_letter_and_still_cost_one_each()
    {
        var probe = new QuizScreen(stage: 2, hints: 10);
        var answer = QuizScreen.Quiz.CurrectWord;
        string text = "";
        // Two taps more than the answer has letters. With five letters that is seven taps, leaving
        // 10 - 5 - 2 = 3 hints and a used count of 7; the ten hints cover answers of up to eight
        // letters.
        for (var i = 0; i < answer.Length + 2; i++)
        {
            probe.Tap(HintButton);
            text = UIManager.Instance.GetOpened<HintPopup>()!.HintText;
            // Closed before the next round, so that the text read there comes from a popup its own
            // tap has opened.
            UIManager.Instance.Close<HintPopup>(false);
            probe.Step();
        }

        Assert.Equal(answer, text);
        Assert.Equal(10 - answer.Length - 2, QuizScreen.Player.HintCount);
        Assert.Equal(answer.Length + 2, QuizScreen.Quiz.CurStageUseHintCount);
    }

    [Theory]
    [InlineData("7 letters")]
    [InlineData("8 letters with TopCount")]
    [InlineData("14 letters")]
    public void The_hint_breaks_its_line_where_the_answer_board_splits(string kind)
    {
        var probe = new QuizScreen(hints: 5);
        var stage = kind switch
        {
            "7 letters" => QuizScreen.StageWhere(static s => s.Correctword.Length == 7),
            "8 letters with TopCount" => QuizScreen.StageWhere(static s => s.Correctword.Length == 8 && s.TopCount >= 1),
            _ => QuizScreen.StageWhere(static s => s.Correctword.Length == 14 && s.TopCount < 1),
        };
        probe.GoTo(stage.Level);
        var answer = QuizScreen.Quiz.CurrectWord;

        probe.Tap(HintButton);
        var text = UIManager.Instance.GetOpened<HintPopup>()!.HintText;

        // Under 8 letters there is no break; otherwise TopCount decides, or 7 for the 14-letter
        // stage. A TopCount of 3 with 8 letters gives "A__", a line break, then "_____".
        var split = answer.Length < 8 ? 0 : stage.TopCount >= 1 ? stage.TopCount : 7;
        var hidden = answer[..1] + new string('_', answer.Length - 1);
        Assert.Equal(split == 0 ? hidden : hidden[..split] + "\n" + hidden[split..], text);
    }

    [Fact]
    public void Close_during_the_opening_finishes_it_and_a_second_tap_closes_with_the_fade()
    {
        var probe = new QuizScreen(stage: 2, hints: 3);
        probe.Tap(HintButton);
        var popup = UIManager.Instance.GetOpened<HintPopup>()!;
        var close = popup.GameObject.Find("Img_Popup/Btn_Close")!;
        var hint = popup.GameObject.Find("Img_Popup/Obj_Hint")!;
        var magnifier = popup.GameObject.Find("Img_Popup/Img_Magnifier")!;

        // This tap lands while the opening tweens run, so the popup must stay open with both
        // tweens off and their end values applied.
        probe.Tap(close);
        Assert.Same(popup, UIManager.Instance.GetOpened<HintPopup>());
        Assert.Equal(1f, hint.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        Assert.False(hint.GetComponent<TweenAlpha_Canvas>()!.Enabled);
        Assert.False(magnifier.GetComponent<TweenRectRotation>()!.Enabled);
        Assert.Equal(magnifier.GetComponent<TweenRectRotation>()!.to.Z, magnifier.Transform.LocalRotation, 3);

        probe.Tap(close);
        Assert.Null(UIManager.Instance.GetOpened<HintPopup>());
        // The popup stops counting as opened at once, but its object is only expected to be gone
        // after this wait.
        probe.RunFor(0.3f);
        Assert.True(popup.GameObject.IsDestroyed);
    }

    [Fact]
    public void Hints_bought_for_one_stage_reveal_nothing_on_the_next()
    {
        var probe = new QuizScreen(stage: 2, hints: 5);
        probe.Tap(HintButton);
        probe.Tap(HintButton);
        UIManager.Instance.Close<HintPopup>(false);
        probe.GoTo(3);

        // A count carried over from stage 2 would reveal more than the first letter here.
        probe.Tap(HintButton);

        var answer = QuizScreen.Quiz.CurrectWord;
        Assert.Equal(answer[..1] + new string('_', answer.Length - 1), UIManager.Instance.GetOpened<HintPopup>()!.HintText);
    }
}
