/*
 * Starts the game, waits for the lobby, then moves the real pointer between an empty corner and
 * two buttons, comparing the cursor the X display reports after each move. The cursor seen in the
 * corner is the baseline, so no particular cursor image is expected.
 */
namespace WindowTests;

/// <summary>The mouse pointer in the real window: a hand over what takes a click, the arrow elsewhere.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class PointerWindowTests(XDisplay display)
{
    /// <summary>
    /// Covers the game's start up to the lobby; the pointer changes get 5 seconds each.
    /// </summary>
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    [WindowFact]
    public void The_pointer_turns_into_a_hand_over_a_button_and_back_into_the_arrow_beside_it()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");

        window.MovePointer(LobbyScreen.Corner.X, LobbyScreen.Corner.Y);
        // There is no earlier cursor to compare with yet, so nothing can be polled for; a fixed
        // wait lets the move take effect.
        Thread.Sleep(500);
        var arrow = XCursor.Current(display.Name);

        window.MovePointer(LobbyScreen.Start.X, LobbyScreen.Start.Y);
        Assert.True(Poll.Until(() => XCursor.Current(display.Name) != arrow, TimeSpan.FromSeconds(5)), "The pointer did not change over the Play button.");
        var hand = XCursor.Current(display.Name);

        // Another button shows the same hand; the background the arrow again.
        window.MovePointer(LobbyScreen.Sound.X, LobbyScreen.Sound.Y);
        Assert.True(Poll.Until(() => XCursor.Current(display.Name) == hand, TimeSpan.FromSeconds(5)), "The pointer over the sound switch is not the hand.");
        window.MovePointer(LobbyScreen.Corner.X, LobbyScreen.Corner.Y);
        Assert.True(Poll.Until(() => XCursor.Current(display.Name) == arrow, TimeSpan.FromSeconds(5)), "The pointer did not turn back into the arrow beside the buttons.");
        Assert.NotEqual(arrow, hand);
    }
}
