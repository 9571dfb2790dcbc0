using System.Globalization;
using System.Text.RegularExpressions;

namespace WindowTests;

/// <summary>
/// A still screen is drawn once and then left on screen: its frames run on (the clocks, <c>--frames</c>) but
/// draw nothing, and the first change, a click or a key, is drawn in the frame that reads it.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed partial class IdleWindowTests(XDisplay display)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void The_still_lobby_runs_every_frame_but_draws_only_its_first_few_and_the_one_a_screenshot_asks_for()
    {
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "late.png");
        using var game = GameProcess.Start(display, data.Path, "--size", "540x960", "--stats", "--frames", "300", "--screenshot", shot, "--screenshot-after", "240");

        Assert.Equal(0, game.WaitForExit(s_limit));

        var (run, drawn) = Frames(game.Output);
        Assert.Equal(300, run);
        // The lobby's bring-up settles within its first frames; frame 240 is drawn for its picture.
        Assert.InRange(drawn, 2, 9);
        Assert.True(File.Exists(shot), $"No screenshot after 240 frames:\n{game.Output}");
        Assert.True(LobbyScreen.Shown(PngImage.Load(shot)), "The screenshot of a frame that drew nothing new is not the lobby.");
    }

    [WindowFact]
    public void A_click_and_a_key_on_the_still_lobby_are_drawn_in_the_frame_that_reads_them_and_the_picture_stays_in_between()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--size", "540x960", "--stats", "--latency-probe");
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1.5));

        window.MovePointer(LobbyScreen.Sound.X, LobbyScreen.Sound.Y);
        Thread.Sleep(300);
        window.Click(LobbyScreen.Sound.X, LobbyScreen.Sound.Y);
        Assert.True(Poll.Until(() => Shown(game.Output, "release").Count > 0, s_limit), $"The click was not drawn:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        // Nothing has been drawn for a while: the window still shows the last picture, the sound switched off.
        Assert.True(LobbyScreen.SoundOff(window.Screenshot()), "The still window does not show the switched-off sound.");

        // Escape brings up the quit question, whose cover dims the whole lobby, under the pointer too.
        window.MovePointer(LobbyScreen.Corner.X, LobbyScreen.Corner.Y);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        window.Press("Escape");
        Assert.True(Poll.Until(() => Shown(game.Output, "key").Count > 0, s_limit), $"The key was not drawn:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        window.CloseLikeAWindowManager();
        Assert.Equal(0, game.WaitForExit(s_limit));

        foreach (var input in new[] { "press", "release", "key" })
        {
            var shown = Shown(game.Output, input);
            Assert.True(shown.Count > 0, $"No {input} was seen drawn:\n{game.Output}");
            Assert.All(shown, frames => Assert.True(frames.Shown == frames.Read, $"A {input} read in frame {frames.Read} was drawn in frame {frames.Shown}."));
        }

        var (run, drawn) = Frames(game.Output);
        // Over five seconds of frames, a few drawn at the start and for each change.
        Assert.True(run > 200, $"Only {run} frames ran in five seconds.");
        Assert.True(drawn * 8 < run, $"{drawn} of {run} frames were drawn on a lobby that changed three times.");
    }

    private static (int Run, int Drawn) Frames(string output)
    {
        var match = FramesLine().Match(output);
        Assert.True(match.Success, $"No frame counts printed:\n{output}");
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static List<(int Read, int Shown)> Shown(string output, string input) =>
        [.. ProbeLine().Matches(output)
            .Where(m => m.Groups[1].Value == input)
            .Select(m => (int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)))];

    [GeneratedRegex(@"frames: (\d+) run, (\d+) drawn")]
    private static partial Regex FramesLine();

    [GeneratedRegex(@"latency-probe: input=(\w+) read_frame=(\d+) \S+ \S+ shown_frame=(\d+)")]
    private static partial Regex ProbeLine();
}
