/*
 * Drives the game without a window, with the desktop's test video and share sheet plugged in, to
 * show which screen a press of Escape reaches. Each test builds a host through Game, opens a
 * platform screen by tapping the game's own button, presses Escape and looks at which windows
 * UIManager still has open. A second press then shows that the game's back key works once the
 * platform screen is gone. Waits are counted in frames stepped by the test, not in real time.
 */
using Engine.Desktop.Ads;
using Engine.Desktop.Platform;
using Engine.Desktop.Sharing;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.SceneGraph;
using Engine.UI;
using Game;

namespace WordQuiz.Tests;

/// <summary>
/// The real game with the desktop test video and share sheet, as the program wires them: Escape over either
/// closes it, as the back key does a phone's own screen, and the game's back key sees nothing of that press.
/// </summary>
[Collection(GameManagersCollection.Name)]
public class PlatformScreensBackKeyTests
{
    /// <summary>
    /// A power of two is exact in a float, so 64 steps add up to one second without rounding drift.
    /// </summary>
    private const float Frame = 1f / 64f;
    private const int Hints = 2;

    private readonly MemoryClipboard _clipboard = new();

    private static UIManager Ui => UIManager.Instance;

    [Fact]
    public void Escape_on_the_test_video_closes_it_paying_nothing_and_the_quiz_screen_stays_until_the_next_press()
    {
        var host = Game(StartScreen.Quiz);
        Assert.True(Poll(host, () => host.LogSink.Contains(LogLevel.Info, "Rewarded ad loaded")), "No video loaded.");

        Tap(host, Ui.GetOpened<WordQuizUI>()!.GameObject.Find("Column/Obj_Ad/Btn_Ad")!);
        Assert.True(Poll(host, () => Video(host) is not null), "The video did not open.");
        // The host goes on stepping for a second, yet the time scale is 0: the video holds the
        // game's clock, not the frames.
        host.RunFor(1, Frame);
        Assert.Equal(0f, host.App.Clock.TimeScale);

        host.TapKey(Key.Escape, Frame);
        host.StepFrames(3, Frame);

        Assert.Null(Video(host));
        Assert.True(Shown<WordQuizUI>());
        Assert.False(Shown<MainLobbyUI>());
        Assert.True(host.LogSink.Contains(LogLevel.Info, "Rewarded ad full screen content closed."));
        // Closed, the game's clock runs again, as after the close button.
        Assert.Equal(1f, host.App.Clock.TimeScale);
        // Six seconds more give a late reward time to arrive; the count must still be the 2 hints
        // saved by Game.
        host.RunFor(6, Frame);
        Assert.Equal(Hints, GameManager.Instance.HintCount);
        Assert.False(host.LogSink.Contains(LogLevel.Info, "Rewarded ad rewarded the user"));

        // The same key now leaves the quiz, so the first press was kept from the game and not
        // merely without effect there.
        host.TapKey(Key.Escape, Frame);
        host.StepFrames(3, Frame);
        Assert.True(Shown<MainLobbyUI>());
        Assert.False(Shown<WordQuizUI>());
    }

    [Fact]
    public void Escape_on_the_share_sheet_closes_it_the_lobby_stays_as_it_was_and_the_next_press_asks_whether_to_quit()
    {
        var host = Game(StartScreen.Lobby);
        var sheet = (DesktopShareSheet)host.App.ShareSheet;

        Tap(host, Ui.GetOpened<MainLobbyUI>()!.GameObject.Find("Column/Btn_Share")!);
        Assert.True(Poll(host, () => sheet.Showing is not null), "The share sheet did not open.");

        host.TapKey(Key.Escape, Frame);
        host.StepFrames(3, Frame);

        Assert.Null(sheet.Showing);
        Assert.Null(Ui.GetOpened<GameExitPopup>());
        Assert.True(Shown<MainLobbyUI>());

        host.TapKey(Key.Escape, Frame);
        Assert.NotNull(Ui.GetOpened<GameExitPopup>());
    }

    private HeadlessHost Game(StartScreen start)
    {
        // The settings the program hands the game after its start-up check.
        Assert.Null(StartupCheck.Problem(GameResources.Folder, out var settings));
        var host = new HeadlessHost(
            resourcesRoot: GameResources.Folder,
            ads: app => new TestAdsSdk(app, GString.Get),
            shareSheet: app => new DesktopShareSheet(app, GString.Get, _clipboard),
            settings: settings);
        host.SetScreenSize(720, 1280);
        // Progress is stored before the scene is loaded, so that the game starts from these
        // values.
        host.App.Store.SetInt(CommonDef.SaveKey_Level, 5);
        host.App.Store.SetInt(CommonDef.SaveKey_CurLevel, 5);
        host.App.Store.SetInt(CommonDef.SaveKey_HintCount, Hints);
        host.App.LoadScene(GameScene.For(start));
        host.RunFor(1, Frame);
        return host;
    }

    /// <summary>
    /// An opened window whose object is inactive counts as not shown, just like one that is not
    /// open.
    /// </summary>
    private static bool Shown<T>() where T : UIElement => Ui.GetOpened<T>() is { } window && window.GameObject.ActiveSelf;

    private static GameObject? Video(HeadlessHost host) => host.Scene.FindRoot("[TestAd]Video");

    /// <summary>
    /// Tests the condition before each step, for at most 120 frames (120 / 64 = 1.875 seconds of
    /// game time), and once more at the end, so that a condition met by the last step still counts.
    /// </summary>
    private static bool Poll(HeadlessHost host, Func<bool> condition)
    {
        for (var frame = 0; frame < 120 && !condition(); frame++)
        {
            host.Step(Frame);
        }

        return condition();
    }

    /// <summary>
    /// Press and release each get a step of their own, so the game sees the pointer down in one
    /// frame and up in the next.
    /// </summary>
    private static void Tap(HeadlessHost host, GameObject target)
    {
        var point = ((RectTransform)target.Transform).WorldBounds.Center;
        host.MovePointer(point);
        host.PressPointer(point);
        host.Step(Frame);
        host.ReleasePointer(point);
        host.Step(Frame);
    }
}
