using System.Globalization;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// Clicks and key taps whose press and release reach the window together (a touchpad's tap, a remote desktop,
/// an automation tool) act once each, at the usual frame rate and at a slow machine's ten frames a second; a
/// press held across frames acts once too.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class InstantInputWindowTests(WindowManagerDisplay managed) : IClassFixture<WindowManagerDisplay>
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);
    private static readonly QuizScreenLayout s_layout = new(540, 960);

    // The hint popup's "Got it" button.
    private static readonly (int X, int Y) s_gotIt = (270, 616);

    [WindowManagerFact]
    public void Instant_clicks_and_taps_act_once_each_at_the_usual_rate() => PlayWithInstantInput();

    [WindowManagerFact]
    public void Instant_clicks_and_taps_act_once_each_at_ten_frames_a_second() => PlayWithInstantInput("--max-fps", "10");

    private void PlayWithInstantInput(params string[] rate)
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(managed.Display, data.Path, ["--size", "540x960", "--seed", "1", .. rate]);
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1));

        // Tab: the first shows the ring on Play, the lobby's first focus; the next moves it on, one control only,
        // for Shift+Tab brings it back to Play.
        window.InstantPress("Tab");
        AssertRingOnPlay(window, true, "the first instant Tab");
        window.InstantPress("Tab");
        AssertRingOnPlay(window, false, "the second instant Tab");
        window.InstantPress("shift+Tab");
        AssertRingOnPlay(window, true, "an instant Shift+Tab after two Tabs");

        window.InstantClick(LobbyScreen.Start.X, LobbyScreen.Start.Y);
        var board = QuizWindowTests.WaitForBoard(game, 1);
        var answer = ShippedTables.Stage(1).Correctword.Trim();
        Assert.True(Poll.Until(() => LobbyScreen.Gone(window.Screenshot()), s_limit), "The lobby stayed after an instant click on Play.");
        Thread.Sleep(TimeSpan.FromSeconds(1));

        // A tile: its letter goes into the first slot, and only there.
        var tile = board.IndexOf(answer[0], StringComparison.Ordinal);
        window.InstantClick(s_layout.Tile(tile, board.Length).X, s_layout.Tile(tile, board.Length).Y);
        AssertSlots(window, answer.Length, filled: 1, "an instant click on a tile");

        // The filled slot: its letter comes back.
        window.InstantClick(s_layout.Slot(0, answer.Length).X, s_layout.Slot(0, answer.Length).Y);
        AssertSlots(window, answer.Length, filled: 0, "an instant click on the filled slot");

        // A letter key types the letter once.
        window.InstantPress(answer[0].ToString().ToLowerInvariant());
        AssertSlots(window, answer.Length, filled: 1, "an instant tap of the letter key");

        // A press held across frames places the next letter, once.
        var second = board.IndexOf(answer[1], StringComparison.Ordinal);
        window.HeldClick(s_layout.Tile(second, board.Length).X, s_layout.Tile(second, board.Length).Y, 0.5);
        AssertSlots(window, answer.Length, filled: 2, "a held click on a tile");

        // The hint button opens the popup and spends one hint; its button closes it.
        var starting = int.Parse(ShippedTables.Setting("HintCountPerRewardAd").Param_3, CultureInfo.InvariantCulture);
        var corner = Brightness(window.Screenshot(), (30, 30), 20);
        window.InstantClick(s_layout.HintButton.X, s_layout.HintButton.Y);
        Assert.True(Poll.Until(() => Brightness(window.Screenshot(), (30, 30), 20) < corner * 0.7, s_limit), $"An instant click on the hint button opened no popup:\n{game.Output}");
        Assert.Equal(starting - 1, Int(WaitForStore(data.Path, s => Int(s, "HintCount") is not null), "HintCount"));
        // The popup takes no taps while it grows in.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        window.InstantClick(s_gotIt.X, s_gotIt.Y);
        Assert.True(Poll.Until(() => Brightness(window.Screenshot(), (30, 30), 20) > corner * 0.9, s_limit), "An instant click on the popup's button left it open.");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.Equal(starting - 1, Int(WaitForStore(data.Path, s => Int(s, "HintCount") is not null), "HintCount"));

        // The last letter solves the stage; Enter presses the next-stage button once: stage 2, not 3.
        window.InstantPress(answer[2].ToString().ToLowerInvariant());
        Assert.True(Poll.Until(() => Count(window.Screenshot(), s_layout.NextButton, 40, LobbyScreen.Green) > 1000, s_limit), $"No next-stage button after the last letter:\n{game.Output}");
        window.InstantPress("Return");
        QuizWindowTests.WaitForBoard(game, 2);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.DoesNotContain("Stage 3: the board is", game.Output, StringComparison.Ordinal);

        // Escape: back to the lobby, once (a second back would bring the quit question over it).
        window.InstantPress("Escape");
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"An instant Escape did not lead back to the lobby:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var lit = Brightness(window.Screenshot(), LobbyScreen.Corner, 15);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Assert.True(Brightness(window.Screenshot(), LobbyScreen.Corner, 15) > lit * 0.9, "One Escape went back twice: the quit question opened.");

        // Escape again brings the quit question, once more exactly one step.
        window.InstantPress("Escape");
        Assert.True(Poll.Until(() => Brightness(window.Screenshot(), LobbyScreen.Corner, 15) < lit * 0.8, s_limit), "A second instant Escape did not bring the quit question.");
    }

    // Just above the top edge of Play (its box runs from y 350 at 540 x 960), where only its ring is drawn.
    private static readonly (int X, int Y) s_aboveStart = (LobbyScreen.Start.X, 343);

    private static readonly Func<Rgb, bool> s_ring = static c => c.R > 235 && c.G is > 190 and < 235 && c.B < 110;

    private static void AssertRingOnPlay(GameWindow window, bool ringed, string what)
    {
        bool Seen() => Count(window.Screenshot(), s_aboveStart, 12, s_ring) > 30 == ringed;
        Assert.True(Poll.Until(Seen, s_limit), $"After {what} the ring was {(ringed ? "not " : "")}around Play.");
        Thread.Sleep(TimeSpan.FromMilliseconds(600));
        Assert.True(Seen(), $"After {what} the ring {(ringed ? "left" : "came back to")} Play by itself.");
    }

    // Waits until exactly the first `filled` slots hold a letter and the window has had time to place another.
    private static void AssertSlots(GameWindow window, int letters, int filled, string what)
    {
        Assert.True(
            Poll.Until(() => FilledSlots(window.Screenshot(), letters) == filled, s_limit),
            $"After {what} the slots did not show {filled} letters.");
        Thread.Sleep(TimeSpan.FromMilliseconds(600));
        Assert.Equal(filled, FilledSlots(window.Screenshot(), letters));
    }

    private static int FilledSlots(PngImage shot, int letters) =>
        Enumerable.Range(0, letters).Count(i => QuizWindowTests.SlotFilled(shot, i, letters));
}
