namespace WindowTests;

/// <summary>
/// A high-density screen (the X resource Xft.dpi at 192, twice the usual): the window opens at twice its size
/// in screen pixels, the layout fills it and the text is drawn at the screen's own pixels, as sharp as on a
/// window of that many pixels at the usual density, and clicks land where they are made.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class HighDensityWindowTests
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    [OwnDisplayFact]
    public void At_twice_the_density_a_270x480_window_is_540x960_pixels_with_text_as_sharp_as_a_540x960_window()
    {
        using var display = XDisplay.StartOwn();
        using var data = new TempFolder();
        Directory.CreateDirectory(Path.Combine(data.Path, "usual"));
        Directory.CreateDirectory(Path.Combine(data.Path, "dense"));
        Rgb[] usual;
        using (var game = GameProcess.Start(display, Path.Combine(data.Path, "usual"), "--size", "540x960"))
        {
            var window = game.WaitForWindow();
            Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"The lobby never showed:\n{game.Output}");
            usual = LobbyScreen.StartCaption(window.Screenshot());
        }

        Command.Run(DesktopTools.Require("xprop"), ["-root", "-format", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", "Xft.dpi: 192"], display.Name).OutputOrThrow();
        using var dense = GameProcess.Start(display, Path.Combine(data.Path, "dense"), "--size", "270x480");
        var denseWindow = dense.WaitForWindow();

        Assert.Equal((540, 960), denseWindow.Size);
        Assert.True(Poll.Until(() => LobbyScreen.Shown(denseWindow.Screenshot()), s_limit), $"The lobby does not fill the dense window:\n{dense.Output}");
        // Text rasterised at half the pixels and stretched would smear every stroke of the caption.
        var caption = LobbyScreen.StartCaption(denseWindow.Screenshot());
        var smeared = usual.Zip(caption).Count(static p => Math.Abs(p.First.R - p.Second.R) + Math.Abs(p.First.G - p.Second.G) + Math.Abs(p.First.B - p.Second.B) > 45);
        Assert.True(smeared < usual.Length / 50, $"{smeared} of {usual.Length} pixels of the Play caption differ from the same caption at the usual density.");

        // A click in screen pixels reaches the switch drawn there.
        Assert.True(LobbyScreen.SoundOn(denseWindow.Screenshot()), "The sound switch is not on at the start.");
        Assert.True(WindowChecks.ClickUntil(denseWindow, LobbyScreen.Sound, () => LobbyScreen.SoundOff(denseWindow.Screenshot())), $"The click did not reach the sound switch:\n{dense.Output}");
    }
}
