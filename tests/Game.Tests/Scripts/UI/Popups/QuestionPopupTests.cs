/*
 * Answers the exit question and the review request by tap and key, then reads the outcome from the
 * headless device (quit requests, opened links), the store, the sounds and GameManager. Closing
 * has two stages that the tests check apart: the popup leaves UIManager at once, while its object
 * stays on screen until the fade ends. Most tests run on a PopupGame with the shipped tables, and
 * the helpers at the end read their expected values from those tables. The test of the store
 * link's row builds a WindowScene instead, because it needs tables of its own.
 */
using Engine.Platform;
using Engine.SceneGraph;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.UI.Popups;

/// <summary>The exit question and the review request: their answers, sounds, store links and the close fade.</summary>
public class QuestionPopupTests
{
    public static TheoryData<string> Popups => [GameExitPopup.TemplatePath, GoodReviewPopup.TemplatePath];

    [Theory]
    [MemberData(nameof(Popups))]
    public void Opening_plays_the_popup_sound_over_a_cover_that_keeps_taps_off_the_screen_beneath(string path)
    {
        var game = new PopupGame();
        var hintsBefore = GameManager.Instance.HintCount;
        var popup = OpenPopup(game, path);
        game.Step();

        // Exactly one sound since PopupGame cleared the events, so a popup that played its sound
        // twice would fail too.
        Assert.Equal(["se_popup"], game.Sounds());
        Assert.Same(game.PopupLayer, popup.GameObject.Parent);
        Assert.Equal(path, popup.UIName);

        // The hint button lies under the cover, away from the panel.
        game.Tap(UIManager.Instance.GetOpened<WordQuizUI>()!.GameObject.Find("Column/Btn_Hint")!);
        Assert.Null(UIManager.Instance.GetOpened<HintPopup>());
        // A hint could be spent without its popup opening, so the count is checked as well as the
        // window.
        Assert.Equal(hintsBefore, GameManager.Instance.HintCount);
    }

