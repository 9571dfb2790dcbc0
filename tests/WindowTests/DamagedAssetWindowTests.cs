using Xunit.Abstractions;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// A copy of the program whose shipped pictures were cut short, as a broken download leaves them: the game names
/// each damaged file once and draws its screen with the pictures left empty, never as black boxes.
/// </summary>
[Collection(XDisplayCollection.Name)]
[ScreenshotsAreLookedAt]
public sealed class DamagedAssetWindowTests(XDisplay display, ITestOutputHelper output)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(20);

    // Nothing the game draws is this dark: its ink is a dark blue-grey, and the window's clear colour is lighter.
    private static readonly Func<Rgb, bool> s_black = static c => c.R + c.G + c.B < 30;

    [WindowTheory]
    [InlineData("lobby", "Atlas", "Atlas_UI.png", "\"Atlas/Atlas_UI.png\": PNG is truncated")]
    [InlineData("quiz", "Texture/Level", "*.png", "PNG is truncated")]
    public void Pictures_cut_short_are_named_once_and_the_screen_is_drawn_with_them_empty(
        string screen, string folder, string pattern, string warning)
    {
        using var program = new TempFolder();
        using var data = new TempFolder();
        GameProcess.CopyProgram(program.Path);
        var damaged = Directory.GetFiles(Path.Combine(program.Path, "Resources", folder), pattern);
        foreach (var file in damaged)
        {
            var bytes = File.ReadAllBytes(file);
            File.WriteAllBytes(file, bytes[..(bytes.Length * 3 / 5)]);
        }

        using var game = GameProcess.StartFrom(program.Path, display, data.Path, "--size", "540x960", "--screen", screen);
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => game.Output.Contains(warning, StringComparison.Ordinal), s_limit), $"No warning named the damaged picture:\n{game.Output}");
        // Some frames on: a warning per frame would show by now.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var shot = window.Screenshot();
        output.WriteLine(game.Output);

        Assert.False(game.HasExited, $"The game stopped:\n{game.Output}");
        var warnings = game.Output.Split('\n').Where(line => line.Contains("PNG is truncated", StringComparison.Ordinal)).ToArray();
        // The screen shows one of the damaged pictures (the quiz) or the one atlas: each named once.
        Assert.Single(warnings);
        Assert.Single(damaged, file => warnings[0].Contains(Path.GetRelativePath(Path.Combine(program.Path, "Resources"), file), StringComparison.Ordinal));
        Assert.DoesNotContain("IMAGE: Failed", game.Output, StringComparison.Ordinal);
        var black = Count(shot, (shot.Width / 2, shot.Height / 2), Math.Max(shot.Width, shot.Height), s_black);
        Assert.True(black < shot.Width * shot.Height / 200, $"{black} pixels are black: a damaged picture was drawn as a black box.");
        // The background picture, which is whole, still covers the window beside the logo.
        Assert.True(Brightness(shot, LobbyScreen.Corner, 20) > 150, $"The background was not drawn (brightness {Brightness(shot, LobbyScreen.Corner, 20):0}).");
    }
}
