using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The statistics and the daily puzzle in the real window: both screens against their references in four
/// scripts and two window shapes, and the daily puzzle reached from the lobby, played on the quiz screen
/// and left again with Escape, on a day fixed with <c>--date</c>.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class StatsAndDailyWindowTests(XDisplay display)
{
    private const string Today = "2027-01-04";
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    // At 540 x 960 the layout is scaled by 0.75 about the window's middle.
    private static readonly (int X, int Y) s_daily = (270 - 191, 480 + 24);
    private static readonly (int X, int Y) s_play = (270, 480 + 322);

    // Counts of an earlier run, with the days in a row ending yesterday, and days of the puzzle solved in
    // this month and the last.
    private static string Store(string language) => $$"""
        {"version":1,"entries":[{"key":"SYSLANG","type":"string","value":"{{language}}"},{"key":"Level","type":"int","value":13},
        {"key":"Stats_Solved","type":"int","value":12},{"key":"Stats_FirstTry","type":"int","value":9},{"key":"Stats_HintsUsed","type":"int","value":4},
        {"key":"Stats_Videos","type":"int","value":2},{"key":"Stats_DaysPlayed","type":"int","value":6},{"key":"Stats_LastDay","type":"string","value":"2027-01-03"},
        {"key":"Stats_Streak","type":"int","value":2},{"key":"Stats_BestStreak","type":"int","value":4},{"key":"Stats_Seconds","type":"int","value":4000},
        {"key":"Daily_SolvedDays","type":"string","value":"2026-12-30,2026-12-31,2027-01-01,2027-01-03"},{"key":"Daily_LastDay","type":"string","value":"2027-01-03"},
        {"key":"Daily_Streak","type":"int","value":1},{"key":"Daily_BestStreak","type":"int","value":3}]}
        """;

    [WindowTheory]
    [InlineData("stats", "EN", "540x960", "stats")]
    [InlineData("daily", "EN", "540x960", "daily")]
    [InlineData("stats", "EN", "1280x720", "stats-1280x720")]
    [InlineData("daily", "EN", "1280x720", "daily-1280x720")]
    [InlineData("stats", "JA", "540x960", "stats-ja")]
    [InlineData("daily", "JA", "540x960", "daily-ja")]
    [InlineData("stats", "TH", "540x960", "stats-th")]
    [InlineData("daily", "TH", "540x960", "daily-th")]
    [InlineData("stats", "MM", "540x960", "stats-mm")]
    [InlineData("daily", "MM", "540x960", "daily-mm")]
    [InlineData("stats", "HI", "540x960", "stats-hi")]
    [InlineData("daily", "HI", "540x960", "daily-hi")]
    public void The_screen_looks_as_its_reference(string screen, string language, string size, string reference)
    {
        using var data = new TempFolder();
        File.WriteAllText(StorePath(data.Path), Store(language));
        using var game = GameProcess.Start(display, data.Path, "--screen", screen, "--size", size, "--date", Today);
        var window = game.WaitForWindow();

        AssertLooksLike(window, reference);
        Assert.False(game.HasExited, game.Output);
    }

    [WindowFact]
    public void Daily_opens_from_the_lobby_plays_the_days_stage_and_escape_steps_back_to_the_daily_screen_and_the_lobby()
    {
        using var data = new TempFolder();
        File.WriteAllText(StorePath(data.Path), Store("EN"));
        using var game = GameProcess.Start(display, data.Path, "--size", "540x960", "--date", Today);
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");
        var stage = Game.DailyPuzzle.StageFor(new DateOnly(2027, 1, 4), ShippedTables.Levels());

        Assert.True(ClickUntil(window, s_daily, () => LobbyScreen.Gone(window.Screenshot())), $"Daily did not open its screen:\n{game.Output}");
        Assert.True(
            ClickUntil(window, s_play, () => game.Output.Contains($"Stage {stage}: the board is", StringComparison.Ordinal)),
            $"Play did not set the day's stage {stage} up:\n{game.Output}");

        // Escape: from the puzzle to its screen, whose play button is the strong green where the lobby has none.
        window.Press("Escape");
        Assert.True(Poll.Until(() => Count(window.Screenshot(), s_play, 20, LobbyScreen.Green) > 600, s_limit), "Escape did not bring the daily screen back.");
        window.Press("Escape");
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), "Escape did not bring the lobby back.");
        Assert.Equal(13, Int(ReadStore(data.Path), "Level"));
        Assert.False(game.HasExited, game.Output);
    }
}
