/*
 * Follows the player between the quiz screen, the stage list and the lobby, checking which screen
 * is active, which sounds play and which stage is in play after each tap. The tests start on the
 * quiz screen, open the list with its button and leave it by a cell, the close button or the home
 * button. Sounds are compared from a count taken just before the action, and log lines tell
 * whether a stage was set up again or merely shown again. Animations and delayed steps get their
 * time through RunFor.
 */
using Engine.SceneGraph;
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.UI.StageList;

public class StageListNavigationTests
{
    private static GameObject QuizObject => QuizScreen.Screen.GameObject;

    /// <summary>
    /// Counts the log lines that report a board for the stage, so a test can tell a resumed stage
    /// (still 1) from one started again (2). The colon in the prefix keeps stage 3 from matching
    /// stage 30.
    /// </summary>
    private static int BoardLines(StageListScreen probe, int level) =>
        probe.Host.LogSink.Entries.Count(e => e.Message.StartsWith($"Stage {level}: the board is", StringComparison.Ordinal));

    /// <summary>
    /// Names of the sounds played after the first count ones; the caller takes count before the
    /// action it examines.
    /// </summary>
    private static List<string> SoundsSince(StageListScreen probe, int count) => probe.Quiz.Sounds().Skip(count).Select(static s => s.Name).ToList();

