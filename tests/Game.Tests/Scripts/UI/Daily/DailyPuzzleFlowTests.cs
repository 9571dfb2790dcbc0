/*
 * Plays the daily puzzle through the real screens on a simulated host, with the game's wall clock
 * replaced by a field the tests can move. Each test builds a QuizScreen after the constructor has
 * set that clock, then taps, types and runs frames, and reads the result from the open screens,
 * the player and the store. Between them they cover solving and its reward, the way back by
 * Escape, the month view, keyboard use and the first day of the week. The clock is static, so
 * Dispose puts the system's back after each test.
 */
using Engine.Input;
using Engine.UI;
using Game.Tests.Scripts.UI.Quiz;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.UI.Daily;

/// <summary>The daily puzzle played from its screen on the headless host, with the player's wall clock set.</summary>
public sealed class DailyPuzzleFlowTests : IDisposable
{
    /// <summary>
    /// The clock's delegate reads this field on each call, so moving it during a test changes the
    /// game's day at once.
    /// </summary>
    private DateTime _now = new(2027, 1, 4, 9, 30, 0);

    public DailyPuzzleFlowTests() => Time.LocalNow = () => _now;

    public void Dispose() => Time.LocalNow = static () => DateTime.Now;

    private static DailyUI DailyScreen => UIManager.Instance.GetOpened<DailyUI>()!;

    [Fact]
    public void Todays_puzzle_is_played_without_touching_the_players_stage_and_solving_it_marks_the_day_and_gives_one_hint_once()
    {
        var store = new CountingStore();
        // The writes are cleared before the game loads, so what was stored while setting up does
        // not count against the check on saved levels below.
        var probe = new QuizScreen(stage: 30, hints: 2, start: StartScreen.Daily, store: store, beforeLoad: _ => store.Writes.Clear());
        var expected = DailyPuzzle.StageFor(new DateOnly(2027, 1, 4));
        // If the day's puzzle happened to be stage 30, the later checks could not tell it from the
        // player's own stage.
        Assert.NotEqual(30, expected);
        Assert.False(DailyScreen.CellOf(4)!.IsSolved);
        Assert.True(DailyScreen.CellOf(4)!.IsToday);

        probe.Tap(DailyScreen.GameObject.Find("Column/Btn_Play")!);
        probe.RunFor(0.7f);
        Assert.True(QuizScreen.Screen.IsDaily);
        Assert.Equal(expected, QuizScreen.Quiz.CurStage.Level);
        Assert.False(QuizScreen.Part("Column/Btn_StageList").ActiveSelf);

        probe.Spell(QuizScreen.Quiz.CurrectWord);
        probe.RunFor(5f);
        Assert.Equal((30, 30), (QuizScreen.Player.Level, QuizScreen.Player.CurProgessLevel));
        Assert.Equal(3, QuizScreen.Player.HintCount);
        // Stricter than comparing the levels: writing the unchanged 30 again would also fail here.
        Assert.DoesNotContain(store.Writes, static w => w.Key is CommonDef.SaveKey_Level or CommonDef.SaveKey_CurLevel);
        Assert.Equal(1, QuizScreen.Player.Daily.CurrentStreak);

        probe.Tap(QuizScreen.NextButton);
        probe.Step(2);
        Assert.True(DailyScreen.GameObject.ActiveSelf);
        Assert.True(DailyScreen.CellOf(4)!.IsSolved);
        Assert.Equal("1", DailyScreen.GameObject.Find("Column/Obj_Streaks/Obj_Streak/Tmp_Value/Label")!.GetComponent<TextLabel>()!.Text);

        // Again the same day: played, but no second hint and no second mark.
        probe.Tap(DailyScreen.GameObject.Find("Column/Btn_Play")!);
        probe.RunFor(0.7f);
        probe.Spell(QuizScreen.Quiz.CurrectWord);
        probe.RunFor(5f);
        Assert.Equal(3, QuizScreen.Player.HintCount);
        // Solving the day twice must leave a single date in the saved list.
        Assert.Equal("2027-01-04", store.GetString(DailyPuzzle.SaveKey_SolvedDays));

        // The next day brings the next puzzle, and the run grows.
        _now = _now.AddDays(1);
        // The day has already moved on when this tap leads back to the daily screen, so Play there
        // starts the puzzle of the 5th.
        probe.Tap(QuizScreen.NextButton);
        probe.Step(2);
        probe.Tap(DailyScreen.GameObject.Find("Column/Btn_Play")!);
        probe.RunFor(0.7f);
        Assert.Equal(DailyPuzzle.StageFor(new DateOnly(2027, 1, 5)), QuizScreen.Quiz.CurStage.Level);
        probe.Spell(QuizScreen.Quiz.CurrectWord);
        probe.RunFor(5f);
        // Two hints at the start and one for each of the two days solved make 4; the 4th and 5th
        // are consecutive, so the streak is 2; the player's own stage is still 30.
        Assert.Equal((4, 2, 30), (QuizScreen.Player.HintCount, QuizScreen.Player.Daily.CurrentStreak, QuizScreen.Player.CurProgessLevel));

        // Play from the lobby is the player's own stage again.
        probe.Host.TapKey(Key.Escape);
        probe.Step();
        probe.Host.TapKey(Key.Escape);
        probe.Step();
        var lobby = UIManager.Instance.GetOpened<MainLobbyUI>()!;
        Assert.True(lobby.GameObject.ActiveSelf);
        probe.Tap(lobby.GameObject.Find("Column/Btn_Start")!);
        probe.RunFor(0.7f);
        Assert.False(QuizScreen.Screen.IsDaily);
        Assert.Equal(30, QuizScreen.Quiz.CurStage.Level);
        Assert.True(QuizScreen.Part("Column/Btn_StageList").ActiveSelf);
    }

