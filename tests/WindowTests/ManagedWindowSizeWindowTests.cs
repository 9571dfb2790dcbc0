using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// A window the window manager gives another size than asked: asked larger than the screen, openbox makes it fit
/// (with its title bar). The layout fills the size the window really has, the banner along its bottom rows and the
/// background out to its right-hand column, clicks land where the buttons are drawn, and so after a resize and in F11.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class ManagedWindowSizeWindowTests(WindowManagerDisplay managed) : IClassFixture<WindowManagerDisplay>
{
    // Larger than the 1280 x 1024 screen of the fixture's own Xvfb (XDisplay.StartOwn) either way.
    private const int AskedWidth = 1920;
    private const int AskedHeight = 1080;

    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);
    private static readonly Rgb s_strip = new(38, 38, 46);

    // The background runs from sky blue to violet: blue is its strongest channel everywhere.
    private static readonly Func<Rgb, bool> s_background = static c => c.B > 150 && c.B > c.R && c.B > c.G;

    // The sound switch, teal while on.
    private static readonly Func<Rgb, bool> s_teal = static c => c.R < 110 && c.G > 150 && c.G > c.B && c.B > c.R + 40;

    [WindowManagerFact]
    public void Given_another_size_than_asked_the_layout_fills_the_window_and_clicks_land_also_after_a_resize_and_in_F11()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(managed.Display, data.Path, "--size", $"{AskedWidth}x{AskedHeight}");
        var window = game.WaitForWindow();
        PngImage shot = null!;
        Assert.True(Poll.Until(() => BannerAlongTheBottom(shot = window.Screenshot()), s_limit), $"No banner along the bottom of the window:\n{game.Output}");
        var (width, height) = (shot.Width, shot.Height);
        Assert.True(width < AskedWidth && height < AskedHeight, $"The window manager left the window at {width} x {height}: nothing is tested.");
        AssertFilled(shot);

        // The pointer is read at the size the window has: a click on the sound switch, where it is drawn, turns it off.
        var sound = Sound(width, height);
        Assert.True(Count(shot, sound, Half(width, height), s_teal) > Area(width, height) / 2, $"The sound switch is not drawn at {sound}.");
        Assert.True(ClickUntil(window, sound, () => Count(window.Screenshot(), sound, Half(width, height), s_teal) == 0), "A click on the sound switch did not reach it.");

        window.Resize(700, 900);
        Assert.True(Poll.Until(() => (shot = window.Screenshot()).Width == 700 && shot.Height == 900 && BannerAlongTheBottom(shot), s_limit), $"The window was not drawn at 700 x 900:\n{game.Output}");
        AssertFilled(shot);
        var music = Music(700, 900);
        Assert.True(Count(shot, music, Half(700, 900), s_teal) > Area(700, 900) / 2, $"The music switch is not drawn at {music}.");
        Assert.True(ClickUntil(window, music, () => Count(window.Screenshot(), music, Half(700, 900), s_teal) == 0), "After the resize a click on the music switch did not reach it.");

        // F11: the whole screen, as the window manager gives it.
        window.Press("F11");
        Assert.True(Poll.Until(() => (shot = window.Screenshot()).Width > 700 && BannerAlongTheBottom(shot), s_limit), $"F11 did not draw the whole screen:\n{game.Output}");
        AssertFilled(shot);
    }

    // The last two rows are the banner's from the yellow mark to the right-hand edge.
    private static bool BannerAlongTheBottom(PngImage shot) =>
        new[] { 12, shot.Width / 2, shot.Width - 1 }.All(x => Strip(shot[x, shot.Height - 1]) && Strip(shot[x, shot.Height - 2]));

    private static void AssertFilled(PngImage shot)
    {
        var (width, height) = (shot.Width, shot.Height);
        var scale = Scale(width, height);
        var banner = (int)Math.Round(100 * scale);
        Assert.True(BannerAlongTheBottom(shot), $"The bottom rows of the {width} x {height} window are not the banner's: {shot[12, height - 1]}, {shot[width - 1, height - 1]}.");
        Assert.True(Strip(shot[12, height - banner + 2]) && !Strip(shot[12, height - banner - 3]), $"The banner is not {banner} pixels high in the {width} x {height} window.");
        // The right-hand column, top to the banner, and the top row are the game's background, not the clear colour.
        foreach (var (x, y) in new[] { (width - 1, 0), (width - 1, height / 4), (width - 1, height / 2), (width - 1, height - banner - 3), (width / 2, 0), (0, height / 2) })
        {
            Assert.True(s_background(shot[x, y]), $"({x}, {y}) of the {width} x {height} window is not the background: {shot[x, y]}.");
        }
    }

    // The 720 x 1280 layout is scaled to fit and centred, turned to 1280 x 720 in a window wider than tall; the
    // switches stand near its top, measured at 1278 x 997 (landscape) and 700 x 900 (portrait).
    private static double Scale(int width, int height) =>
        width > height ? Math.Min(width / 1280.0, height / 720.0) : Math.Min(width / 720.0, height / 1280.0);

    private static (int X, int Y) Sound(int width, int height) => FromTop(width, height, width > height ? 429 : 139, 58);

    private static (int X, int Y) Music(int width, int height) => FromTop(width, height, width > height ? 569 : 279, 58);

    private static (int X, int Y) FromTop(int width, int height, double fromMiddle, double down) =>
        ((int)Math.Round((width / 2.0) + (fromMiddle * Scale(width, height))), (int)Math.Round(down * Scale(width, height)));

    // A square inside the switch's round face.
    private static int Half(int width, int height) => (int)Math.Round(26 * Scale(width, height));

    private static int Area(int width, int height) => 4 * Half(width, height) * Half(width, height);

    private static bool Strip(Rgb seen) =>
        Math.Abs(seen.R - s_strip.R) <= 2 && Math.Abs(seen.G - s_strip.G) <= 2 && Math.Abs(seen.B - s_strip.B) <= 2;
}
