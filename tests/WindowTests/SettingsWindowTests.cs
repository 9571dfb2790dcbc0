using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The settings screen and the first-run tip in the real window, with real X input: the tip on a first start
/// only, the gear into the settings, their rows by mouse and keyboard, the reset question, and both screens
/// in the scripts that draw most differently and at a wide window.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class SettingsWindowTests(XDisplay display)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    // At 540 x 960 the 720 x 1280 layout is scaled by 0.75; these are its points from the layout's top.
    private static readonly (int X, int Y) s_gear = (270, 45);
    private static readonly (int X, int Y) s_musicKnob = (480, 174);
    private static readonly (int X, int Y) s_musicMiddle = (402, 174);
    private static readonly (int X, int Y) s_highContrast = (439, 563);
    private static readonly (int X, int Y) s_reset = (270, 723);
    private static readonly (int X, int Y) s_resetYes = LobbyScreen.Quit;

    // The "show the tips again" button is the settings' only strong blue; the tip's Next its only green.
    private static readonly Func<Rgb, bool> s_blue = static c => c.B > 200 && c.R < 130 && c.B > c.G + 60;

    // Looked for at the left end of "show the tips again", clear of its caption, whose backing (an outline, or a
    // plate in high contrast) covers the button's middle; in landscape that button stands under the left column.
    private static bool SettingsShown(PngImage shot, (int Width, int Height) size) =>
        Count(shot, IsLandscape(size) ? Land(size, -460, -172) : At(size, -220, 862), 20, s_blue) > 400;

    private static bool TipShown(PngImage shot, (int Width, int Height) size) =>
        Count(shot, IsLandscape(size) ? Land(size, 148, -180) : At(size, 148, 640 + 260), 20, LobbyScreen.Green) > 400;

    private static bool IsLandscape((int Width, int Height) size) => size.Width > size.Height;

    // A point of the 1280 x 720 landscape layout, given from its middle (up is positive), in a landscape window.
    private static (int X, int Y) Land((int Width, int Height) size, double x, double y)
    {
        var scale = Math.Min(size.Width / 1280.0, size.Height / 720.0);
        return ((int)Math.Round((size.Width / 2.0) + (x * scale)), (int)Math.Round((size.Height / 2.0) - (y * scale)));
    }

    [WindowFact]
    public void A_first_start_shows_the_tip_over_the_lobby_through_its_three_cards_by_keys_and_mouse_and_never_again()
    {
        var size = (540, 960);
        using var data = new TempFolder();
        using (var first = GameProcess.StartWithTip(display, data.Path))
        {
            var window = first.WaitForWindow();
            Assert.True(Poll.Until(() => TipShown(window.Screenshot(), size), s_limit), $"No first-run tip:\n{first.Output}");
            AssertLooksLike(window, ReferenceScreens.TipCard1);
            Assert.Equal(1, Int(WaitForStore(data.Path, static s => s.ContainsKey("Option_FirstRunTipSeen")), "Option_FirstRunTipSeen"));

            window.Press("Return");
            AssertLooksLike(window, ReferenceScreens.TipCard2);
            Click(window, At(size, 148, 640 + 260));
            AssertLooksLike(window, ReferenceScreens.TipCard3);
            window.Press("Return");
            Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"The tip did not close onto the lobby:\n{first.Output}");
            window.CloseLikeAWindowManager();
            Assert.Equal(0, first.WaitForExit(s_limit));
        }

        using var second = GameProcess.StartWithTip(display, data.Path);
        var again = second.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(again.Screenshot()), s_limit), $"No lobby on the second start:\n{second.Output}");
        AssertLooksLike(again, ReferenceScreens.Lobby);
    }

    [WindowFact]
    public void The_gear_opens_the_settings_whose_rows_take_clicks_drags_and_keys_and_whose_reset_asks_first()
    {
        var size = (540, 960);
        using var data = new TempFolder();
        File.WriteAllText(StorePath(data.Path), """{"version":1,"entries":[{"key":"Level","type":"int","value":12},{"key":"Stats_Days","type":"int","value":4}]}""");
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");

        Assert.True(ClickUntil(window, s_gear, () => SettingsShown(window.Screenshot(), size)), $"The gear did not open the settings:\n{game.Output}");
        AssertLooksLike(window, ReferenceScreens.Settings);

        Click(window, s_highContrast);
        Assert.Equal(1, Int(WaitForStore(data.Path, static s => s.ContainsKey("Option_HighContrast")), "Option_HighContrast"));

        window.Drag(s_musicKnob.X, s_musicKnob.Y, s_musicMiddle.X, s_musicMiddle.Y);
        var dragged = Volume(WaitForStore(data.Path, static s => s.ContainsKey("Option_MusicVolume")));
        Assert.InRange(dragged, 0.45, 0.55);
        // The first key shows the focus on the music row, Left lowers it by a tenth.
        window.Press("Tab");
        window.Press("Left");
        var lowered = Volume(WaitForStore(data.Path, s => Volume(s) < dragged - 0.05));
        Assert.Equal(dragged - 0.1, lowered, 3);

        Assert.True(ClickUntil(window, s_reset, () => !SettingsShown(window.Screenshot(), size)), $"No reset question:\n{game.Output}");
        AssertLooksLike(window, ReferenceScreens.ResetPopup);
        window.Press("Escape");
        Assert.True(Poll.Until(() => SettingsShown(window.Screenshot(), size), s_limit), "Escape did not answer the question.");
        Assert.Equal(12, Int(ReadStore(data.Path), "Level"));

        Assert.True(ClickUntil(window, s_reset, () => !SettingsShown(window.Screenshot(), size)), "No reset question the second time.");
        Click(window, s_resetYes);
        var reset = WaitForStore(data.Path, static s => !s.ContainsKey("Level"));
        Assert.False(reset.ContainsKey("Stats_Days"));
        Assert.Equal(1, Int(reset, "Option_HighContrast"));

        window.Press("Escape");
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"Escape did not go back to the lobby:\n{game.Output}");
        Assert.True(ClickUntil(window, LobbyScreen.Start, () => game.Output.Contains("Stage 1: the board is", StringComparison.Ordinal)), $"Play did not start over at stage 1:\n{game.Output}");
    }

    public static TheoryData<string> ScriptsAndSizes => [.. ReferenceScreens.ScriptsAndSizes];

    [WindowTheory]
    [MemberData(nameof(ScriptsAndSizes))]
    public void The_settings_and_the_tip_read_clearly_in_each_script_and_at_a_wide_window(string variant)
    {
        var (language, size) = variant switch
        {
            "1280x720" => ("EN", (1280, 720)),
            "ja" => ("JA", (540, 960)),
            "th" => ("TH", (540, 960)),
            "my" => ("MM", (540, 960)),
            _ => ("HI", (540, 960)),
        };
        var sizeArgument = $"{size.Item1}x{size.Item2}";
        var store = $$"""{"version":1,"entries":[{"key":"SYSLANG","type":"string","value":"{{language}}"}]}""";

        using (var settingsData = new TempFolder())
        {
            File.WriteAllText(StorePath(settingsData.Path), store);
            using var settings = GameProcess.Start(display, settingsData.Path, "--screen", "settings", "--size", sizeArgument);
            var window = settings.WaitForWindow();
            Assert.True(Poll.Until(() => SettingsShown(window.Screenshot(), size), s_limit), $"No settings screen:\n{settings.Output}");
            AssertLooksLike(window, ReferenceScreens.Settings + "-" + variant);
        }

        using var tipData = new TempFolder();
        File.WriteAllText(StorePath(tipData.Path), store);
        using var tip = GameProcess.StartWithTip(display, tipData.Path, "--size", sizeArgument);
        var tipWindow = tip.WaitForWindow();
        Assert.True(Poll.Until(() => TipShown(tipWindow.Screenshot(), size), s_limit), $"No first-run tip:\n{tip.Output}");
        AssertLooksLike(tipWindow, "tip-" + variant);
    }

    private static double Volume(Dictionary<string, System.Text.Json.JsonElement> store) =>
        store.TryGetValue("Option_MusicVolume", out var value) ? value.GetDouble() : 1;

    // A point of the 720 x 1280 layout, given from its middle across and from its top down, in a window of
    // this size: the layout is scaled to fit the height or the width, whichever is tighter, about the middle.
    private static (int X, int Y) At((int Width, int Height) size, double x, double fromTop)
    {
        var scale = Math.Min(size.Width / 720.0, size.Height / 1280.0);
        return ((int)Math.Round((size.Width / 2.0) + (x * scale)), (int)Math.Round((size.Height / 2.0) + ((fromTop - 640) * scale)));
    }
}