    [Fact]
    public void Escape_steps_back_from_the_daily_puzzle_to_its_screen_and_from_there_to_the_lobby()
    {
        var probe = new QuizScreen(stage: 3, start: StartScreen.Lobby);
        var lobby = UIManager.Instance.GetOpened<MainLobbyUI>()!;
        probe.Tap(lobby.GameObject.Find("Column/Btn_Daily")!);
        probe.Step();
        probe.Tap(DailyScreen.GameObject.Find("Column/Btn_Play")!);
        probe.RunFor(0.7f);
        // One letter typed leaves the puzzle begun but unsolved, the state in which Escape must
        // still step back without touching the player's stage.
        probe.Spell(QuizScreen.Quiz.CurrectWord[..1]);

        probe.Host.TapKey(Key.Escape);
        probe.Step();
        Assert.True(DailyScreen.GameObject.ActiveSelf);
        Assert.False(QuizScreen.Screen.GameObject.ActiveSelf);

        probe.Host.TapKey(Key.Escape);
        probe.Step();
        Assert.True(lobby.GameObject.ActiveSelf);
        Assert.False(DailyScreen.GameObject.ActiveSelf);
        Assert.Equal((3, 3), (QuizScreen.Player.Level, QuizScreen.Player.CurProgessLevel));
    }

