/*
 * Checks the counting of consecutive days by DayStreak. The caller passes each date in, so no
 * clock is needed. Count records a day, Current tells the run as seen from a given day, and Best
 * keeps the longest run. The state lives in the store under keys that begin with the given prefix,
 * which lets tests plant damaged values.
 */
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests.Scripts.Common;

public class DayStreakTests
{
    private static readonly DateOnly s_day0 = new(2027, 1, 1);

    // Days counted, as offsets from 1 January 2027 in the order the clock showed them; then the run alive
    // on the last of them, the best run, and how many counted as new days.
    [Theory]
    [InlineData(new[] { 0 }, 1, 1, 1)]
    [InlineData(new[] { 0, 0, 0 }, 1, 1, 1)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3, 3)]
    [InlineData(new[] { 0, 1, 3 }, 1, 2, 3)]
    [InlineData(new[] { 30, 31, 33, 34, 35, 40 }, 1, 3, 6)]
    [InlineData(new[] { 0, 1, 2, -5 }, 3, 3, 3)]
    [InlineData(new[] { 0, 1, 2, -5, 3 }, 1, 3, 4)]
    [InlineData(new[] { 400, 0, 1 }, 2, 2, 2)]
    public void Runs_of_days_grow_on_each_next_day_break_on_a_missed_one_and_a_clock_set_back_takes_nothing_away(int[] days, int current, int best, int newDays)
    {
        // For 0, 1, 2, -5, 3 the run reaches 3, and day -5 is not counted but becomes the last
        // day. Day 3 is then no longer the next day, so the run restarts at 1 while the best stays
        // 3. For 400, 0, 1 the same move back lets day 1 follow day 0, giving 2.
        var streak = new DayStreak(new MemoryKeyValueStore(), "T_");

        // The predicate changes the streak: it counts the days in array order and tallies those
        // that returned true. It has to finish before Current and Best are read.
        var counted = days.Count(d => streak.Count(s_day0.AddDays(d)));

        Assert.Equal((current, best, newDays), (streak.Current(s_day0.AddDays(days[^1])), streak.Best, counted));
    }

    [Fact]
    public void A_missed_day_shows_the_run_as_broken_and_a_clock_behind_the_last_day_never_shows_it_below_zero()
    {
        var streak = new DayStreak(new MemoryKeyValueStore(), "T_");
        streak.Count(s_day0);
        streak.Count(s_day0.AddDays(1));

        // One day after the last counted day the run still stands, since that day can yet be
        // counted. Two days after, a day has been missed and it shows 0.
        Assert.Equal(2, streak.Current(s_day0.AddDays(2)));
        Assert.Equal(0, streak.Current(s_day0.AddDays(3)));
        // Still 2 after the 0 above, so Current only reads and does not wipe the stored run.
        Assert.Equal(2, streak.Current(s_day0.AddDays(-30)));
        Assert.Equal(2, streak.Best);
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("2027-13-01")]
    [InlineData("")]
    public void A_stored_day_that_is_no_day_counts_as_none_with_a_warning_and_the_best_run_is_kept(string stored)
    {
        var host = new HeadlessHost();
        var store = host.App.Store;
        store.SetString("T_LastDay", stored);
        store.SetInt("T_Streak", 4);
        store.SetInt("T_BestStreak", 9);
        var streak = new DayStreak(store, "T_");

        // Without a valid last day the stored run of 4 has nothing to follow on from, so it shows
        // as 0 and the next count starts at 1. The best run of 9 does not depend on the day and
        // stays.
        Assert.Equal(0, streak.Current(s_day0));
        Assert.True(streak.Count(s_day0));

        Assert.Equal((1, 9), (streak.Current(s_day0), streak.Best));
        Assert.Contains(host.LogSink.Entries, e => e.Message.Contains("\"T_LastDay\"", StringComparison.Ordinal) && e.Message.Contains("is no day", StringComparison.Ordinal));
    }

    [Fact]
    public void Negative_stored_runs_read_as_zero()
    {
        var store = new MemoryKeyValueStore();
        // The last day is valid here, so the zeros below come from the negative numbers and not
        // from a missing day.
        store.SetString("T_LastDay", "2027-01-01");
        store.SetInt("T_Streak", -3);
        store.SetInt("T_BestStreak", -8);
        var streak = new DayStreak(store, "T_");

        Assert.Equal((0, 0), (streak.Current(s_day0), streak.Best));
        // The next day grows the run from 0 to 1, not from -3 to -2, and the best follows to 1.
        streak.Count(s_day0.AddDays(1));
        Assert.Equal((1, 1), (streak.Current(s_day0.AddDays(1)), streak.Best));
    }
}
