/*
 * Plays scripted sessions on the headless host and checks the statistics they leave in
 * PlayerStats, on the statistics screen and in the store. The static Time.LocalNow is replaced by
 * a delegate that reads _now, so assigning that field moves the day at once, and Dispose puts the
 * real clock back. A QuizScreen probe gives the input and runs the frames in which it takes
 * effect.
 */
using Engine.Input;
using Engine.UI;
using Game.Tests.Scripts.UI.Quiz;
using Game.Tests.TestSupport;

namespace Game.Tests.Scripts.UI.Stats;

/// <summary>The statistics after a scripted session on the headless host, with the player's wall clock moved between days.</summary>
public sealed class StatsSessionTests : IDisposable
{
    private DateTime _now = new(2027, 3, 10, 21, 0, 0);

    public StatsSessionTests() => Time.LocalNow = () => _now;

    public void Dispose() => Time.LocalNow = static () => DateTime.Now;

    private static PlayerStats Stats => GameManager.Instance.Stats;

    private static StatsUI StatsScreen => UIManager.Instance.GetOpened<StatsUI>()!;

    [Fact]
    public void Right_wrong_hints_videos_and_days_with_the_clock_moved_are_counted_and_shown()
    {
        var store = new CountingStore();
        var probe = new QuizScreen(stage: 5, hints: 5, store: store);

        // Day 1: a first try, then a wrong answer before the right one, then a hint before the right one.
        probe.Spell(QuizScreen.Quiz.CurrectWord);
        NextStage(probe);
        probe.Spell(QuizScreen.WrongWord());
        probe.RunFor(3f);
        // Only the last letter is spelled; the Solved count of 3 below needs that to complete the
        // word after the wrong try.
        probe.Spell(QuizScreen.Quiz.CurrectWord[^1..]);
        NextStage(probe);
        probe.Tap(QuizScreen.Part("Column/Btn_Hint"));
        probe.RunFor(0.5f);
        UIManager.Instance.Close<HintPopup>(false);
        probe.RunFor(0.5f);
        probe.Spell(QuizScreen.Quiz.CurrectWord);
        NextStage(probe);
        // Three words solved but one first try: a wrong answer or a hint before the right one
        // rules that out.
        Assert.Equal((3, 1, 1, 1, 1, 1), (Stats.Solved, Stats.SolvedFirstTry, Stats.HintsUsed, Stats.DaysPlayed, Stats.CurrentStreak, Stats.BestStreak));

        // Past midnight: a new day in a row, with a video.
        _now = _now.AddHours(4);
        // No answer is given on this day, so the video alone must raise days and streak from 1 to
        // 2.
        QuizScreen.Screen.ShowRewardedAd_Success();
        probe.RunFor(0.2f);
        Assert.Equal((1, 2, 2, 2), (Stats.VideosWatched, Stats.DaysPlayed, Stats.CurrentStreak, Stats.BestStreak));

        // A day missed: the run shows broken until the next answer starts a new one.
        _now = _now.AddDays(2);
        // No frame runs between the clock change and this read, so the 0 must come from comparing
        // with the clock on reading.
        Assert.Equal((0, 2), (Stats.CurrentStreak, Stats.BestStreak));
        probe.Spell(QuizScreen.Quiz.CurrectWord);
        NextStage(probe);
        Assert.Equal((4, 3, 1, 2), (Stats.Solved, Stats.DaysPlayed, Stats.CurrentStreak, Stats.BestStreak));

        // The clock set back a week: nothing counted is lost, the day does not count again.
        _now = _now.AddDays(-7);
        probe.Spell(QuizScreen.WrongWord());
        probe.RunFor(3f);
        // The 2 first tries are the opening word and the one solved after the missed day; the
        // wrong answer just given raises none of these counts.
        Assert.Equal((4, 2, 1, 1, 3, 2), (Stats.Solved, Stats.SolvedFirstTry, Stats.HintsUsed, Stats.VideosWatched, Stats.DaysPlayed, Stats.BestStreak));
        Assert.True(Stats.CurrentStreak >= 0);
        Assert.All(store.Writes.Where(static w => w.Key.StartsWith("Stats_", StringComparison.Ordinal) && w.Value is int), static w => Assert.True((int)w.Value >= 0));
    }