    [Fact]
    public void The_month_view_marks_the_solved_days_and_steps_back_to_the_first_month_with_one_but_not_past_today()
    {
        // One solved day in each of three months; November 2026 holds the earliest, so it is as
        // far back as the view may go.
        var probe = new QuizScreen(start: StartScreen.Daily, beforeLoad: host => host.App.Store.SetString(DailyPuzzle.SaveKey_SolvedDays, "2026-11-30,2026-12-24,2027-01-02"));
        var prev = DailyScreen.GameObject.Find("Column/Obj_Calendar/Btn_PrevMonth")!;
        var next = DailyScreen.GameObject.Find("Column/Obj_Calendar/Btn_NextMonth")!;
        Assert.Equal(new DateOnly(2027, 1, 1), DailyScreen.ShownMonth);
        // Only the shown month's days are marked: the 24th and the 30th belong to earlier months
        // and must not appear in January.
        Assert.Equal([2], SolvedCells());
        Assert.False(next.GetComponent<Button>()!.Interactable);

        probe.Tap(prev);
        probe.Step();
        Assert.Equal(new DateOnly(2026, 12, 1), DailyScreen.ShownMonth);
        Assert.Equal([24], SolvedCells());
        Assert.Equal("December", DailyScreen.GameObject.Find("Column/Obj_Calendar/Tmp_Month/Label")!.GetComponent<TextLabel>()!.Text);
        probe.Tap(prev);
        probe.Step();
        // November is already shown, so this tap meets a disabled arrow and must leave the month
        // as it is.
        probe.Tap(prev);
        probe.Step();
        Assert.Equal(new DateOnly(2026, 11, 1), DailyScreen.ShownMonth);
        Assert.Equal([30], SolvedCells());
        Assert.False(prev.GetComponent<Button>()!.Interactable);
        Assert.True(next.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void By_keyboard_the_daily_screen_starts_on_play_tabs_through_home_and_the_usable_month_arrow_and_enter_plays()
    {
        // The solved day in December is what makes the previous-month arrow usable; without it
        // there would be no earlier month to go to.
        var probe = new QuizScreen(stage: 3, start: StartScreen.Daily, beforeLoad: host => host.App.Store.SetString(DailyPuzzle.SaveKey_SolvedDays, "2026-12-24"));
        var focus = probe.Host.App.UI.Focus;
        Assert.Equal("Btn_Play", focus.Focused?.GameObject.Name);

        var seen = new List<string>();
        // The first Tab stays on Play, which already has the focus; the other three go once round
        // and back to it.
        for (var i = 0; i < 4; i++)
        {
            probe.Host.TapKey(Key.Tab, QuizScreen.Frame);
            seen.Add(focus.Focused!.GameObject.Name);
        }

        // Today's month has no later month to go to: its arrow is passed over.
        Assert.Equal(["Btn_Play", "Btn_Home", "Btn_PrevMonth", "Btn_Play"], seen);

        probe.Host.TapKey(Key.Enter, QuizScreen.Frame);
        probe.RunFor(0.7f);
        Assert.True(QuizScreen.Screen.IsDaily);
        Assert.Equal(DailyPuzzle.StageFor(new DateOnly(2027, 1, 4)), QuizScreen.Quiz.CurStage.Level);
    }

    // 1 January 2027 is a Friday; the weeks start on the day the language's region starts them.
    [Theory]
    [InlineData(Language.DE, DayOfWeek.Monday, 4)]
    [InlineData(Language.JA, DayOfWeek.Sunday, 5)]
    public void The_weeks_start_where_the_languages_calendars_start_them(Language language, DayOfWeek first, int column)
    {
        _ = new QuizScreen(start: StartScreen.Daily);
        GString.Load(language);
        GString.GameLanguage = language;

        Assert.Equal(first, DailyUI.FirstDayOfWeek());
        // The column is the number of days from the week's first day to Friday: 5 - 1 = 4 from
        // Monday, 5 - 0 = 5 from Sunday.
        Assert.Equal(column, DailyUI.FirstColumn(new DateOnly(2027, 1, 1)));
    }

    /// <summary>
    /// Goes through the days 1 to 31 and keeps those whose cell is solved. A day without a cell
    /// fails the pattern, and a cell showing some other day is left out by comparing its Day.
    /// </summary>
    private static int[] SolvedCells() =>
        [.. Enumerable.Range(1, 31).Where(d => DailyScreen.CellOf(d) is { IsSolved: true, Day: var shown } && shown == d)];
}
