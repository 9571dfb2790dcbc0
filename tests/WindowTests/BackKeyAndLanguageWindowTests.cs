/*
 * Runs the game as a separate process on a temporary data folder and judges it from outside, by
 * screenshots, its output, its exit code and the store file. The game answers input in its own
 * time, so most steps act and then poll until the expected state shows before the next step relies
 * on it. Dimming is measured against a brightness taken earlier in the same run. The tests end by
 * reading the store after the process has exited, when nothing more can be written to it.
 */
using static WindowTests.StageListScreen;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The back key (Escape), quitting and the language popup in the real window, with real X input: Escape walks
/// back from the stage list to the quiz screen, the lobby and the quit question, whose "Quit" ends the program
/// with every change on disk; a language chosen from the lobby's language button changes the lobby's texts at
/// once and is the language of the next run.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class BackKeyAndLanguageWindowTests(XDisplay display)
{
    /// <summary>
    /// Bounds each wait on its own, not a whole test.
    /// </summary>
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    // Places in the 540 x 960 window, where the 720 x 1280 layout is scaled by 0.75.
    private static readonly (int X, int Y) s_japaneseRow = (270, 387);
    /// <summary>
    /// In layout units about (669, 96), the window place divided by 0.75; another window size or
    /// layout would make the click miss.
    /// </summary>
    private static readonly (int X, int Y) s_popupClose = (502, 72);

    [WindowFact]
    public void Escape_walks_back_to_the_quit_question_whose_quit_ends_the_program_with_the_last_change_stored()
    {
        using var data = new TempFolder();
        // Written before the game starts, so that it opens at stage 30 with 31 and 32 locked.
        // There is no IsSoundOn entry, so the 0 read at the end must come from this run.
        File.WriteAllText(StorePath(data.Path), """{"version":1,"entries":[{"key":"Level","type":"int","value":30}]}""");
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");
        Assert.True(ClickUntil(window, LobbyScreen.Start, () => game.Output.Contains("Stage 30: the board is", StringComparison.Ordinal)), "Play did not open the quiz screen.");
        // The log line alone does not prove that the lobby has left the picture, hence a second
        // wait.
        Assert.True(Poll.Until(() => LobbyScreen.Gone(window.Screenshot()), s_limit), "The quiz screen did not come.");
        Assert.True(ClickUntil(window, OpenButton, () => Locked(window.Screenshot(), ScrolledToStage30, 31, 32)), $"The stage list did not open:\n{game.Output}");

        window.Press("Escape");
        Assert.True(Poll.Until(() => NotLocked(window.Screenshot(), ScrolledToStage30, 31), s_limit), "Escape did not close the stage list.");
        // One press must go back one step only; a press handled twice would show the lobby here.
        Assert.True(LobbyScreen.Gone(window.Screenshot()), "Escape on the stage list went past the quiz screen.");

        window.Press("Escape");
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"Escape did not lead back to the lobby:\n{game.Output}");

        // The last change comes just before the program is asked to end: it must reach the disk all the same.
        Assert.True(ClickUntil(window, LobbyScreen.Sound, () => LobbyScreen.SoundOff(window.Screenshot())), "The sound button did not switch sound off.");
        // Taken before Escape, because the quit question is recognised by the dimmed corner: from
        // 200 it must fall below 160. Measured afterwards, the baseline would already be dark and
        // the poll would fail.
        var lit = Brightness(window.Screenshot(), LobbyScreen.Corner, 15);
        window.Press("Escape");
        Assert.True(Poll.Until(() => Brightness(window.Screenshot(), LobbyScreen.Corner, 15) < lit * 0.8, s_limit), "Escape on the lobby did not bring the quit question.");
        Assert.False(game.HasExited);
        AssertLooksLike(window, ReferenceScreens.ExitPopup);

        Click(window, LobbyScreen.Quit);
        Assert.Equal(0, game.WaitForExit(s_limit));
        var store = ReadStore(data.Path);
        Assert.Equal(0, Int(store, "IsSoundOn"));
        Assert.Equal(30, Int(store, "Level"));
    }

    [WindowFact]
    public void Closing_the_window_right_after_a_change_keeps_the_change()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");
        // Shows that sound starts on, so the 0 stored at the end is the click's doing.
        Assert.True(LobbyScreen.SoundOn(window.Screenshot()), "Sound is not on at the first start.");

        Assert.True(ClickUntil(window, LobbyScreen.Sound, () => LobbyScreen.SoundOff(window.Screenshot())), "The sound button did not switch sound off.");
        // Nothing waits for the store file before closing; a wait could let the change reach the
        // disk beforehand, and closing would no longer be what is tested.
        window.CloseLikeAWindowManager();

        Assert.Equal(0, game.WaitForExit(s_limit));
        Assert.Equal(0, Int(ReadStore(data.Path), "IsSoundOn"));
    }

    [WindowFact]
    public void A_language_chosen_in_the_popup_changes_the_lobby_at_once_and_the_next_run_opens_in_it()
    {
        using var data = new TempFolder();
        Rgb[] english;
        Rgb[] japanese;
        // A block rather than a using declaration: the first process must be gone before the
        // second opens the same folder. The captions are declared outside it for the later
        // comparison.
        using (var first = GameProcess.Start(display, data.Path))
        {
            var window = first.WaitForWindow();
            Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{first.Output}");
            english = LobbyScreen.StartCaption(window.Screenshot());
            var lit = Brightness(window.Screenshot(), LobbyScreen.Corner, 15);

            Assert.True(ClickUntil(window, LobbyScreen.LanguageButton, () => Brightness(window.Screenshot(), LobbyScreen.Corner, 15) < lit * 0.8), "The language popup did not open.");
            // The key may not be in the file yet, so it is looked up without throwing. Seeing EN
            // first proves that JA is a change.
            var store = WaitForStore(data.Path, s => s.TryGetValue("SYSLANG", out var value) && value.GetString() == "EN");
            Assert.Equal("EN", store["SYSLANG"].GetString());
            AssertLooksLike(window, ReferenceScreens.LanguagePopup);

            Click(window, s_japaneseRow);
            store = WaitForStore(data.Path, s => s.TryGetValue("SYSLANG", out var value) && value.GetString() == "JA");
            Assert.Equal("JA", store["SYSLANG"].GetString());

            // Open means below 80% of the lit corner and closed above 90%, so a half-faded popup
            // counts as neither.
            Assert.True(ClickUntil(window, s_popupClose, () => Brightness(window.Screenshot(), LobbyScreen.Corner, 15) > lit * 0.9), "The language popup did not close.");
            // The start button's caption is now written in Japanese.
            Assert.True(Poll.Until(() => Differs(english, LobbyScreen.StartCaption(window.Screenshot())), s_limit), "The lobby's texts did not change.");
            // The poll stops at the first difference, perhaps in mid-change; this caption becomes
            // the second run's reference and must be settled.
            Thread.Sleep(TimeSpan.FromSeconds(0.5));
            japanese = LobbyScreen.StartCaption(window.Screenshot());
            window.CloseLikeAWindowManager();
            Assert.Equal(0, first.WaitForExit(s_limit));
        }

        using var second = GameProcess.Start(display, data.Path);
        var reopened = second.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(reopened.Screenshot()), s_limit), $"No lobby on the second run:\n{second.Output}");
        Assert.True(Poll.Until(() => !Differs(japanese, LobbyScreen.StartCaption(reopened.Screenshot())), s_limit), $"The second run's start button is not captioned in Japanese:\n{second.Output}");
        // Guards against a comparison too loose to tell the two captions apart.
        Assert.True(Differs(english, LobbyScreen.StartCaption(reopened.Screenshot())), "The second run's start button is still captioned in English.");
        Assert.Equal("JA", ReadStore(data.Path)["SYSLANG"].GetString());
    }
}