    [Fact]
    public void The_screen_shows_the_stored_counts_and_the_time_played_and_goes_back_to_the_lobby_by_home_or_escape()
    {
        var probe = new QuizScreen(stage: 5, start: StartScreen.Lobby, beforeLoad: host =>
        {
            host.App.Store.SetInt(PlayerStats.SaveKey_Solved, 42);
            host.App.Store.SetInt(PlayerStats.SaveKey_Videos, 7);
            // 7559 seconds are 2 hours, 5 minutes and 59 seconds.
            host.App.Store.SetInt(PlayerStats.SaveKey_Seconds, (2 * 3600) + (5 * 60) + 59);
        });
        var lobby = UIManager.Instance.GetOpened<MainLobbyUI>()!;

        probe.Tap(lobby.GameObject.Find("Column/Btn_Stats")!);
        probe.Step();
        Assert.True(StatsScreen.GameObject.ActiveSelf);
        Assert.False(lobby.GameObject.ActiveSelf);
        Assert.Equal(("42", "7"), (StatsScreen.ValueOf(TextKeys.StatsSolved), StatsScreen.ValueOf(TextKeys.StatsVideos)));
        // With the lobby's second of play since the start, still short of the next minute.
        Assert.Equal("2 h 05 min", StatsScreen.ValueOf(TextKeys.StatsTimePlayed));

        probe.Host.TapKey(Key.Escape);
        probe.Step();
        Assert.True(lobby.GameObject.ActiveSelf);
        Assert.False(StatsScreen.GameObject.ActiveSelf);

        probe.Tap(lobby.GameObject.Find("Column/Btn_Stats")!);
        probe.Step();
        probe.Tap(StatsScreen.GameObject.Find("Column/Btn_Home")!);
        probe.Step();
        Assert.True(lobby.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Leftover seconds are cut, not rounded (3599 gives 59 min), minutes take two digits once
    /// hours are shown, hours run on past 24, and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 min")]
    [InlineData(59, "0 min")]
    [InlineData(61, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600, "1 h 00 min")]
    [InlineData(-5, "0 min")]
    [InlineData(100 * 3600 + 7 * 60, "100 h 07 min")]
    public void Time_played_reads_in_hours_and_minutes(long seconds, string shown)
    {
        _ = new QuizScreen();

        Assert.Equal(shown, StatsUI.TimePlayed(seconds));
    }

    [Fact]
    public void Time_played_counts_real_time_while_the_game_clock_is_paused_and_is_written_every_ten_seconds()
    {
        var store = new CountingStore();
        var probe = new QuizScreen(store: store);
        // Drops the writes made during start-up, which would upset the count below.
        store.Writes.Clear();
        Time.SetTimeScale(eTimeScaleType.PauseIngame);
        probe.RunFor(25f);
        Time.SetTimeScale(eTimeScaleType.ResumeIngame);

        Assert.InRange(Stats.SecondsPlayed, 25, 27);
        var written = store.Writes.Where(static w => w.Key == PlayerStats.SaveKey_Seconds).Select(static w => (int)w.Value).ToList();
        // The writes fall near 10 and 20 seconds; the last 5 or so are counted in SecondsPlayed
        // but not stored yet.
        Assert.Equal(2, written.Count);
        Assert.InRange(written[^1], 20, 22);
    }

    /// <summary>
    /// Call this once the word is solved: 5 seconds pass before the tap, and 1.3 more before the
    /// caller can spell the new word.
    /// </summary>
    private static void NextStage(QuizScreen probe)
    {
        probe.RunFor(5f);
        probe.Tap(QuizScreen.NextButton);
        probe.RunFor(1.3f);
    }
}
