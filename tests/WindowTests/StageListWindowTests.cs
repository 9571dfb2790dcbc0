using Game;

using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The stage list in the real window, with real X input: opened from the quiz screen's button at the stage
/// the player has reached, scrolled with the wheel, and a cleared stage picked to play again.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class StageListWindowTests(XDisplay display)
{
    private const int Width = 540;
    private const int Height = 960;
    private const double Scale = 0.75;
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    // The grey of a locked cell's tile, bluer than it is green; the list's frame over the background is far greener.
    private static readonly Func<Rgb, bool> s_lockedTile = static c => c.R is > 150 and < 195 && c.G - c.R is > -5 and < 10 && c.B - c.R is > 15 and < 40;

    [WindowFact]
    public void The_quiz_screens_button_opens_the_list_at_the_stage_reached_and_a_cleared_cell_plays_that_stage()
    {
        using var data = new TempFolder();
        File.WriteAllText(
            Path.Combine(data.Path, "playerprefs.json"),
            """{"version":1,"entries":[{"key":"Level","type":"int","value":30},{"key":"MaxLevelCurProgessLevel","type":"int","value":30}]}""");
        using var game = GameProcess.Start(display, data.Path, "--screen", "quiz");
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => game.Output.Contains("Stage 30: the board is", StringComparison.Ordinal), s_limit), $"Stage 30 was never set up:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.True(Count(window.Screenshot(), Cell(31, 564), s_lockedTile) < 20, "The quiz screen shows a locked cell's grey.");

        // Row 7 of 125 stages in a 1000-unit view opens with its top at the middle: 564 units down the list.
        Assert.True(
            ClickUntil(window, FromTop(-290, 60), () => Locked(window.Screenshot(), 564, 31, 32)),
            $"The stage list did not open at stage 30's row:\n{game.Output}");
        Assert.True(Count(window.Screenshot(), Cell(29, 564), s_lockedTile) < 20, "Stage 29 shows locked.");

        // Two notches towards the player: one row further down.
        window.Scroll(Width / 2, Height / 2, 2);
        Assert.True(Poll.Until(() => Locked(window.Screenshot(), 716, 31, 32, 35), s_limit), "The wheel did not scroll the list a row down.");

        var (x, y) = Cell(26, 716);
        Assert.True(
            ClickUntil(window, (x, y), () => game.Output.Contains("Stage 26: the board is", StringComparison.Ordinal)),
            $"A tap on stage 26 did not set it up:\n{game.Output}");
        Assert.True(Poll.Until(() => !Locked(window.Screenshot(), 716, 31), s_limit), "The list stayed on screen.");
        Assert.False(game.HasExited, game.Output);
    }

    // The middle of the picture of stage <level> with the list scrolled <scrolled> units down: four cells of
    // 152 x 142, 164 apart, to a row of 152; the list starts 160 units below the top.
    private static (int X, int Y) Cell(int level, double scrolled)
    {
        var row = (level - 1) / StageListUI.Columns;
        var column = (level - 1) % StageListUI.Columns;
        return FromTop(-246 + (164 * column), StageListUI.ListTop + (row * 152) - scrolled + 59);
    }

    private static (int X, int Y) FromTop(double x, double y) => ((int)Math.Round((Width / 2.0) + (x * Scale)), (int)Math.Round(y * Scale));

    private static bool Locked(PngImage shot, double scrolled, params int[] levels) =>
        levels.All(level => Count(shot, Cell(level, scrolled), s_lockedTile) > 60);

    // The tile around the padlock, beside it on the left where the padlock does not reach.
    private static int Count(PngImage shot, (int X, int Y) centre, Func<Rgb, bool> wanted)
    {
        var count = 0;
        var left = centre.X - (int)(52 * Scale);
        var right = centre.X - (int)(28 * Scale);
        for (var y = centre.Y - (int)(30 * Scale); y < centre.Y + (int)(30 * Scale); y++)
        {
            for (var x = left; x < right; x++)
            {
                count += wanted(shot[x, y]) ? 1 : 0;
            }
        }

        return count;
    }

}
