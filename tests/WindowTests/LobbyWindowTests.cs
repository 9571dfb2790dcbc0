using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The lobby in the real window, with real X input: the game opens on it, its start button leads to the quiz
/// screen, and its share button brings up the desktop's share sheet over everything.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class LobbyWindowTests(XDisplay display)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    // At 540 x 960 the 720 x 1280 layout is scaled by 0.75 about the window's middle.
    private static readonly (int X, int Y) s_start = FromMiddle(0, 120);
    private static readonly (int X, int Y) s_share = FromMiddle(100, -32);
    private static readonly (int X, int Y) s_sheetPanel = FromMiddle(0, 40);
    private static readonly (int X, int Y) s_sheetCopy = FromMiddle(-150, -190);
    private static readonly (int X, int Y) s_sheetClose = FromMiddle(150, -190);

    // The start button is the only strong green of the lobby.
    private static readonly Func<Rgb, bool> s_green = static c => c.G > 140 && c.G > c.R + 50 && c.G > c.B + 30;

    // The share sheet's panel is a dark slate, darker than anything of the game's under its dim cover.
    private static readonly Func<Rgb, bool> s_sheet = static c => c.R < 60 && c.G < 60 && c.B < 75;

    [WindowFact]
    public void The_game_opens_on_the_lobby_and_a_click_on_start_brings_the_quiz_screen_at_stage_1()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();

        Assert.True(WaitFor(() => Count(window.Screenshot(), s_start, 20, s_green) > 600), $"No start button in the lobby:\n{game.Output}");
        Assert.DoesNotContain("the board is", game.Output, StringComparison.Ordinal);

        Assert.True(ClickUntil(window, s_start, () => game.Output.Contains("Stage 1: the board is", StringComparison.Ordinal)), $"Start did not set stage 1 up:\n{game.Output}");
        // The stage's picture card now stands where the start button was.
        Assert.True(WaitFor(() => Count(window.Screenshot(), s_start, 20, s_green) < 50), "The start button is still on screen.");
    }

    [WindowFact]
    public void A_click_on_share_brings_the_share_sheet_over_the_lobby_and_its_buttons_copy_and_close()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        Assert.True(WaitFor(() => Count(window.Screenshot(), s_start, 20, s_green) > 600), $"No lobby:\n{game.Output}");

        Assert.True(ClickUntil(window, s_share, () => Count(window.Screenshot(), s_sheetPanel, 20, s_sheet) > 1200), $"No share sheet:\n{game.Output}");
        Assert.Contains("Share sheet (desktop stand-in) opened: \"Word Quiz\", link https://play.google.com/", game.Output, StringComparison.Ordinal);

        Assert.True(ClickUntil(window, s_sheetCopy, () => game.Output.Contains("copied to the clipboard", StringComparison.Ordinal)), $"The copy button did nothing:\n{game.Output}");
        Assert.True(ClickUntil(window, s_sheetClose, () => Count(window.Screenshot(), s_sheetPanel, 20, s_sheet) < 100), $"The sheet did not close:\n{game.Output}");
        // The click that closed the sheet reached nothing beneath: the lobby is still there.
        Assert.True(Count(window.Screenshot(), s_start, 20, s_green) > 600, "The lobby is gone.");
    }

    private static (int X, int Y) FromMiddle(double x, double y) =>
        ((int)Math.Round(270 + (x * 0.75)), (int)Math.Round(480 - (y * 0.75)));

    private static bool WaitFor(Func<bool> condition) => Poll.Until(condition, s_limit);

    private static bool WaitFor(Func<bool> condition, TimeSpan limit) => Poll.Until(condition, limit);
}
