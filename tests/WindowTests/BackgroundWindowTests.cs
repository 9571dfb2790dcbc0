using Xunit.Abstractions;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// A minimised or hidden window is the phone's application sent to the background: the game draws nothing,
/// uses next to no processor time and holds its music, and comes back where it stood, its clocks not moved on
/// by the time away.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class BackgroundWindowTests(XDisplay display, WindowManagerDisplay managed, ITestOutputHelper output) : IClassFixture<WindowManagerDisplay>
{
    private const string Paused = "the game is paused, nothing is drawn";
    private const string Back = "The window is shown again after";

    // A hidden window looks for its return twenty times a second; whatever else the runtime does in that
    // time (its timers, the store's idle writer) stays far below this, and a drawing window is far above it.
    // A still lobby draws nothing either (it only runs its frames), so the window drawing every frame that the
    // figure is held against is the widget gallery, whose particles never rest.
    private const double MostCoresWhileHidden = 0.05;

    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan s_measured = TimeSpan.FromSeconds(3);
    private static readonly QuizScreenLayout s_layout = new(540, 960);

    // Without a sound device on every machine: processor time is measured, and ALSA's null device spins. The hold
    // is then the game's own record of the held voice (its silent stand-in's); the device's stream being paused
    // is the next test's.
    [WindowManagerFact]
    public void Minimised_the_game_draws_nothing_uses_next_to_no_cpu_holds_its_music_and_restored_goes_on()
    {
        using var data = new TempFolder();
        var drawing = DrawingEveryFrame();
        using var game = GameProcess.StartWith(managed.Display, data.Path, SoundDevices.None(data), "--size", "540x960");
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"The lobby never showed:\n{game.Output}");
        Assert.Contains("No sound device", game.Output, StringComparison.Ordinal);
        // Start-up's last work (compiling, loading the lobby's art) is over before anything is measured.
        Thread.Sleep(TimeSpan.FromSeconds(2));

        window.Minimise();
        Assert.True(Poll.Until(() => game.Output.Contains("The window is minimised: " + Paused, StringComparison.Ordinal), s_limit), $"The game did not pause when minimised:\n{game.Output}");
        var minimised = ProcessCpu.CoresOver(game.Id, s_measured);
        output.WriteLine($"processor time: {drawing:P0} of a core while drawing every frame (the gallery), {minimised:P2} while minimised ({s_measured.TotalSeconds:0} s each)");

        Assert.True(minimised < MostCoresWhileHidden, $"Minimised, the game still used {minimised:P1} of a core (drawing: {drawing:P0}).");
        Assert.True(minimised < drawing / 10, $"Minimised, the game used {minimised:P1} of a core, not far below the {drawing:P0} of drawing.");
        // The lobby's music is the one sound playing.
        Assert.Contains("1 sound held.", game.Output, StringComparison.Ordinal);

        window.Activate();
        Assert.True(Poll.Until(() => game.Output.Contains(Back, StringComparison.Ordinal), s_limit), $"The game did not come back:\n{game.Output}");
        Assert.Contains("1 sound sounding again.", game.Output, StringComparison.Ordinal);
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"The lobby was not drawn again:\n{game.Output}");
        Assert.False(game.HasExited);
    }

    // The processor time of the program drawing every frame (the gallery), after its start-up's own work.
    private double DrawingEveryFrame()
    {
        using var data = new TempFolder();
        using var gallery = GameProcess.StartWith(managed.Display, data.Path, SoundDevices.None(data), "--size", "540x960", "--gallery");
        gallery.WaitForWindow();
        Thread.Sleep(TimeSpan.FromSeconds(2));
        return ProcessCpu.CoresOver(gallery.Id, s_measured);
    }

    [AlsaWindowFact]
    public void Music_held_while_hidden_is_paused_and_resumed_on_a_sound_device()
    {
        using var data = new TempFolder();
        using var game = GameProcess.StartWith(display, data.Path, SoundDevices.Null(data), "--size", "540x960");
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"The lobby never showed:\n{game.Output}");
        Assert.DoesNotContain("No sound device", game.Output, StringComparison.Ordinal);

        window.Unmap();
        Assert.True(Poll.Until(() => game.Output.Contains("The window is hidden: " + Paused + ", 1 sound held.", StringComparison.Ordinal), s_limit), $"The device's music was not held:\n{game.Output}");
        window.Map();

        Assert.True(Poll.Until(() => game.Output.Contains("1 sound sounding again.", StringComparison.Ordinal), s_limit), $"The device's music did not go on:\n{game.Output}");
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"The lobby was not drawn again:\n{game.Output}");
    }

    [WindowFact]
    public void A_test_video_does_not_run_down_while_the_window_is_hidden_and_pays_only_once_its_time_has_run_back_in_view()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--screen", "quiz", "--ad-seconds", "4");
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => game.Output.Contains("Rewarded ad loaded with response", StringComparison.Ordinal), s_limit), $"No video was loaded:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        var corner = Brightness(window.Screenshot(), (30, 30), 20);
        Assert.True(ClickUntil(window, s_layout.VideoButton, () => Brightness(window.Screenshot(), (30, 30), 20) < corner * 0.7), $"The test video did not cover the screen:\n{game.Output}");

        window.Unmap();
        Assert.True(Poll.Until(() => game.Output.Contains("The window is hidden: " + Paused, StringComparison.Ordinal), s_limit), $"The game did not pause when hidden:\n{game.Output}");
        // Longer than the whole video: a clock that counted the time away would pay at the first frame back.
        Thread.Sleep(TimeSpan.FromSeconds(6));
        window.Map();
        Assert.True(Poll.Until(() => game.Output.Contains(Back, StringComparison.Ordinal), s_limit), $"The game did not come back:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(0.5));

        Assert.DoesNotContain("Rewarded ad rewarded the user.", game.Output, StringComparison.Ordinal);
        Assert.True(Brightness(window.Screenshot(), (30, 30), 20) < corner * 0.7, "The test video was no longer on screen right after the window came back.");
        Assert.True(Poll.Until(() => game.Output.Contains("Rewarded ad rewarded the user.", StringComparison.Ordinal), s_limit), $"The video never paid once back in view:\n{game.Output}");
    }
}
