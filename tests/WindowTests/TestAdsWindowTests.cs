using System.Diagnostics;

namespace WindowTests;

/// <summary>The test ads in the real window: the banner strip the program puts along the bottom.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class TestAdsWindowTests(XDisplay display)
{
    private static readonly Rgb s_background = new(20, 22, 30);
    private static readonly Rgb s_strip = new(38, 38, 46);
    private static readonly TimeSpan s_drawLimit = TimeSpan.FromSeconds(10);

    // At 540 x 960 the 720 x 1280 layout is scaled by 0.75, so the 100-unit banner is 75 pixels high.
    [WindowFact]
    public void Banner_strip_spans_the_bottom_of_the_window_100_layout_units_high()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();

        Assert.True(WaitForPixelNear(window, 20, 950, s_strip), $"No banner at the bottom left:\n{game.Output}");
        var shot = window.Screenshot();
        Assert.True(Near(shot[535, 950], s_strip), $"The banner does not reach the right edge: {shot[535, 950]}");
        Assert.True(Near(shot[20, 886], s_strip), $"The banner is less than 75 pixels high: {shot[20, 886]}");
        Assert.Equal(s_background, shot[20, 882]);
    }

    [WindowFact]
    public void Ads_made_to_fail_to_start_show_no_banner()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--ads-fail", "init");
        var window = game.WaitForWindow();
        window.WaitForPixel(270, 480, s_background, s_drawLimit);
        Thread.Sleep(TimeSpan.FromSeconds(1));

        Assert.Equal(s_background, window.Screenshot()[20, 950]);
        Assert.Contains("fail to start", game.Output, StringComparison.Ordinal);
    }

    private static bool WaitForPixelNear(GameWindow window, int x, int y, Rgb expected)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_drawLimit)
        {
            var shot = window.Screenshot();
            if (x < shot.Width && y < shot.Height && Near(shot[x, y], expected))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    // The drawing's rounding of the strip's colour may differ by a step.
    private static bool Near(Rgb seen, Rgb expected) =>
        Math.Abs(seen.R - expected.R) <= 2 && Math.Abs(seen.G - expected.G) <= 2 && Math.Abs(seen.B - expected.B) <= 2;
}
