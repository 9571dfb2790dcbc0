/*
 * Runs the built program as a separate process and judges it from outside, by exit code, printed
 * lines, screenshots and the files it leaves. Each test snapshots the folder or the store before
 * the event under test and compares it afterwards. The program works in its own time, so a log
 * line, file or picture is polled for before the next input is sent. The tests with an unusable
 * folder run on the plain display, the second-start test on the one with a window manager.
 */
using WordQuiz.Tests.TestSupport;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The real program with a data folder it cannot use (it plays in memory, saying so) and with a second start on
/// the folder of a running one (refused with exit code 5, the running window brought to the front, its progress
/// untouched).
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class DataFolderWindowTests(XDisplay display, WindowManagerDisplay managed) : IClassFixture<WindowManagerDisplay>
{
    /// <summary>
    /// Bounds one wait, not a whole test: a test with several waits may take several times this
    /// long.
    /// </summary>
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);

    /// <summary>
    /// With byFrames the program ends by itself after 300 frames; otherwise the test closes the
    /// window, so both ways out must give exit code 0.
    /// </summary>
    [WindowTheory]
    [InlineData("file", false)]
    [InlineData("/dev/null", false)]
    [InlineData("dangling link", false)]
    [InlineData("name of 300 characters", false)]
    [InlineData("file", true)]
    [InlineData("name of 300 characters", true)]
    public void A_data_folder_that_cannot_be_used_still_brings_the_lobby_and_ends_with_0(string kind, bool byFrames)
    {
        using var data = new TempFolder();
        var folder = UnusableDataFolders.Make(data.Path, kind);
        // Taken after Make, so whatever blocks the folder is part of the listing and only what the
        // run changes can make the last comparison fail.
        var before = Listing(data.Path);
        // The later --data-dir wins over the one every game process is started with; the working folder is data.Path.
        string[] arguments = byFrames ? ["--data-dir", folder, "--frames", "300"] : ["--data-dir", folder];
        using var game = GameProcess.Start(display, data.Path, arguments);
        var window = game.WaitForWindow();

        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");
        Assert.Contains($"error: The data folder {folder} cannot be used: ", game.Output, StringComparison.Ordinal);
        Assert.Contains("warning: The game plays on in memory: nothing of this run will be kept", game.Output, StringComparison.Ordinal);
        if (!byFrames)
        {
            // F12 still takes its picture, into the folder the game was started in.
            window.Press("F12");
            // The picture must be on disk before the window is closed, since the key press returns
            // without waiting for the file.
            Assert.True(Poll.Until(() => Directory.EnumerateFiles(data.Path, "screenshot*.png").Any(), s_limit), $"F12 wrote no screenshot:\n{game.Output}");
            window.CloseLikeAWindowManager();
        }

        // WaitForExit also drains the redirected output, so the checks below see the complete text
        // without polling.
        Assert.Equal(0, game.WaitForExit(s_limit));
        Assert.DoesNotContain("Unhandled exception", game.Output, StringComparison.Ordinal);
        // Exactly one line may start with "error: ": none fails as well as two.
        Assert.Single(game.Output.Split('\n'), line => line.StartsWith("error: ", StringComparison.Ordinal));
        Assert.Equal(before, Listing(data.Path));
    }

    /// <summary>
    /// Minimising and the active-window property need a window manager, hence managed.Display for
    /// both starts.
    /// </summary>
    [WindowManagerFact]
    public void A_second_start_on_the_folder_is_refused_with_5_brings_the_first_window_up_and_its_progress_stays()
    {
        using var data = new TempFolder();
        // LC_ALL outranks LANG and the other LC_ variables, so both starts get the same locale
        // whatever the test machine has set.
        var english = new Dictionary<string, string> { ["LANGUAGE"] = "", ["LC_ALL"] = "en_US.UTF-8" };
        using var first = GameProcess.StartWith(managed.Display, data.Path, english);
        var window = first.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{first.Output}");
        Assert.True(ClickUntil(window, LobbyScreen.Start, () => first.Output.Contains("Stage 1: the board is", StringComparison.Ordinal)), $"Play did not open the quiz screen:\n{first.Output}");
        // Leaves the store at Level 2, so there is progress that the second start could damage.
        Solve(first, window, 1);

        var record = Path.Combine(data.Path, "cache", "startup.jitprofile");
        // GetLastWriteTimeUtc gives a date in 1601 for a missing file instead of throwing, so a
        // record written later would look like one that the second start had changed.
        Assert.True(Poll.Until(() => File.Exists(record), s_limit), $"The first start wrote no start-up record:\n{first.Output}");
        var recordWritten = File.GetLastWriteTimeUtc(record);
        var stored = File.ReadAllBytes(StorePath(data.Path));
        window.Minimise();
        // The game itself must have noticed the minimising before the second start, or there would
        // be no restore to observe.
        Assert.True(Poll.Until(() => first.Output.Contains("The window is minimised", StringComparison.Ordinal), s_limit), $"The window was not minimised:\n{first.Output}");

        using (var second = GameProcess.StartWith(managed.Display, data.Path, english))
        {
            Assert.Equal(5, second.WaitForExit(s_limit));
            Assert.Contains($"error: WordQuiz is already running with the data folder {data.Path}; its window is asked to come to the front.", second.Output, StringComparison.Ordinal);
        }

        // Bringing the window up is followed in three steps, each of which may lag: the request
        // arrives, the game sees itself shown, and the window manager makes it active.
        Assert.True(Poll.Until(() => first.Output.Contains("Another start asked for this window: it is brought to the front.", StringComparison.Ordinal), s_limit), $"The first window was not asked to the front:\n{first.Output}");
        Assert.True(Poll.Until(() => first.Output.Contains("The window is shown again after", StringComparison.Ordinal), s_limit), $"The first window was not restored:\n{first.Output}");
        Assert.True(Poll.Until(() => ActiveWindow() == window.Id, s_limit), $"The first window is not the active one (0x{ActiveWindow():x}, not 0x{window.Id:x}).");
        Assert.Equal(stored, File.ReadAllBytes(StorePath(data.Path)));
        Assert.Equal(recordWritten, File.GetLastWriteTimeUtc(record));
        Assert.False(File.Exists(Path.Combine(data.Path, "window.json")), "The refused start saved a window placement.");

        // The first goes on playing and keeping its progress. The verdict, held while the window was minimised,
        // may still be running: Enter presses the next-stage button once it shows.
        var pressed = false;
        // Four tries of up to four seconds each, about 16 s in all; the loop stops at the first
        // success, so no further Return reaches stage 2.
        for (var attempt = 0; attempt < 4 && !pressed; attempt++)
        {
            window.Press("Return");
            pressed = Poll.Until(() => first.Output.Contains("Stage 2: the board is", StringComparison.Ordinal), TimeSpan.FromSeconds(4));
        }

        Assert.True(pressed, $"Enter did not bring stage 2:\n{first.Output}");
        Solve(first, window, 2);
        window.CloseLikeAWindowManager();
        Assert.Equal(0, first.WaitForExit(s_limit));

        // Two solved stages take Level from 1 to 3; reading it after the exit shows that closing
        // kept it.
        Assert.Equal(3, Int(ReadStore(data.Path), "Level"));
        Assert.True(File.Exists(Path.Combine(data.Path, "window.json")), "The first run saved no placement on closing.");
    }

    // Types the answer of the stage shown and waits for the store to hold the next stage.
    private static void Solve(GameProcess game, GameWindow window, int stage)
    {
        QuizWindowTests.WaitForBoard(game, stage);
        Thread.Sleep(1000);
        // Trimmed, because the length is also the number of slots that SlotFilled is given.
        var answer = ShippedTables.Stage(stage).Correctword.Trim();
        foreach (var letter in answer)
        {
            // These are X key names: the space bar is "space", and a lower-case letter needs no
            // Shift.
            window.Press(letter == ' ' ? "space" : char.ToLowerInvariant(letter).ToString());
            Assert.True(
                Poll.Until(() => QuizWindowTests.SlotFilled(window.Screenshot(), answer.IndexOf(letter, StringComparison.Ordinal), answer.Length), TimeSpan.FromSeconds(3)),
                $"Typing {letter} filled no slot:\n{game.Output}");
        }

        Assert.Equal(stage + 1, Int(WaitForStore(game.DataFolder, s => Int(s, "Level") == stage + 1), "Level"));
    }

    /// <summary>
    /// Asks the X server which window the window manager has marked active, as a number comparable
    /// with GameWindow.Id.
    /// </summary>
    private ulong ActiveWindow()
    {
        var property = Command.Run(DesktopTools.Require("xprop"), ["-root", "_NET_ACTIVE_WINDOW"], managed.Display.Name).Output;
        // For a line ending in "# 0x1400003" this keeps "1400003", which parses to 20971523; the
        // prefix is cut because HexNumber does not accept it.
        var hex = property[(property.LastIndexOf("0x", StringComparison.Ordinal) + 2)..].Trim();
        // Text that is no hex number, as when the property is not set, gives 0, which matches no
        // real window, so the caller goes on polling.
        return ulong.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var id) ? id : 0;
    }

    // The F12 pictures are meant to be there.
    private static string[] Listing(string root) =>
        UnusableDataFolders.Listing(root, static p => !Path.GetFileName(p).StartsWith("screenshot", StringComparison.Ordinal));
}
