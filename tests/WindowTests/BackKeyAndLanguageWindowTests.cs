using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The back key (Escape) and the language popup in the real window, with real X input: from the quiz screen
/// back to the lobby and on to the quit question, whose "Quit" ends the program; a language chosen from the
/// lobby's language button changes the lobby's texts and is stored.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class BackKeyAndLanguageWindowTests(XDisplay display)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    // Places in the 540 x 960 window, where the 720 x 1280 layout is scaled by 0.75.
    private static readonly (int X, int Y) s_start = (270, 390);
    private static readonly (int X, int Y) s_languageButton = (60, 45);
    private static readonly (int X, int Y) s_japaneseRow = (270, 387);
    private static readonly (int X, int Y) s_popupClose = (502, 72);
    private static readonly (int X, int Y) s_quit = (158, 605);
    private static readonly (int X, int Y) s_corner = (30, 200);

    // The start button is the lobby's only strong green.
    private static readonly Func<Rgb, bool> s_green = static c => c.G > 140 && c.G > c.R + 50 && c.G > c.B + 30;

    [WindowFact]
    public void Escape_leads_from_the_quiz_screen_to_the_lobby_and_to_the_quit_question_whose_quit_ends_the_program()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => Count(window.Screenshot(), s_start, 20, s_green) > 600, s_limit), $"No lobby:\n{game.Output}");
        Assert.True(ClickUntil(window, s_start, () => game.Output.Contains("Stage 1: the board is", StringComparison.Ordinal)), "Start did not open the quiz screen.");
        Assert.True(Poll.Until(() => Count(window.Screenshot(), s_start, 20, s_green) < 50, s_limit), "The quiz screen did not come.");

        window.Press("Escape");
        Assert.True(Poll.Until(() => Count(window.Screenshot(), s_start, 20, s_green) > 600, s_limit), $"Escape did not lead back to the lobby:\n{game.Output}");
        var lit = Brightness(window.Screenshot(), s_corner, 15);

        window.Press("Escape");
        Assert.True(Poll.Until(() => Brightness(window.Screenshot(), s_corner, 15) < lit * 0.8, s_limit), "Escape on the lobby did not bring the quit question.");
        Assert.False(game.HasExited);

        Click(window, s_quit);
        Assert.Equal(0, game.WaitForExit(s_limit));
    }

    [WindowFact]
    public void A_language_chosen_in_the_popup_changes_the_lobby_at_once_and_is_stored()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => Count(window.Screenshot(), s_start, 20, s_green) > 600, s_limit), $"No lobby:\n{game.Output}");
        var caption = Area(window.Screenshot(), s_start, 40);
        var lit = Brightness(window.Screenshot(), s_corner, 15);

        Assert.True(ClickUntil(window, s_languageButton, () => Brightness(window.Screenshot(), s_corner, 15) < lit * 0.8), "The language popup did not open.");
        var store = WaitForStore(data.Path, s => s.TryGetValue("SYSLANG", out var value) && value.GetString() == "EN");
        Assert.Equal("EN", store["SYSLANG"].GetString());

        Click(window, s_japaneseRow);
        store = WaitForStore(data.Path, s => s.TryGetValue("SYSLANG", out var value) && value.GetString() == "JA");
        Assert.Equal("JA", store["SYSLANG"].GetString());

        Assert.True(ClickUntil(window, s_popupClose, () => Brightness(window.Screenshot(), s_corner, 15) > lit * 0.9), "The language popup did not close.");
        // The start button's caption is now written in Japanese.
        Assert.True(Poll.Until(() => Differs(caption, Area(window.Screenshot(), s_start, 40)), s_limit), "The lobby's texts did not change.");
    }
}
