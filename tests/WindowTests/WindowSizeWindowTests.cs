using System.Globalization;

namespace WindowTests;

/// <summary>
/// The window resized, as a player drags its edges: the 720 x 1280 layout is scaled to fit, stays whole and
/// centred, and the background fills the whole window; wider than tall, the layout turns to its 1280 x 720
/// arrangement, at its own scale, in a window and over the whole screen.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class WindowSizeWindowTests(XDisplay display)
{
    private const double StartScale = 0.75;

    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);
    private static readonly Rgb s_strip = new(38, 38, 46);

    // The background runs from sky blue to violet: blue is its strongest channel everywhere.
    private static readonly Func<Rgb, bool> s_background = static c => c.B > 150 && c.B > c.R && c.B > c.G;

    // The "More games" panel's cream; the white of texts has as much blue as red.
    private static readonly Func<Rgb, bool> s_cream = static c => c.R > 235 && c.G > 225 && c.B < 238 && c.R - c.B > 12;

    // The sound and music switches, teal while on.
    private static readonly Func<Rgb, bool> s_teal = static c => c.R < 110 && c.G > 150 && c.G > c.B && c.B > c.R + 40;

    // The other games' card on a landscape canvas, from its middle, in layout units.
    private const double LandscapePanelX = 290;

    [WindowTheory]
    [InlineData(270, 480)]
    public void Resized_the_lobby_stays_whole_and_centred_at_its_scale_over_a_background_filling_the_window(int width, int height)
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--size", "540x960");
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"The lobby never showed:\n{game.Output}");
        var before = Measure(window.Screenshot(), 540, 960);

        // At the top-left corner a 1280-wide window stays on the test screen, where it can be read back.
        window.Move(0, 0);
        window.Resize(width, height);
        var scale = Math.Min(width / 720.0, height / 1280.0);
        var ratio = scale / StartScale;
        PngImage shot = null!;
        Assert.True(
            Poll.Until(() => (shot = window.Screenshot()).Width == width && shot.Height == height && Near(PixelBox.Of(shot, LobbyScreen.Green, height).Width, before.Play.Width * ratio), s_limit),
            $"The lobby was not drawn at {width} x {height}:\n{game.Output}");

        // The banner strip: the whole width, 100 layout units high.
        var banner = (int)Math.Round(100 * scale);
        // Left of 12 pixels stands the test banner's yellow edge mark.
        Assert.True(Strip(shot[12, height - 2]) && Strip(shot[width - 2, height - 2]), $"No banner along the bottom: {shot[12, height - 2]}, {shot[width - 2, height - 2]}");
        Assert.True(Strip(shot[12, height - banner + 2]) && !Strip(shot[12, height - banner - 3]), $"The banner is not {banner} pixels high.");

        // The background reaches every edge above the banner: no bars of the clear colour beside or above the layout.
        foreach (var (x, y) in new[] { (1, 1), (width - 2, 1), (1, height / 2), (width - 2, height / 2), (width / 2, 1), (1, height - banner - 8), (width - 2, height - banner - 8) })
        {
            Assert.True(s_background(shot[x, y]), $"The background does not reach ({x}, {y}): {shot[x, y]}.");
        }

        // Each piece is whole (inside the window, above the banner), keeps its place from the middle and its size, at the new scale.
        var after = Measure(shot, width, height);
        foreach (var (name, was, now) in new[] { ("Play and the green game icon", before.Play, after.Play), ("More games", before.Panel, after.Panel), ("sound and music", before.Switches, after.Switches) })
        {
            Assert.True(now.Left > 0 && now.Top > 0 && now.Right < width - 1 && now.Bottom < height - banner, $"{name} is cut at {width} x {height}: {now}.");
            Assert.True(Near(now.Width, was.Width * ratio) && Near(now.Height, was.Height * ratio), $"{name} is {now.Width} x {now.Height}, not {was.Width * ratio:0} x {was.Height * ratio:0}.");
            Assert.True(Math.Abs(now.CentreX - (width / 2.0) - ((was.CentreX - 270) * ratio)) <= 3, $"{name} is not where the centred layout puts it: {now} (was {was} at 540 x 960).");
        }

        Assert.True(after.Panel.Bottom < height - banner, "The panel runs under the banner.");
    }

    [WindowFact]
    public void Resized_wider_than_tall_the_lobby_turns_to_its_landscape_arrangement_as_a_lobby_opened_so_shows_it()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--size", "540x960");
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"The lobby never showed:\n{game.Output}");

        window.Move(0, 0);
        window.Resize(1280, 720);
        // Play on the left half of the turned layout, at one pixel a unit.
        Assert.True(
            Poll.Until(() => window.Screenshot() is { Width: 1280 } shot && WindowChecks.Count(shot, (310, 375), 20, LobbyScreen.Green) > 600, s_limit),
            $"The lobby did not turn at 1280 x 720:\n{game.Output}");
        WindowChecks.AssertLooksLike(window, ReferenceScreens.LobbyLandscape);
    }

    [WindowFact]
    public void F11_covers_the_whole_screen_with_the_layout_for_its_shape_and_a_second_F11_brings_the_window_back()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--size", "540x960");
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"The lobby never showed:\n{game.Output}");
        var before = Measure(window.Screenshot(), 540, 960);
        var screen = Command.Run(DesktopTools.Require("xdotool"), ["getdisplaygeometry"], display.Name).OutputOrThrow().Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var (width, height) = (int.Parse(screen[0], CultureInfo.InvariantCulture), int.Parse(screen[1], CultureInfo.InvariantCulture));

        window.Press("F11");

        Assert.True(Poll.Until(() => window.Size == (width, height), s_limit), $"F11 made the window {window.Size}, not the {width} x {height} screen.");
        // A screen wider than tall gets the turned layout at its scale, a taller one the portrait layout.
        var landscape = width > height;
        var scale = landscape ? Math.Min(width / 1280.0, height / 720.0) : Math.Min(width / 720.0, height / 1280.0);
        var ratio = scale / StartScale;
        var banner = (int)Math.Round(100 * scale);
        PngImage shot = null!;
        Assert.True(
            Poll.Until(() => (shot = window.Screenshot()).Width == width && Near(Card(shot, banner, landscape).Width, before.Panel.Width * ratio), s_limit),
            $"The lobby was not drawn over the whole screen:\n{game.Output}");
        var panel = Card(shot, banner, landscape);
        // The other games' card, placed from the middle as the layout for the screen's shape has it.
        var panelFromMiddle = landscape ? LandscapePanelX * scale : (before.Panel.CentreX - 270) * ratio;
        Assert.True(Math.Abs(panel.CentreX - (width / 2.0) - panelFromMiddle) <= 3, $"The layout is not placed for the screen: {panel} (was {before.Panel} at 540 x 960).");
        Assert.True(s_background(shot[1, 1]) && s_background(shot[width - 2, 1]), $"The background does not reach the screen's corners: {shot[1, 1]}, {shot[width - 2, 1]}.");

        window.Press("F11");

        Assert.True(Poll.Until(() => window.Size == (540, 960), s_limit), $"A second F11 left the window at {window.Size}.");
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"The lobby was not drawn back in the window:\n{game.Output}");
    }

    // The other games' card; in landscape the cream of the review star on the left half is left out.
    private static PixelBox Card(PngImage shot, int banner, bool landscape) =>
        PixelBox.Of(shot, s_cream, shot.Height - banner, landscape ? (shot.Width / 2) - banner : 0);

    private static (PixelBox Play, PixelBox Panel, PixelBox Switches) Measure(PngImage shot, int width, int height)
    {
        var scale = width > height ? Math.Min(width / 1280.0, height / 720.0) : Math.Min(width / 720.0, height / 1280.0);
        var above = height - (int)Math.Round(100 * scale);
        return (PixelBox.Of(shot, LobbyScreen.Green, above), PixelBox.Of(shot, s_cream, above), PixelBox.Of(shot, s_teal, above));
    }

    // Scaled sizes land within a few pixels (and a few hundredths) of the exact product.
    private static bool Near(double seen, double expected) => Math.Abs(seen - expected) <= 3 + (expected * 0.03);

    private static bool Strip(Rgb seen) =>
        Math.Abs(seen.R - s_strip.R) <= 2 && Math.Abs(seen.G - s_strip.G) <= 2 && Math.Abs(seen.B - s_strip.B) <= 2;
}
