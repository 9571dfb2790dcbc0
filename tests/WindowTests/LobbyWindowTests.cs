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
    private static readonly (int X, int Y) s_start = LobbyScreen.Start;
    private static readonly (int X, int Y) s_sheetPanel = FromMiddle(0, 40);
    private static readonly (int X, int Y) s_sheetCopy = FromMiddle(-150, -190);
    private static readonly (int X, int Y) s_sheetClose = FromMiddle(150, -190);

    // The share sheet's panel is a dark slate, darker than anything of the game's under its dim cover.
    private static readonly Func<Rgb, bool> s_sheet = static c => c.R < 60 && c.G < 60 && c.B < 75;

    [WindowFact]
    public void The_game_opens_silent_on_the_lobby_and_play_brings_the_quiz_screen_at_the_stored_stage()
    {
        using var data = new TempFolder();
        File.WriteAllText(StorePath(data.Path), """{"version":1,"entries":[{"key":"Level","type":"int","value":12}]}""");
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();

        Assert.True(WaitFor(() => LobbyScreen.Shown(window.Screenshot())), $"No start button in the lobby:\n{game.Output}");
        AssertLooksLike(window, ReferenceScreens.LobbyAtStage12);
        Assert.DoesNotContain("the board is", game.Output, StringComparison.Ordinal);
        // This machine has no sound device: one warning, and the game goes on.
        Assert.Single(game.Output.Split('\n'), line => line.StartsWith("warning: ", StringComparison.Ordinal));
        Assert.Contains("warning: No sound device was found: the game runs silently.", game.Output, StringComparison.Ordinal);

        Assert.True(ClickUntil(window, s_start, () => game.Output.Contains("Stage 12: the board is", StringComparison.Ordinal)), $"Play did not set the stored stage 12 up:\n{game.Output}");
        // The stage's picture card now stands where the start button was.
        Assert.True(WaitFor(() => LobbyScreen.Gone(window.Screenshot())), "The start button is still on screen.");
        Assert.DoesNotContain("Stage 1: the board is", game.Output, StringComparison.Ordinal);
        Assert.Equal(12, Int(ReadStore(data.Path), "Level"));
        Assert.False(game.HasExited, game.Output);
    }

    [WindowFact]
    public void Share_brings_its_sheet_over_the_lobby_whose_copy_puts_the_games_texts_and_link_on_the_clipboard()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        Assert.True(WaitFor(() => LobbyScreen.Shown(window.Screenshot())), $"No lobby:\n{game.Output}");
        var subject = ShippedTexts.English("Share_Subject");
        var link = ShippedTables.ThisGame().Url_AOS;

        Assert.True(ClickUntil(window, LobbyScreen.Share, () => Count(window.Screenshot(), s_sheetPanel, 20, s_sheet) > 1200), $"No share sheet:\n{game.Output}");
        Assert.Contains($"Share sheet (desktop stand-in) opened: \"{subject}\", link {link}.", game.Output, StringComparison.Ordinal);
        AssertLooksLike(window, ReferenceScreens.ShareSheet);

        // Pasted by another program, as the player would paste it: subject, message and link, one a line.
        var expected = $"{subject}\n{ShippedTexts.English("Share_Text")}\n{link}";
        string? pasted = null;
        Assert.True(ClickUntil(window, s_sheetCopy, () => (pasted = XClipboard.Read(display)) == expected), $"The clipboard holds \"{pasted}\", not the share texts:\n{game.Output}");

        Assert.True(ClickUntil(window, s_sheetClose, () => Count(window.Screenshot(), s_sheetPanel, 20, s_sheet) < 100), $"The sheet did not close:\n{game.Output}");
        // The click that closed the sheet reached nothing beneath: the lobby is still there.
        Assert.True(LobbyScreen.Shown(window.Screenshot()), "The lobby is gone.");
    }

    private static (int X, int Y) FromMiddle(double x, double y) =>
        ((int)Math.Round(270 + (x * 0.75)), (int)Math.Round(480 - (y * 0.75)));

    private static bool WaitFor(Func<bool> condition) => Poll.Until(condition, s_limit);

}
