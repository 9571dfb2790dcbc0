
namespace WindowTests;

/// <summary>The test ads in the real window: the banner strip the program puts along the bottom.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class TestAdsWindowTests(XDisplay display)
{
    private static readonly Rgb s_strip = new(38, 38, 46);
    private static readonly TimeSpan s_drawLimit = TimeSpan.FromSeconds(10);

    // At 540 x 960 the 720 x 1280 layout is scaled by 0.75, so the 100-unit banner is 75 pixels high.
    [WindowFact]
    public void Banner_strip_spans_the_bottom_of_the_window_100_layout_units_high()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();

        Assert.True(WaitFor(() => Near(window.Screenshot()[20, 950], s_strip)), $"No banner at the bottom left:\n{game.Output}");
        var shot = window.Screenshot();
        Assert.True(Near(shot[535, 950], s_strip), $"The banner does not reach the right edge: {shot[535, 950]}");
        Assert.True(Near(shot[20, 886], s_strip), $"The banner is less than 75 pixels high: {shot[20, 886]}");
        Assert.False(Near(shot[20, 881], s_strip), $"The banner is more than 75 pixels high: {shot[20, 881]}");
    }

    [WindowFact]
    public void Ads_made_to_fail_to_start_show_no_banner()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--ads-fail", "init");
        var window = game.WaitForWindow();
        Assert.True(WaitFor(() => game.Output.Contains("fail to start", StringComparison.Ordinal)), $"The ads did not start:\n{game.Output}");

        // A banner that works shows a few frames after the start.
        Thread.Sleep(TimeSpan.FromSeconds(1));

        var bottom = window.Screenshot()[20, 950];
        Assert.False(Near(bottom, s_strip), $"A banner is shown: {bottom}");
        // The lobby reaches the bottom of the window, where the banner would stand.
        WindowChecks.AssertLooksLike(window, ReferenceScreens.LobbyWithoutAds);
    }

    private static bool WaitFor(Func<bool> condition) => Poll.Until(condition, s_drawLimit);

    // The drawing's rounding of the strip's colour may differ by a step.
    private static bool Near(Rgb seen, Rgb expected) =>
        Math.Abs(seen.R - expected.R) <= 2 && Math.Abs(seen.G - expected.G) <= 2 && Math.Abs(seen.B - expected.B) <= 2;
}
