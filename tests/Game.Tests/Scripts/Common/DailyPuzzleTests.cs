/*
 * Checks how a date picks the day's stage and what solving that stage records. The choice depends
 * only on the date and the stage numbers, so those tests need no host. The solving test runs on a
 * headless host, because it touches the store, the player's hints and the log.
 */
using Engine.Hosting;
using Engine.Storage;
using Game.Tests.Scripts.GameData;

namespace Game.Tests.Scripts.Common;

public class DailyPuzzleTests
{
    private static readonly int[] s_levels125 = [.. Enumerable.Range(1, 125)];

    // Worked out apart from the game's code (FNV-1a over the date's text, then the final mix), so a change
    // to the choice, which would give players on two versions two different puzzles, fails here.
    [Theory]
    [InlineData("2027-01-04", 964372512u, 13)]
    [InlineData("2027-01-05", 1401962839u, 90)]
    [InlineData("2027-12-31", 2948120181u, 57)]
    [InlineData("2028-02-29", 1729237185u, 61)]
    [InlineData("2000-01-01", 2489979977u, 103)]
    public void The_days_stage_comes_from_a_fixed_hash_of_its_date(string date, uint hash, int stage)
    {
        var day = DateOnly.ParseExact(date, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(hash, DailyPuzzle.Hash(date));
        // The rows agree with the hash modulo 125, plus 1: 964372512 leaves 12, which gives stage
        // 13.
        Assert.Equal(stage, DailyPuzzle.StageFor(day, s_levels125));
        // The same stages in reverse must give the same answer, so the order of the table does not
        // matter.
        Assert.Equal(stage, DailyPuzzle.StageFor(day, s_levels125.Reverse()));
    }

    [Fact]
    public void A_year_of_days_draws_from_the_whole_table_and_an_empty_table_gives_no_stage()
    {
        var year = Enumerable.Range(0, 365).Select(d => DailyPuzzle.StageFor(new DateOnly(2027, 1, 1).AddDays(d), s_levels125)).ToList();

        Assert.All(year, s => Assert.InRange(s, 1, 125));
        Assert.True(year.Distinct().Count() > 90, $"{year.Distinct().Count()} stages in a year");
        // Zip pairs each day with the next, 364 pairs in all. Repeats on neighbouring days are
        // allowed; an even choice among 125 would give about three.
        Assert.True(year.Zip(year.Skip(1)).Count(p => p.First == p.Second) < 10);
        // 0 is no stage number here, so it can stand for "none".
        Assert.Equal(0, DailyPuzzle.StageFor(new DateOnly(2027, 1, 1), []));
    }

    [Fact]
    public void Solving_marks_the_day_once_gives_one_hint_and_keeps_a_stored_piece_it_cannot_read()
    {
        var host = new HeadlessHost(resourcesRoot: GameDataFixture.ShippedFolder, settings: GameDataFixture.ShippedSettings);
        var store = host.App.Store;
        // One date that can be read and one piece that cannot, both stored before DailyPuzzle is
        // made.
        store.SetString(DailyPuzzle.SaveKey_SolvedDays, "2026-12-31,someday");
        var today = new DateOnly(2027, 1, 1);
        // The clock is passed in as a function, which holds today still for the whole test.
        var daily = new DailyPuzzle(store, () => today);
        var player = GameManager.Instance;
        player.HintCount = 3;

        // The first call marks the day and raises the hints from 3 to 4. The second finds it
        // marked, returns false and adds nothing.
        Assert.True(daily.Solved(player));
        Assert.False(daily.Solved(player));

        Assert.Equal(4, player.HintCount);
        Assert.Equal(4, store.GetInt(CommonDef.SaveKey_HintCount));
        Assert.Equal([new DateOnly(2026, 12, 31), today], daily.SolvedDays().Order());
        // The unreadable piece is left out of SolvedDays but survives the rewrite of the stored
        // text, with the new day added at the end.
        Assert.Equal("2026-12-31,someday,2027-01-01", store.GetString(DailyPuzzle.SaveKey_SolvedDays));
        Assert.True(daily.IsSolvedToday);
        Assert.Contains(host.LogSink.Entries, e => e.Message.Contains("\"someday\"", StringComparison.Ordinal));
    }
}