    [Fact]
    public void The_quiz_screens_button_plays_its_sound_and_swaps_the_quiz_screen_for_the_list()
    {
        var probe = new StageListScreen(stage: 30);
        var before = probe.Quiz.Sounds().Count;

        probe.Open();

        Assert.Equal([SoundNames.Button], SoundsSince(probe, before));
        Assert.True(StageListScreen.Screen.GameObject.ActiveSelf);
        Assert.False(QuizObject.ActiveSelf);
        // Stage 30 is on row (30 - 1) / 4 = 7, whose top is at 7 * 152 = 1064; less half the
        // 1000-unit view, that gives 564.
        Assert.Equal(564f, StageListScreen.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_locked_cell_takes_no_tap_and_plays_nothing()
    {
        var probe = new StageListScreen(stage: 30);
        probe.Open();
        var before = probe.Quiz.Sounds().Count;

        probe.Tap(StageListScreen.CellObject(31));
        // Time passes before the checks, so a delayed sound or screen change would be caught too.
        probe.Quiz.RunFor(1);

        Assert.Empty(SoundsSince(probe, before));
        Assert.True(StageListScreen.Screen.GameObject.ActiveSelf);
        Assert.False(QuizObject.ActiveSelf);
        Assert.Equal(30, QuizScreen.Player.CurProgessLevel);
    }

    [Fact]
    public void A_cleared_cell_plays_that_stage_again_on_the_quiz_screen()
    {
        var probe = new StageListScreen(stage: 30);
        probe.Open();
        var before = probe.Quiz.Sounds().Count;

        probe.Tap(StageListScreen.CellObject(26));

        // Only the first sound is compared, so others may follow the click as the stage starts.
        Assert.Equal(SoundNames.Button, SoundsSince(probe, before)[0]);
        Assert.Equal(26, QuizScreen.Player.CurProgessLevel);
        // Replaying moves the stage in play to 26 but must leave the highest stage at 30.
        Assert.Equal(30, QuizScreen.Player.Level);
        Assert.False(StageListScreen.Screen.GameObject.ActiveSelf);
        Assert.True(QuizObject.ActiveSelf);
        Assert.Equal(1, BoardLines(probe, 26));
        Assert.Equal(QuizScreen.StageWhere(static s => s.Level == 26).Correctword.Trim(), QuizScreen.Quiz.CurrectWord);
        probe.Quiz.RunFor(0.7f);
        Assert.Equal("26", QuizScreen.Part("Column/Rect_Level/Obj_Level/Tmp_Number/Label").GetComponent<Engine.UI.TextLabel>()!.Text);
    }

    [Fact]
    public void The_current_cell_sets_its_stage_up_again_from_the_start()
    {
        var probe = new StageListScreen(stage: 30);
        var answer = QuizScreen.Quiz.CurrectWord;
        probe.Quiz.Spell(answer[..2]);
        Assert.StartsWith(answer[..2], QuizScreen.ShownSlots(), StringComparison.Ordinal);
        probe.Open();

        probe.Tap(StageListScreen.CellObject(30));
        probe.Quiz.RunFor(0.7f);

        Assert.True(QuizObject.ActiveSelf);
        // One line from the game's start and one from the tap: the stage was really set up again,
        // not just shown.
        Assert.Equal(2, BoardLines(probe, 30));
        Assert.Equal(new string('_', QuizScreen.Quiz.AnswerCharList.Count), QuizScreen.ShownSlots());
    }

    [Fact]
    public void Closing_the_list_brings_the_quiz_screen_back_as_it_was_left()
    {
        var probe = new StageListScreen(stage: 30, favourites: [30]);
        var answer = QuizScreen.Quiz.CurrectWord;
        probe.Quiz.Spell(answer[..2]);
        var slots = QuizScreen.ShownSlots();
        probe.Open();
        var before = probe.Quiz.Sounds().Count;

        probe.Tap(StageListScreen.CloseButton);
        probe.Quiz.RunFor(0.7f);

        Assert.Equal([SoundNames.Button], SoundsSince(probe, before));
        Assert.False(StageListScreen.Screen.GameObject.ActiveSelf);
        Assert.True(QuizObject.ActiveSelf);
        Assert.Equal(slots, QuizScreen.ShownSlots());
        // Still the single set-up from the start, so the half-spelt answer was kept rather than
        // rebuilt.
        Assert.Equal(1, BoardLines(probe, 30));
        Assert.Equal(30, QuizScreen.Player.CurProgessLevel);

        // The rest of the answer still solves the stage.
        probe.Quiz.Spell(answer[2..]);
        probe.Quiz.RunFor(5f);
        Assert.Equal(31, QuizScreen.Player.Level);
    }

    [Fact]
    public void Closing_the_list_after_a_right_answer_brings_back_the_solved_stage_with_its_next_stage_button()
    {
        var probe = new StageListScreen(stage: 30);
        probe.Quiz.Spell(QuizScreen.Quiz.CurrectWord);
        probe.Quiz.RunFor(5f);
        Assert.True(QuizScreen.NextButton.ActiveSelf);
        var slots = QuizScreen.ShownSlots();
        probe.Open();
        // The stage in play has moved on: the list opens at stage 31, on row 7.
        Assert.Equal(564f, StageListScreen.Content.AnchoredPosition.Y);

        probe.Tap(StageListScreen.CloseButton);
        probe.Quiz.RunFor(0.7f);

        Assert.True(QuizObject.ActiveSelf);
        Assert.True(QuizScreen.NextButton.ActiveSelf);
        Assert.Equal(slots, QuizScreen.ShownSlots());
        Assert.Equal("30", QuizScreen.Part("Column/Rect_Level/Obj_Level/Tmp_Number/Label").GetComponent<Engine.UI.TextLabel>()!.Text);
        Assert.Equal(1, BoardLines(probe, 30));
        // Solving stage 30 and closing the list must not set up stage 31; the tap on the
        // next-stage button below brings this count to 1.
        Assert.Equal(0, BoardLines(probe, 31));

        probe.Tap(QuizScreen.NextButton);
        probe.Quiz.RunFor(1.3f);
        Assert.Equal(QuizScreen.StageWhere(static s => s.Level == 31).Correctword.Trim(), QuizScreen.Quiz.CurrectWord);
        Assert.Equal(1, BoardLines(probe, 31));
    }

    [Fact]
    public void The_home_button_brings_the_lobby_s_logo_up_to_date()
    {
        var probe = new StageListScreen(stage: 30);
        var lobby = UIManager.Instance.GetOpened<MainLobbyUI>()!;
        var white = lobby.GameObject.Find("Column/Obj_LogoWhite")!;
        var colour = lobby.GameObject.Find("Column/Obj_LogoColor")!;
        Assert.Equal((true, false), (white.ActiveSelf, colour.ActiveSelf));
        probe.Open();
        // Every stage cleared since the lobby was last shown.
        QuizScreen.Player.Level = StageListScreen.Cells.Count + 1;

        probe.Tap(StageListScreen.HomeButton);

        Assert.True(lobby.GameObject.ActiveSelf);
        // Level is now one past the last stage, 126 for a table of 125, and the lobby must swap
        // the white logo for the colour one.
        Assert.Equal((false, true), (white.ActiveSelf, colour.ActiveSelf));
    }

    [Fact]
    public void The_home_button_plays_its_sound_and_swaps_the_list_for_the_lobby()
    {
        var probe = new StageListScreen(stage: 30);
        // The scene is given its lobby with the lobby screen; until then the layer gets a bare one.
        var layer = UIManager.Instance.GetPanel(Game.UI.OutGame)!.GameObject;
        // The search includes inactive objects because the lobby may be hidden while the quiz
        // screen is up; without that, a second MainLobbyUI would be added.
        if (layer.GetComponentInChildren<MainLobbyUI>(includeInactive: true) is null)
        {
            var lobby = probe.Host.Scene.CreateObject("MainLobbyUI");
            lobby.SetParent(layer);
            lobby.AddComponent<MainLobbyUI>();
            // Hidden at first, so that the home button is what shows it.
            lobby.SetActive(false);
        }

        probe.Open();
        var before = probe.Quiz.Sounds().Count;

        probe.Tap(StageListScreen.HomeButton);

        Assert.Equal(SoundNames.Button, SoundsSince(probe, before)[0]);
        Assert.False(StageListScreen.Screen.GameObject.ActiveSelf);
        Assert.True(UIManager.Instance.GetOpened<MainLobbyUI>()!.GameObject.ActiveSelf);
        Assert.False(QuizObject.ActiveSelf);
        Assert.Equal(30, QuizScreen.Player.CurProgessLevel);
    }
}
