using Engine.UI;
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.UI.Keyboard;

/// <summary>
/// Popups and the keys and taps around their opening: the review request, which opens by itself half a
/// second before the next-stage button shows, and the quit question the back key opens.
/// </summary>
public class PopupKeyTimingTests
{
    private static UIManager Ui => UIManager.Instance;

    private static Engine.UI.Focus.FocusNavigator Focus(QuizScreen game) => game.Host.App.UI.Focus;

    private static GoodReviewPopup? Request => Ui.GetOpened<GoodReviewPopup>();

    // The stage before the first review stage, the highest the player has reached, ready to be solved.
    private static QuizScreen BeforeTheReviewStage()
    {
        var game = new QuizScreen(stage: 1, hints: 3);
        var row = DataManagerQel.GetBaseMula(WordQuizManager.BaseMula_GoodReviewLevel)!;
        var first = int.Parse(row.Param_1, System.Globalization.CultureInfo.InvariantCulture);
        QuizScreen.Player.Level = first - 1;
        game.GoTo(first - 1);
        return game;
    }

    // Solves the stage, then runs to just before the request opens.
    private static void SolveAndWait(QuizScreen game, bool typing)
    {
        var answer = QuizScreen.Quiz.CurrectWord;
        if (typing)
        {
            game.Type(answer);
        }
        else
        {
            game.Spell(answer);
        }

        game.RunFor(WordQuizManager.GoodReviewDelay - 0.3f);
        Assert.Null(Request);
    }

    // Runs on until the request is on top: opened, and the verdict's touch block gone.
    private static GoodReviewPopup UntilTheRequestIsOnTop(QuizScreen game)
    {
        game.RunFor(1.5f);
        Assert.False(QuizScreen.TouchBlock.ActiveSelf);
        return Request ?? throw new InvalidOperationException("The review request did not open.");
    }

    private static void AssertNothingAgreed(QuizScreen game)
    {
        Assert.False(QuizScreen.Player.IsGoodReviewYes);
        Assert.False(game.Host.App.Store.HasKey(CommonDef.SaveKey_IsGoodReviewYes));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_held_from_before_the_review_request_does_not_answer_it_and_a_new_Enter_presses_its_safe_button(bool typing)
    {
        var game = BeforeTheReviewStage();
        SolveAndWait(game, typing);

        // Enter goes down for the next-stage button before the request is there, and stays down.
        game.Host.PressKey(Engine.Input.Key.Enter);
        game.Step();
        var request = UntilTheRequestIsOnTop(game);
        Assert.Same(request.GameObject.Find("Img_Popup/Btn_No")!.GetComponent<Selectable>(), Focus(game).Focused);

        // Its repeats and its release do nothing to the request.
        for (var i = 0; i < 3; i++)
        {
            game.Host.PressKey(Engine.Input.Key.Enter);
            game.Step(4);
        }

        game.Host.ReleaseKey(Engine.Input.Key.Enter);
        game.Step();
        Assert.Same(request, Request);
        AssertNothingAgreed(game);

        // A new press answers it with "later".
        game.Host.TapKey(Engine.Input.Key.Enter, QuizScreen.Frame);
        Assert.Null(Request);
        AssertNothingAgreed(game);
        Assert.True(QuizScreen.NextButton.ActiveSelf);
    }

    [Fact]
    public void Enter_on_the_review_request_just_opened_after_a_game_played_with_taps_presses_its_safe_button()
    {
        var game = BeforeTheReviewStage();
        SolveAndWait(game, typing: false);
        UntilTheRequestIsOnTop(game);
        Assert.False(Focus(game).RingVisible);

        game.Host.TapKey(Engine.Input.Key.Enter, QuizScreen.Frame);

        Assert.Null(Request);
        AssertNothingAgreed(game);
    }

    [Fact]
    public void A_tap_that_went_down_before_the_review_request_opened_does_not_press_it_and_a_new_tap_does()
    {
        // Where "rate now" stands, read from a request opened on its own.
        var probe = new QuizScreen(stage: 1, hints: 3);
        var shown = Ui.Open<GoodReviewPopup>(global::Game.UI.Popup, GoodReviewPopup.TemplatePath, false)!;
        probe.Step();
        var yesAt = QuizScreen.Centre(shown.GameObject.Find("Img_Popup/Btn_Yes")!);

        var game = BeforeTheReviewStage();
        SolveAndWait(game, typing: false);
        game.Host.MovePointer(yesAt);
        game.Host.PressPointer(yesAt);
        game.Step();
        var request = UntilTheRequestIsOnTop(game);
        Assert.Equal(yesAt, QuizScreen.Centre(request.GameObject.Find("Img_Popup/Btn_Yes")!));

        game.Host.ReleasePointer(yesAt);
        game.Step();
        Assert.Same(request, Request);
        AssertNothingAgreed(game);

        game.Tap(request.GameObject.Find("Img_Popup/Btn_Yes")!);
        Assert.True(QuizScreen.Player.IsGoodReviewYes);
    }

    [Fact]
    public void Escape_on_the_lobby_opens_the_quit_question_with_the_ring_on_Quit_at_once()
    {
        var game = new QuizScreen(stage: 12, hints: 3, start: StartScreen.Lobby);
        Assert.False(Focus(game).RingVisible);

        game.Host.PressKey(Engine.Input.Key.Escape);
        game.Step();

        var exit = Ui.GetOpened<GameExitPopup>()!;
        Assert.NotNull(exit);
        Assert.Same(exit.GameObject.Find("Img_Popup/Btn_Yes")!.GetComponent<Selectable>(), Focus(game).Focused);
        Assert.True(Focus(game).RingVisible);
        game.Host.ReleaseKey(Engine.Input.Key.Escape);
        game.Step();
        Assert.True(Focus(game).RingVisible);
    }

    [Fact]
    public void The_back_key_on_the_quiz_screen_takes_the_lobby_back_with_its_focus_on_Play_and_shows_no_ring()
    {
        var game = new QuizScreen(stage: 12, hints: 3);

        game.Host.TapKey(Engine.Input.Key.Escape, QuizScreen.Frame);
        game.RunFor(0.5f);

        Assert.True(Ui.GetOpened<MainLobbyUI>()!.GameObject.ActiveSelf);
        Assert.Equal("Btn_Start", Focus(game).Focused?.GameObject.Name);
        Assert.False(Focus(game).RingVisible);
    }
}
