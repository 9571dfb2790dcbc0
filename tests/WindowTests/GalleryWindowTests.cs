using System.Diagnostics;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The widget gallery in the real window, driven with real X input: its swatches sit where the canvas
/// scaling puts them, its button answers a click, its list scrolls with the wheel and its labels hold text.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class GalleryWindowTests(XDisplay display)
{
    // The gallery's colours and places, in its 720 x 1280 canvas with the origin at the bottom left.
    private static readonly (double X, double Y, Rgb Colour)[] s_swatches =
    [
        (110, 1130, new Rgb(230, 57, 70)),
        (250, 1130, new Rgb(42, 157, 143)),
        (390, 1130, new Rgb(69, 123, 157)),
    ];

    private static readonly (double X, double Y) s_counterButton = (590, 1130);
    private static readonly (double X, double Y, double Width, double Height) s_languageList = (360, 330, 680, 580);
    private static readonly Rgb s_text = new(241, 242, 246);
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(10);

    // What never settles in the 540 x 960 window: the sparkles around the title and the two sweeping fills.
    private static readonly PixelRegion[] s_moving = [new(110, 0, 320, 200), new(26, 184, 114, 114), new(154, 222, 278, 36)];

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(405, 720)]
    [InlineData(540, 720)]
    public void Swatches_show_their_colours_where_the_canvas_scaling_puts_them(int width, int height)
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--gallery", "--size", $"{width}x{height}");
        var window = game.WaitForWindow();
        var mapping = new CanvasMapping(width, height);

        foreach (var (x, y, colour) in s_swatches)
        {
            var (px, py) = mapping.ToWindow(x, y);
            Assert.Equal(colour, window.WaitForPixel(px, py, colour, s_limit));
        }

        // The whole page at the size the references are kept at.
        if ((width, height) == (540, 960))
        {
            AssertLooksLike(window, ReferenceScreens.Gallery, s_moving);
        }
    }

    [WindowFact]
    public void Clicking_the_counter_button_changes_its_label()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--gallery");
        var window = game.WaitForWindow();
        var mapping = new CanvasMapping(540, 960);
        var (bx, by) = mapping.ToWindow(s_counterButton.X, s_counterButton.Y);
        var area = (X: bx - 60, Y: by - 30, Width: 120, Height: 60);
        var before = WaitForText(window, area);

        window.Click(bx, by);

        Assert.True(WaitForChange(window, area, before), $"The button's label did not change after a click:\n{game.Output}");
    }

    [WindowFact]
    public void The_wheel_scrolls_the_language_list_and_its_rows_hold_text()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--gallery");
        var window = game.WaitForWindow();
        var mapping = new CanvasMapping(540, 960);
        var (left, top) = mapping.ToWindow(s_languageList.X - (s_languageList.Width / 2) + 20, s_languageList.Y + (s_languageList.Height / 2) - 20);
        var (right, bottom) = mapping.ToWindow(s_languageList.X + (s_languageList.Width / 2) - 20, s_languageList.Y - (s_languageList.Height / 2) + 20);
        var area = (X: left, Y: top, Width: right - left, Height: bottom - top);
        var before = WaitForText(window, area);
        Assert.True(CountNear(window.Screenshot(), area, s_text) > 500, "The list's labels show no text.");

        var (cx, cy) = mapping.ToWindow(s_languageList.X, s_languageList.Y);
        window.Scroll(cx, cy, 4);

        Assert.True(WaitForChange(window, area, before), $"The list did not move under the wheel:\n{game.Output}");
        Assert.False(game.HasExited);
    }

    /// <summary>Waits until the area holds text-coloured pixels, and returns its picture then.</summary>
    private static Rgb[] WaitForText(GameWindow window, (int X, int Y, int Width, int Height) area)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = window.Screenshot();
            if (CountNear(shot, area, s_text) > 20 || clock.Elapsed > s_limit)
            {
                return Crop(shot, area);
            }

            Thread.Sleep(50);
        }
    }

    private static bool WaitForChange(GameWindow window, (int X, int Y, int Width, int Height) area, Rgb[] before)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_limit)
        {
            if (!Crop(window.Screenshot(), area).AsSpan().SequenceEqual(before))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private static Rgb[] Crop(PngImage shot, (int X, int Y, int Width, int Height) area)
    {
        var pixels = new Rgb[area.Width * area.Height];
        for (var y = 0; y < area.Height; y++)
        {
            for (var x = 0; x < area.Width; x++)
            {
                pixels[(y * area.Width) + x] = shot[area.X + x, area.Y + y];
            }
        }

        return pixels;
    }

    private static int CountNear(PngImage shot, (int X, int Y, int Width, int Height) area, Rgb colour)
    {
        var count = 0;
        foreach (var pixel in Crop(shot, area))
        {
            if (Math.Abs(pixel.R - colour.R) + Math.Abs(pixel.G - colour.G) + Math.Abs(pixel.B - colour.B) < 40)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Where a canvas point lands in a window: the 720 x 1280 canvas is scaled to fit and stretched along the longer side.</summary>
    private readonly record struct CanvasMapping(int Width, int Height)
    {
        public (int X, int Y) ToWindow(double canvasX, double canvasY)
        {
            var scale = Math.Min(Width / 720.0, Height / 1280.0);
            // The gallery anchors its pieces at the canvas's bottom left, so the extra space on the longer side
            // (right or top) does not move them.
            return ((int)Math.Round(canvasX * scale), (int)Math.Round(Height - (canvasY * scale)));
        }
    }
}