    [Theory]
    // popup, button → sounds played
    [InlineData("UI/GameExitPopup", "Btn_No", new[] { "se_button" })]
    [InlineData("UI/GameExitPopup", "Btn_Close", new string[0])]
    [InlineData("UI/GoodReviewPopup", "Btn_No", new[] { "se_button" })]
    [InlineData("UI/GoodReviewPopup", "Btn_Close", new string[0])]
    public void No_and_the_cross_close_with_the_fade_and_change_nothing(string path, string button, string[] sounds)
    {
        var game = new PopupGame();
        var popup = OpenPopup(game, path);
        game.Step();
        game.Audio.ClearEvents();

        game.Tap(PopupGame.Part(popup, "Img_Popup/" + button));

        // The opening sound was cleared above, so this list holds the tap's sounds alone: one for
        // "No", none for the cross.
        Assert.Equal(sounds, game.Sounds());
        Assert.Null(UIManager.Instance.GetOpened<GameExitPopup>());
        Assert.Null(UIManager.Instance.GetOpened<GoodReviewPopup>());
        // Unregistered at once, on screen, fading, until the fade has ended.
        game.RunFor(0.1f);
        Assert.False(popup.IsDestroyed);
        // After 0.1 s about 0.09 s of the 0.2 s fade has passed, so the popup must be partly
        // transparent; the wide range leaves room for frame timing.
        Assert.InRange(popup.CanvasGroup!.Alpha, 0.05f, 0.95f);
        // A whole fade more on top of the 0.1 s already run, well past the end.
        game.RunFor(PopupGame.CloseFade);
        Assert.True(popup.IsDestroyed);

        Assert.Equal(0, game.Device.QuitRequests);
        Assert.Empty(game.Device.OpenedUrls);
        Assert.False(GameManager.Instance.IsGoodReviewYes);
        // Declining must leave no entry at all, not even a stored "no".
        Assert.False(game.Host.App.Store.HasKey(CommonDef.SaveKey_IsGoodReviewYes));
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_closing_popup_takes_no_second_answer_by_tap_or_key_and_still_keeps_taps_off_the_screen_beneath(string path)
    {
        var game = new PopupGame();
        var hintsBefore = GameManager.Instance.HintCount;
        var popup = OpenPopup(game, path);
        game.Step();
        game.Tap(PopupGame.Part(popup, "Img_Popup/Btn_No"));
        // Leaves about 0.16 s of the 0.21 s fade for the inputs below. A tap takes two frames,
        // about 0.03 s, so further inputs added here could outlast the popup.
        game.RunFor(0.05f);
        game.Audio.ClearEvents();

        // A second tap lands on the fading "Yes"; Enter would press the popup's default button, also "Yes".
        game.Tap(PopupGame.Part(popup, "Img_Popup/Btn_Yes"));
        game.Host.TapKey(Engine.Input.Key.Enter, PopupGame.Frame);
        game.Tap(UIManager.Instance.GetOpened<WordQuizUI>()!.GameObject.Find("Column/Btn_Hint")!);

        // Guards the test itself: if the fade had ended before the last input, the checks below
        // would prove nothing about a closing popup.
        Assert.False(popup.IsDestroyed);
        Assert.Empty(game.Sounds());
        Assert.Equal(0, game.Device.QuitRequests);
        Assert.Empty(game.Device.OpenedUrls);
        Assert.False(GameManager.Instance.IsGoodReviewYes);
        Assert.Null(UIManager.Instance.GetOpened<HintPopup>());
        Assert.Equal(hintsBefore, GameManager.Instance.HintCount);
    }

    [Fact]
    public void Yes_on_the_exit_question_quits_at_once_without_a_sound()
    {
        var game = new PopupGame();
        var popup = OpenPopup(game, GameExitPopup.TemplatePath);
        game.Step();
        game.Audio.ClearEvents();

        game.Tap(PopupGame.Part(popup, "Img_Popup/Btn_Yes"));

        // The device only counts the request, so the test goes on running after the quit.
        Assert.Equal(1, game.Device.QuitRequests);
        Assert.Empty(game.Sounds());
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, false)]
    public void Yes_on_the_review_request_stores_the_answer_opens_the_platforms_store_page_and_closes(RuntimePlatform platform, bool opensPage)
    {
        // The platform is set on the device before the scene loads, so the popup sees it from the
        // start.
        var game = new PopupGame(platform: platform);
        var popup = (GoodReviewPopup)OpenPopup(game, GoodReviewPopup.TemplatePath);
        game.Step();
        game.Audio.ClearEvents();

        game.Tap(PopupGame.Part(popup, "Img_Popup/Btn_Yes"));

        Assert.Equal(["se_button"], game.Sounds());
        Assert.True(GameManager.Instance.IsGoodReviewYes);
        // The fallback of -1 tells a missing key apart from a stored 0.
        Assert.Equal(1, game.Host.App.Store.GetInt(CommonDef.SaveKey_IsGoodReviewYes, -1));
        var own = ThisGame();
        // Desktop platforms expect no link; of the two that open a page, Android takes Url_AOS and
        // the iPhone Url_IOS.
        string[] expected = !opensPage ? [] : platform == RuntimePlatform.Android ? [own.Url_AOS] : [own.Url_IOS];
        Assert.Equal(expected, game.Device.OpenedUrls);
        Assert.Null(UIManager.Instance.GetOpened<GoodReviewPopup>());
        game.RunFor(PopupGame.CloseFade + PopupGame.Frame);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void The_review_request_takes_its_store_links_from_this_games_row_of_the_other_games_table()
    {
        var game = new PopupGame();
        var popup = (GoodReviewPopup)OpenPopup(game, GoodReviewPopup.TemplatePath);

        var own = ThisGame();
        Assert.StartsWith("https://", own.Url_AOS, StringComparison.Ordinal);
        // Checks both links whatever the platform; which of them gets opened is decided when "Yes"
        // is tapped.
        Assert.Equal((own.Url_AOS, own.Url_IOS), (popup.GooglePlay_URL, popup.AppStore_URL));
    }

    [Fact]
    public void The_review_request_opens_at_its_stage_and_never_again_once_the_player_said_yes()
    {
        var game = new PopupGame();
        // Read from the game's table, so the test follows when the review stages are moved.
        var levels = ReviewLevels();
        // The stage before the first review stage, set up as the stage list sets one up.
        GameManager.Instance.Level = levels.First - 1;
        GameManager.Instance.SetCurProgessLevel(levels.First - 1, false);
        UIManager.Instance.GetOpened<WordQuizUI>()!.SetWindow();
        game.RunFor(0.7f);

        SolveStage(game);
        // Stops 0.1 s short of the delay, and the next run of 0.2 s ends 0.1 s past it, so a
        // request that comes too early fails as surely as one that is late.
        game.RunFor(WordQuizManager.GoodReviewDelay - 0.1f);
        Assert.Null(UIManager.Instance.GetOpened<GoodReviewPopup>());
        game.RunFor(0.2f);
        var popup = UIManager.Instance.GetOpened<GoodReviewPopup>()!;
        Assert.NotNull(popup);
        Assert.Contains("se_popup", game.Sounds());

        // The verdict sequence holds the touch block a little longer; the popup waits for the player.
        game.RunFor(1);
        Assert.False(UIManager.Instance.Obj_GameTouchBlock!.ActiveInHierarchy);
        game.Tap(PopupGame.Part(popup, "Img_Popup/Btn_Yes"));
        // The second half rests on this: with the answer stored, the next review stage must stay
        // quiet.
        Assert.True(GameManager.Instance.IsGoodReviewYes);

        // The second review stage comes and goes without a request.
        GameManager.Instance.Level = levels.Second - 1;
        GameManager.Instance.SetCurProgessLevel(levels.Second - 1, false);
        // Moves on directly instead of solving the stage, which is enough to arrive at the second
        // review stage.
        WordQuizManager.Instance.NextLevel();
        game.RunFor(WordQuizManager.GoodReviewDelay + 0.5f);
        Assert.Null(UIManager.Instance.GetOpened<GoodReviewPopup>());
    }

    /// <summary>
    /// The sixth field is 1 in a row of this game. The cases are no such row, one behind another
    /// game's row, and two of them; in the last, the row with id 3 wins over id 1 because it stands
    /// first.
    /// </summary>
    [Theory]
    // rows of the other-games table → the Android link the review request opens
    [InlineData(new[] { "0|MoreGame_A|Icon|https://other.example/a|https://other.example/i|0|1|1" }, "")]
    [InlineData(new[] { "0|MoreGame_A|Icon|https://other.example/a|https://other.example/i|0|1|1", "1|MoreGame_B|Icon|https://own.example/a|https://own.example/i|1|0|0" }, "https://own.example/a")]
    [InlineData(new[] { "3|MoreGame_B|Icon|https://first.example/a|https://first.example/i|1|0|0", "1|MoreGame_A|Icon|https://second.example/a|https://second.example/i|1|0|0" }, "https://first.example/a")]
    public void The_review_request_links_to_the_first_row_of_this_game_and_without_one_still_stores_yes_but_opens_no_page(string[] games, string opened)
    {
        using var scene = new Game.Tests.Scripts.Common.UI.WindowScene();
        GameDataFixture.RegisterTables(scene.Host.App, GameDataFixture.Settings(), GameDataFixture.Table("MoreGamesData", games), GameDataFixture.Stages(3));
        // The load error is handed over as the message, so a bad table row is named in the test's
        // failure.
        Assert.True(DataManagerQel.Load(), DataManagerQel.LoadError?.Message);
        var popup = UIManager.Instance.Open<GoodReviewPopup>(global::Game.UI.Popup, GoodReviewPopup.TemplatePath, false)!;
        scene.Step(2);

        var yes = PopupGame.Centre(PopupGame.Part(popup, "Img_Popup/Btn_Yes"));
        scene.Host.Tap(yes);
        scene.Step();

        Assert.True(GameManager.Instance.IsGoodReviewYes);
        Assert.Equal(opened.Length == 0 ? [] : [opened], ((HeadlessDevice)scene.Host.App.Device).OpenedUrls);
        Assert.Null(UIManager.Instance.GetOpened<GoodReviewPopup>());
        // The warning must appear when no row is this game's, and must not appear when one is.
        Assert.Equal(opened.Length == 0, scene.Host.LogSink.Contains(Engine.Diagnostics.LogLevel.Warning, "has no row of this game"));
    }

    /// <summary>
    /// Any path but the exit question's opens a GoodReviewPopup, so the paths written out in the
    /// inline data have to equal the TemplatePath constants.
    /// </summary>
    private static UIElement OpenPopup(PopupGame game, string path) => path == GameExitPopup.TemplatePath
        ? game.Open<GameExitPopup>(path)
        : game.Open<GoodReviewPopup>(path);

    /// <summary>
    /// Demands exactly one row of this game in the shipped table, and fails on none or several.
    /// </summary>
    private static MoreGamesData ThisGame() =>
        Assert.Single(DataManagerQel.GetTable<MoreGamesData>(GameTable.MoreGamesData).Values, static g => g.IsThis == 1);

    private static (int First, int Second) ReviewLevels()
    {
        var row = DataManagerQel.GetBaseMula(WordQuizManager.BaseMula_GoodReviewLevel)!;
        var first = int.Parse(row.Param_1, System.Globalization.CultureInfo.InvariantCulture);
        var second = int.Parse(row.Param_2, System.Globalization.CultureInfo.InvariantCulture);
        // The tests start from the stage before each review stage, so the first must be above 1,
        // and the second must come later.
        Assert.True(first > 1 && second > first, $"review stages {first} and {second}");
        return (first, second);
    }

    // Spells the stage's answer on its tiles, as the player does, and lets the verdict run.
    private static void SolveStage(PopupGame game)
    {
        // The foreach reads the word once, so the last tap may move the quiz on without disturbing
        // the loop.
        var quiz = WordQuizManager.Instance;
        var screen = UIManager.Instance.GetOpened<WordQuizUI>()!;
        var tiles = screen.GameObject.GetComponentsInChildren<CharItem>(true);
        foreach (var letter in quiz.CurrectWord)
        {
            // Skipping selected tiles lets a repeated letter work: for a word with two A's, the
            // second pass must find the other A. First throws if no free tile carries the letter.
            var tile = tiles.First(t => t.GameObject.ActiveSelf && !t.IsSelect && t.GameCharInfo.Char == letter.ToString());
            game.Tap(tile.GameObject);
        }
    }
}
