using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// What a player's console shows: on a machine without a sound card, a game opened on the quiz screen prints the
/// one warning that it runs silently, nothing of the sound library's search for a device and none of the debug
/// log's info lines; with <c>--verbose</c> both are there.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class ConsoleWindowTests(XDisplay display)
{
    private const string SilentWarning = "warning: No sound device was found: the game runs silently.";

    // libasound's own lines, written while the sound library looks for a device.
    private const string AlsaLine = "ALSA lib ";

    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    // Lines the game and the test ads write to the debug log while the quiz screen comes up at stage 1.
    private static readonly string[] s_infoLines = ["Stage 1: the board is", "Show banner ad.", "Loading banner ad.", "Data ----"];

    [AlsaWindowFact]
    public void Without_a_sound_card_a_normal_run_prints_only_its_one_warning_and_verbose_prints_the_log_and_alsa()
    {
        var (quiet, everything) = OpenTheQuiz(verbose: false);
        Assert.True(quiet.SequenceEqual([SilentWarning]), "A normal run printed more than its one warning:\n" + string.Join('\n', quiet));
        // Nor does the window library say anything on standard output (its warning that no sound device opened).
        Assert.True(everything.SequenceEqual([SilentWarning]), "A normal run printed more than its one warning:\n" + string.Join('\n', everything));

        var (verbose, _) = OpenTheQuiz(verbose: true);
        var printed = string.Join('\n', verbose);
        Assert.Contains(SilentWarning, verbose);
        foreach (var info in s_infoLines)
        {
            Assert.True(verbose.Any(line => line.StartsWith(info, StringComparison.Ordinal)), $"--verbose did not print \"{info}\":\n{printed}");
        }

        Assert.True(verbose.Any(line => line.StartsWith(AlsaLine, StringComparison.Ordinal)), $"--verbose did not print libasound's own lines:\n{printed}");
    }

    // The same run both times: the quiz screen at stage 1, drawn whole (so its board was set up), then closed as a
    // window manager closes a window.
    private (List<string> Errors, List<string> Everything) OpenTheQuiz(bool verbose)
    {
        using var data = new TempFolder();
        string[] arguments = ["--screen", "quiz", "--seed", "1"];
        using var game = verbose
            ? GameProcess.StartWith(display, data.Path, SoundDevices.None(data), arguments)
            : GameProcess.StartQuiet(display, data.Path, SoundDevices.None(data), arguments);
        var window = game.WaitForWindow();
        AssertLooksLike(window, ReferenceScreens.Quiz);

        window.CloseLikeAWindowManager();
        Assert.Equal(0, game.WaitForExit(s_limit));
        return ([.. game.ErrorLines], [.. game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)]);
    }
}
