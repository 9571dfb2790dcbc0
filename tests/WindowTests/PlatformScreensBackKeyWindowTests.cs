using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// Escape over the desktop's stand-ins for a phone's own screens, with real X input: it closes the test video
/// and the share sheet as their close buttons do, and the game beneath does nothing with that press.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class PlatformScreensBackKeyWindowTests(XDisplay display)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);
    private static readonly QuizScreenLayout s_layout = new(540, 960);

    // At 540 x 960 the 720 x 1280 layout is scaled by 0.75 about the window's middle.
    private static readonly (int X, int Y) s_sheetPanel = (270, 480 - 30);

    // The share sheet's panel is a dark slate, darker than anything of the game's under its dim cover.
    private static readonly Func<Rgb, bool> s_sheet = static c => c.R < 60 && c.G < 60 && c.B < 75;

    [WindowFact]
    public void Escape_closes_the_test_video_before_its_reward_and_leaves_the_quiz_screen_for_the_next_press()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--screen", "quiz", "--ad-seconds", "30");
        var window = game.WaitForWindow();
        QuizWindowTests.WaitForBoard(game, 1);
        Assert.True(Poll.Until(() => game.Output.Contains("Rewarded ad loaded with response", StringComparison.Ordinal), s_limit), $"No video was loaded:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var corner = Brightness(window.Screenshot(), (30, 30), 20);
        Assert.True(ClickUntil(window, s_layout.VideoButton, () => Brightness(window.Screenshot(), (30, 30), 20) < corner * 0.7), $"The test video did not cover the screen:\n{game.Output}");

        window.Press("Escape");
        Assert.True(Poll.Until(() => Brightness(window.Screenshot(), (30, 30), 20) > corner * 0.9, s_limit), $"Escape did not close the test video:\n{game.Output}");
        Assert.True(Poll.Until(() => game.Output.Contains("Rewarded ad full screen content closed.", StringComparison.Ordinal), s_limit), $"The game did not hear the video close:\n{game.Output}");
        // The press went no further: the quiz screen is still up, not the lobby.
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        Assert.True(LobbyScreen.Gone(window.Screenshot()), "Escape on the video reached the quiz screen beneath.");
        Assert.DoesNotContain("Rewarded ad rewarded the user.", game.Output, StringComparison.Ordinal);

        window.Press("Escape");
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"Escape after the video did not lead back to the lobby:\n{game.Output}");
    }

    [WindowFact]
    public void Escape_closes_the_share_sheet_with_no_quit_question_and_the_next_press_asks_it()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");
        var lit = Brightness(window.Screenshot(), LobbyScreen.Corner, 15);
        Assert.True(ClickUntil(window, LobbyScreen.Share, () => Count(window.Screenshot(), s_sheetPanel, 20, s_sheet) > 1200), $"No share sheet:\n{game.Output}");

        window.Press("Escape");
        Assert.True(Poll.Until(() => Count(window.Screenshot(), s_sheetPanel, 20, s_sheet) < 100, s_limit), $"Escape did not close the sheet:\n{game.Output}");
        // The quit question would dim the lobby as it fades in; the lobby stays lit.
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        var shot = window.Screenshot();
        Assert.True(LobbyScreen.Shown(shot), "The lobby is gone.");
        Assert.True(Brightness(shot, LobbyScreen.Corner, 15) > lit * 0.9, "Escape on the sheet brought the quit question.");

        window.Press("Escape");
        Assert.True(Poll.Until(() => Brightness(window.Screenshot(), LobbyScreen.Corner, 15) < lit * 0.8, s_limit), "Escape after the sheet did not bring the quit question.");
        Assert.False(game.HasExited);
    }
}
