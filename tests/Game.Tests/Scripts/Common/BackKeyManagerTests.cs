/*
 * Presses Escape in the running game and checks which window closes or opens. QuizScreen sets up a
 * game on the quiz screen or, through OnTheLobby, on the lobby; the tests then tap keys and
 * buttons through it and ask the UIManager singleton what is open. A window that is closing leaves
 * the manager's list at once but its object lives on until its fade ends, so tests check GetOpened
 * and IsDestroyed separately.
 */
using Engine.Input;
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.Common;

/// <summary>The back key (Escape) over the whole game, from the lobby the game opens on.</summary>
public class BackKeyManagerTests
{
    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// False both for a window that is not open and for one that is open but has its object
    /// switched off.
    /// </summary>
    private static bool Shown<T>() where T : UIElement => Ui.GetOpened<T>() is { } window && window.GameObject.ActiveSelf;

    private static QuizScreen OnTheLobby(int stage = 5) => new(stage: stage, hints: 3, start: StartScreen.Lobby);

    [Fact]
    public void On_the_lobby_the_key_opens_the_exit_popup_a_second_press_closes_it_and_a_third_opens_it_again()
    {
        var game = OnTheLobby();
        Assert.True(Shown<MainLobbyUI>());

        game.Host.TapKey(Key.Escape);
        var first = Ui.GetOpened<GameExitPopup>();
        Assert.NotNull(first);

        game.Host.TapKey(Key.Escape);
        Assert.Null(Ui.GetOpened<GameExitPopup>());
        // Pressed again while the closing one still fades: a new one opens.
        Assert.False(first.IsDestroyed);
        game.Host.TapKey(Key.Escape);
        var second = Ui.GetOpened<GameExitPopup>();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(Shown<MainLobbyUI>());

        // The fade ends with the old one gone; the new one stays and the next press closes it.
        game.RunFor(0.3f);
        Assert.True(first.IsDestroyed);
        Assert.Same(second, Ui.GetOpened<GameExitPopup>());
        Assert.False(second.IsDestroyed);
        game.Host.TapKey(Key.Escape);
        Assert.Null(Ui.GetOpened<GameExitPopup>());
    }

    [Fact]
    public void The_key_steps_back_from_the_stage_list_to_the_quiz_screen_as_it_was_and_then_to_the_lobby()
    {
        var game = new QuizScreen(stage: 5, hints: 3);
        var answer = QuizScreen.Quiz.CurrectWord;
        // Leaves the word unfinished on purpose: one letter in its slot is the state that has to
        // survive the trip to the stage list and back.
        game.TapLetter(answer[0]);
        game.Tap(QuizScreen.Part("Column/Btn_StageList"));
        Assert.True(Shown<StageListUI>());

        game.Host.TapKey(Key.Escape);
        Assert.False(Shown<StageListUI>());
        Assert.True(Shown<WordQuizUI>());
        // As it was left: the letter placed is still in its slot.
        Assert.Equal(answer[..1] + new string('_', answer.Length - 1), QuizScreen.ShownSlots());

        game.Host.TapKey(Key.Escape);
        Assert.False(Shown<WordQuizUI>());
        Assert.True(Shown<MainLobbyUI>());
    }

    [Fact]
    public void The_hint_popup_closes_at_once_even_in_its_opening()
    {
        var game = new QuizScreen(stage: 5, hints: 3);
        game.Tap(QuizScreen.Part("Column/Btn_Hint"));
        var popup = Ui.GetOpened<HintPopup>()!;
        Assert.NotNull(popup);
        // An enabled tween shows that the popup is still fading in, so the key press lands in the
        // middle of its opening.
        Assert.True(popup.GameObject.Find("Img_Popup/Obj_Hint")!.GetComponent<TweenAlpha_Canvas>()!.Enabled);

        game.Host.TapKey(Key.Escape);

        Assert.Null(Ui.GetOpened<HintPopup>());
        game.RunFor(0.3f);
        Assert.True(popup.IsDestroyed);
        // Only the popup: the quiz screen stays.
        Assert.True(Shown<WordQuizUI>());
    }

    [Fact]
    public void The_key_acts_under_the_touch_block_and_lets_no_block_stay_behind()
    {
        var game = new QuizScreen(stage: 1, hints: 3);
        // Spelling the whole answer solves the stage, and a second later the touch block is up.
        // Taps are held off then, but the key must still work and the block must go with the
        // screen it covered.
        game.Spell(QuizScreen.Quiz.CurrectWord);
        game.RunFor(1f);
        Assert.True(QuizScreen.TouchBlock.ActiveSelf);

        game.Host.TapKey(Key.Escape);

        Assert.True(Shown<MainLobbyUI>());
        Assert.False(Shown<WordQuizUI>());
        Assert.False(QuizScreen.TouchBlock.ActiveSelf);
    }

    [Fact]
    public void With_the_language_popup_open_on_the_lobby_the_exit_popup_opens_above_it()
    {
        var game = OnTheLobby();
        Ui.Open<LanguagePopup>(Game.UI.Popup, LanguagePopup.TemplatePath, false);
        // Lets a frame pass with the language popup open before the key is pressed.
        game.Step();

        game.Host.TapKey(Key.Escape);

        var exit = Ui.GetOpened<GameExitPopup>()!;
        var language = Ui.GetOpened<LanguagePopup>()!;
        // Siblings later in the order are drawn on top, so the higher index puts the exit popup in
        // front. Both popups stay open.
        Assert.True(exit.GameObject.SiblingIndex > language.GameObject.SiblingIndex);
    }

    [Fact]
    public void A_key_held_down_acts_once()
    {
        var game = OnTheLobby();

        game.Host.PressKey(Key.Escape);
        // If every frame with the key down counted as a press, the popup would open and close in
        // turn, and 30 presses would leave it closed.
        game.Step(30);
        game.Host.ReleaseKey(Key.Escape);
        game.Step();

        Assert.NotNull(Ui.GetOpened<GameExitPopup>());
    }
}
