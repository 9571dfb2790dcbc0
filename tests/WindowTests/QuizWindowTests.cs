using System.Globalization;
using System.Text.RegularExpressions;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The quiz screen in the real window, played with real X input: a stage solved tile by tile, a wrong answer
/// taken back, a hint bought; each checked on screen and in the player's stored data.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed partial class QuizWindowTests(XDisplay display)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);
    private static readonly QuizScreenLayout s_layout = new(540, 960);

    // The same boards on every run, so the quiz screen's pictures can be compared with their references.
    private const string Seed = "1";

    // The verdict's mark and the next-stage button are the only green on the screen.
    private static readonly Func<Rgb, bool> s_green = static c => c.G > 140 && c.G > c.R + 50 && c.G > c.B + 30;

    // A filled slot is a strong blue; an empty one is pale.
    private static readonly Func<Rgb, bool> s_filledSlot = static c => c.B > 200 && c.R < 130;

    [WindowFact]
    public void Solving_stage_1_by_its_tiles_shows_the_clear_mark_stores_progress_and_next_brings_stage_2()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--screen", "quiz", "--seed", Seed);
        var window = game.WaitForWindow();
        var board = WaitForBoard(game, 1);
        var answer = ShippedTables.Stage(1).Correctword.Trim();
        AssertLooksLike(window, ReferenceScreens.Quiz);
        var pictureBefore = Area(window.Screenshot(), s_layout.ClearMark, 60);

        Spell(window, board, answer);

        Assert.True(WaitFor(() => Count(window.Screenshot(), s_layout.ClearMark, 50, s_green) > 400, s_limit), $"No clear mark after the right answer:\n{game.Output}");
        Assert.True(WaitFor(() => Count(window.Screenshot(), s_layout.NextButton, 40, s_green) > 1000, s_limit), "No next-stage button.");
        AssertLooksLike(window, ReferenceScreens.QuizSolved);
        var store = WaitForStore(data.Path, s => Int(s, "Level") == 2);
        Assert.Equal(2, Int(store, "MaxLevelCurProgessLevel"));

        Assert.True(ClickUntil(window, s_layout.NextButton, () => game.Output.Contains("Stage 2: the board is", StringComparison.Ordinal)), "The next-stage button did not set stage 2 up.");
        Assert.True(
            WaitFor(() => Differs(pictureBefore, Area(window.Screenshot(), s_layout.ClearMark, 60)), s_limit),
            "The picture of stage 2 did not come in.");
    }

    [WindowFact]
    public void A_wrong_answer_comes_back_with_its_last_letter_out_and_no_progress()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--screen", "quiz");
        var window = game.WaitForWindow();
        var board = WaitForBoard(game, 1);
        var answer = ShippedTables.Stage(1).Correctword.Trim();
        var wrongLast = board.First(c => c != answer[^1] && !answer[..^1].Contains(c, StringComparison.Ordinal));
        Thread.Sleep(TimeSpan.FromSeconds(1));

        Spell(window, board, answer[..^1] + wrongLast);
        // Full for the verdict, then 2.5 s later the last letter goes back.
        Assert.True(WaitFor(() => SlotFilled(window.Screenshot(), answer.Length - 1, answer.Length), s_limit), "The last slot never showed its letter.");
        Assert.True(WaitFor(() => !SlotFilled(window.Screenshot(), answer.Length - 1, answer.Length), s_limit), $"The last letter stayed in:\n{game.Output}");

        var shot = window.Screenshot();
        for (var i = 0; i < answer.Length - 1; i++)
        {
            Assert.True(SlotFilled(shot, i, answer.Length), $"Slot {i} lost its letter.");
        }

        Thread.Sleep(TimeSpan.FromSeconds(1));
        var stored = File.Exists(StorePath(data.Path)) ? ReadStore(data.Path) : [];
        Assert.Null(Int(stored, "Level"));
        Assert.Contains("정답을 판정한다.", game.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_hint_button_opens_the_popup_and_spends_a_stored_hint()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--screen", "quiz", "--seed", Seed);
        var window = game.WaitForWindow();
        WaitForBoard(game, 1);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var starting = int.Parse(ShippedTables.Setting("HintCountPerRewardAd").Param_3, CultureInfo.InvariantCulture);
        var corner = Brightness(window.Screenshot(), (30, 30), 20);

        // The popup dims the screen around its panel and writes the hint in blue in the panel's middle.
        Assert.True(ClickUntil(window, s_layout.HintButton, () => Brightness(window.Screenshot(), (30, 30), 20) < corner * 0.7), $"The screen was not dimmed:\n{game.Output}");
        Assert.True(
            WaitFor(() => Count(window.Screenshot(), (270, 499), 60, static c => c.B > 150 && c.R < 110 && c.G < 140) > 150, s_limit),
            "The popup shows no hint.");
        AssertLooksLike(window, ReferenceScreens.HintPopup);
        var store = WaitForStore(data.Path, s => Int(s, "HintCount") is not null);
        Assert.Equal(starting - 1, Int(store, "HintCount"));
    }

    [WindowFact]
    public void The_video_button_plays_the_test_video_whose_end_pays_the_hints_and_starts_the_badge()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--screen", "quiz", "--ad-seconds", "1");
        var window = game.WaitForWindow();
        WaitForBoard(game, 1);
        Assert.True(WaitFor(() => game.Output.Contains("Rewarded ad loaded with response", StringComparison.Ordinal), s_limit), $"No video was loaded:\n{game.Output}");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var hints = ShippedTables.Setting("HintCountPerRewardAd");
        var starting = int.Parse(hints.Param_3, CultureInfo.InvariantCulture);
        var perVideo = int.Parse(hints.Param_1, CultureInfo.InvariantCulture);
        var corner = Brightness(window.Screenshot(), (30, 30), 20);
        var button = Brightness(window.Screenshot(), s_layout.VideoButton, 20);

        Assert.True(ClickUntil(window, s_layout.VideoButton, () => Brightness(window.Screenshot(), (30, 30), 20) < corner * 0.7), $"The test video did not cover the screen:\n{game.Output}");
        // The reward comes when the countdown ends, before the video is closed.
        var store = WaitForStore(data.Path, s => Int(s, "HintCount") == starting + perVideo);
        Assert.Equal(starting + perVideo, Int(store, "HintCount"));
        Assert.Contains("Rewarded ad rewarded the user.", game.Output, StringComparison.Ordinal);

        // The video's close button, under its countdown in the middle of the window.
        Assert.True(ClickUntil(window, (270, 480 + s_layout.Pixels(130)), () => Brightness(window.Screenshot(), (30, 30), 20) > corner * 0.9), $"The test video did not close:\n{game.Output}");
        // The badge's dark clock now lies over the video button.
        Assert.True(Brightness(window.Screenshot(), s_layout.VideoButton, 20) < button * 0.8, "No cool-time badge over the video button.");
        Assert.Contains("Rewarded ad full screen content closed.", game.Output, StringComparison.Ordinal);
    }

    [GeneratedRegex(@"Stage (\d+): the board is ([^.]+)\.")]
    private static partial Regex BoardLine();

    /// <summary>Waits for the program's line naming the board of <paramref name="level"/>, and returns the board's letters.</summary>
    internal static string WaitForBoard(GameProcess game, int level)
    {
        string? board = null;
        Assert.True(
            WaitFor(
                () =>
                {
                    board = BoardLine().Matches(game.Output).LastOrDefault(m => m.Groups[1].Value == level.ToString(CultureInfo.InvariantCulture))?.Groups[2].Value;
                    return board is not null;
                },
                s_limit),
            $"Stage {level} was never set up:\n{game.Output}");
        return board!.Replace('_', ' ');
    }

    // Each letter is seen in its slot before the next tile is clicked. A machine under heavy load can draw
    // a frame slower than a click lasts, and the window then never sees that click: it is made again.
    internal static void Spell(GameWindow window, string board, string word, QuizScreenLayout? layout = null)
    {
        var at = layout ?? s_layout;
        var used = new HashSet<int>();
        for (var slot = 0; slot < word.Length; slot++)
        {
            var tile = Enumerable.Range(0, board.Length).First(i => board[i] == word[slot] && !used.Contains(i));
            used.Add(tile);
            var placed = false;
            for (var attempt = 0; attempt < 3 && !placed; attempt++)
            {
                Click(window, at.Tile(tile, board.Length));
                placed = WaitFor(() => SlotFilled(window.Screenshot(), slot, word.Length, at), TimeSpan.FromSeconds(3));
            }

            Assert.True(placed, $"Slot {slot} never took the letter {word[slot]}.");
        }
    }

    internal static bool SlotFilled(PngImage shot, int index, int letters, QuizScreenLayout? layout = null)
    {
        // Beside the letter, between it and the slot's left edge.
        var at = layout ?? s_layout;
        var (x, y) = at.Slot(index, letters);
        return Count(shot, (x - at.Pixels(24), y + at.Pixels(5)), at.Pixels(4), s_filledSlot) >= 20;
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan limit) => Poll.Until(condition, limit);
}
