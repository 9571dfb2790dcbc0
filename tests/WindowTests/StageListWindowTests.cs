using static WindowTests.StageListScreen;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The stage list in the real window, with real X input: opened from the quiz screen's button at the stage
/// the player has reached, scrolled with the wheel, a locked stage refused and a cleared one picked to play again.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class StageListWindowTests(XDisplay display)
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    [WindowFact]
    public void The_list_opens_at_the_stage_reached_refuses_a_locked_cell_and_a_cleared_cell_plays_that_stage()
    {
        using var data = new TempFolder();
        File.WriteAllText(
            StorePath(data.Path),
            """{"version":1,"entries":[{"key":"Level","type":"int","value":30},{"key":"MaxLevelCurProgessLevel","type":"int","value":30}]}""");
        using var game = GameProcess.Start(display, data.Path, "--screen", "quiz", "--seed", "1");
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => game.Output.Contains("Stage 30: the board is", StringComparison.Ordinal), s_limit), $"Stage 30 was never set up:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.True(NotLocked(window.Screenshot(), ScrolledToStage30, 31), "The quiz screen shows a locked cell's grey.");

        Assert.True(
            ClickUntil(window, OpenButton, () => Locked(window.Screenshot(), ScrolledToStage30, 31, 32)),
            $"The stage list did not open at stage 30's row:\n{game.Output}");
        Assert.True(NotLocked(window.Screenshot(), ScrolledToStage30, 29), "Stage 29 shows locked.");
        AssertLooksLike(window, ReferenceScreens.StageList);

        // A locked stage is not played: the list stays, no board is set up, the progress stays.
        Click(window, Cell(31, ScrolledToStage30));
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        Assert.DoesNotContain("Stage 31: the board is", game.Output, StringComparison.Ordinal);
        Assert.True(Locked(window.Screenshot(), ScrolledToStage30, 31, 32), "The list went away after a tap on a locked stage.");

        // Two notches towards the player: one row further down.
        const double oneRowDown = ScrolledToStage30 + 152;
        window.Scroll(Width / 2, Height / 2, 2);
        Assert.True(Poll.Until(() => Locked(window.Screenshot(), oneRowDown, 31, 32, 35), s_limit), "The wheel did not scroll the list a row down.");

        Assert.True(
            ClickUntil(window, Cell(26, oneRowDown), () => game.Output.Contains("Stage 26: the board is", StringComparison.Ordinal)),
            $"A tap on stage 26 did not set it up:\n{game.Output}");
        Assert.True(Poll.Until(() => NotLocked(window.Screenshot(), oneRowDown, 31), s_limit), "The list stayed on screen.");
        // Playing a cleared stage again takes nothing from the progress.
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        Assert.Equal(30, Int(ReadStore(data.Path), "Level"));
        Assert.False(game.HasExited, game.Output);
    }
}
