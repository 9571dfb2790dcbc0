using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// The game in a window wider than tall, with real X input: the screens arranged for the width at the
/// 1280 x 720 reference, compared with their pictures, played there, and a window turned from portrait to
/// landscape and back in the middle of an answer.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class LandscapeWindowTests(XDisplay display)
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);
    private static readonly QuizScreenLayout s_wide = new(Width, Height);
    private static readonly QuizScreenLayout s_tall = new(540, 960);

    // The verdict's mark and the next-stage button are the only green on the quiz screen.
    private static readonly Func<Rgb, bool> s_green = static c => c.G > 140 && c.G > c.R + 50 && c.G > c.B + 30;

    [WindowFact]
    public void The_lobby_stands_in_two_halves_across_the_width()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--size", $"{Width}x{Height}");
        var window = Opened(game);
        // Play on the left half: its green, level with the other games' card on the right.
        Assert.True(Poll.Until(() => Count(window.Screenshot(), (330, 362), 20, LobbyScreen.Green) > 600, s_limit), $"No Play button on the left half:\n{game.Output}");
        AssertLooksLike(window, ReferenceScreens.LobbyLandscape);
    }

    [WindowFact]
    public void A_stage_is_solved_by_its_tiles_beside_the_picture_and_the_hint_popup_opens_over_it()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--size", $"{Width}x{Height}", "--screen", "quiz", "--seed", "1");
        var window = Opened(game);
        var board = QuizWindowTests.WaitForBoard(game, 1);
        AssertLooksLike(window, ReferenceScreens.QuizLandscape);

        var corner = Brightness(window.Screenshot(), (640, 690 - 100), 20);
        Assert.True(ClickUntil(window, s_wide.HintButton, () => Brightness(window.Screenshot(), (640, 690 - 100), 20) < corner * 0.7), $"The hint popup did not dim the screen:\n{game.Output}");
        AssertLooksLike(window, ReferenceScreens.HintPopupLandscape);
        window.Press("Escape");
        Assert.True(Poll.Until(() => Brightness(window.Screenshot(), (640, 690 - 100), 20) > corner * 0.95, s_limit), "The hint popup did not close.");

        QuizWindowTests.Spell(window, board, ShippedTables.Stage(1).Correctword.Trim(), s_wide);
        Assert.True(Poll.Until(() => Count(window.Screenshot(), s_wide.ClearMark, 50, s_green) > 400, s_limit), $"No clear mark over the picture:\n{game.Output}");
        Assert.True(Poll.Until(() => Count(window.Screenshot(), s_wide.NextButton, 40, s_green) > 1000, s_limit), "No next-stage button where the board was.");
        AssertLooksLike(window, ReferenceScreens.QuizSolvedLandscape);
        Assert.Equal(2, Int(WaitForStore(data.Path, s => Int(s, "Level") == 2), "Level"));
    }

    [WindowFact]
    public void The_stage_list_opens_beside_its_header_at_the_stage_reached_and_a_cleared_cell_plays_its_stage()
    {
        using var data = new TempFolder();
        File.WriteAllText(
            StorePath(data.Path),
            """{"version":1,"entries":[{"key":"Level","type":"int","value":30},{"key":"MaxLevelCurProgessLevel","type":"int","value":30}]}""");
        using var game = GameProcess.Start(display, data.Path, "--size", $"{Width}x{Height}", "--screen", "quiz", "--seed", "1");
        var window = Opened(game);
        QuizWindowTests.WaitForBoard(game, 30);

        Assert.False(LockedTileAt(window.Screenshot(), StageCell(31)), "The quiz screen shows a locked cell's grey.");
        Assert.True(ClickUntil(window, s_wide.StageListButton, () => LockedTileAt(window.Screenshot(), StageCell(31))), $"The stage list did not open with stage 31 locked beside stage 30:\n{game.Output}");
        AssertLooksLike(window, ReferenceScreens.StageListLandscape);

        Assert.True(
            ClickUntil(window, StageCell(26), () => game.Output.Contains("Stage 26: the board is", StringComparison.Ordinal)),
            $"A click on stage 26 did not set it up:\n{game.Output}");
    }

    [WindowFact]
    public void Turned_to_landscape_and_back_mid_answer_the_window_keeps_the_letters_and_the_answer_is_finished_in_it()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--size", "540x960", "--screen", "quiz", "--seed", "1");
        var window = game.WaitForWindow();
        window.Move(0, 0);
        var board = QuizWindowTests.WaitForBoard(game, 1);
        var answer = ShippedTables.Stage(1).Correctword.Trim();
        Thread.Sleep(TimeSpan.FromSeconds(1));
        QuizWindowTests.Spell(window, board, answer[..2], s_tall);

        window.Resize(Width, Height);
        PngImage shot = null!;
        Assert.True(
            Poll.Until(() => (shot = window.Screenshot()).Width == Width && Filled(shot, s_wide, answer.Length) == 2, s_limit),
            $"In landscape the answer does not show its two letters where the slots now stand:\n{game.Output}");
        Assert.False(QuizWindowTests.SlotFilled(shot, 2, answer.Length, s_wide), "The third slot shows a letter.");

        window.Resize(540, 960);
        Assert.True(
            Poll.Until(() => (shot = window.Screenshot()).Width == 540 && Filled(shot, s_tall, answer.Length) == 2, s_limit),
            $"Back in portrait the answer lost its letters:\n{game.Output}");

        window.Resize(Width, Height);
        Assert.True(Poll.Until(() => (shot = window.Screenshot()).Width == Width && Filled(shot, s_wide, answer.Length) == 2, s_limit), "Turned again, the answer lost its letters.");
        // The tiles the first two letters took are the first of their letters on the board.
        var taken = new HashSet<int>();
        foreach (var letter in answer[..2])
        {
            taken.Add(Enumerable.Range(0, board.Length).First(i => board[i] == letter && !taken.Contains(i)));
        }

        var tile = Enumerable.Range(0, board.Length).First(i => board[i] == answer[2] && !taken.Contains(i));
        Assert.True(ClickUntil(window, s_wide.Tile(tile, board.Length), () => Count(window.Screenshot(), s_wide.ClearMark, 50, s_green) > 400), $"The last letter, clicked in landscape, did not solve the stage:\n{game.Output}");
        Assert.Equal(2, Int(WaitForStore(data.Path, s => Int(s, "Level") == 2), "Level"));
    }

    private static GameWindow Opened(GameProcess game)
    {
        var window = game.WaitForWindow();
        // At the top-left corner the 1280-wide window stays whole on the test screen, where it can be read back.
        window.Move(0, 0);
        return window;
    }

    private static int Filled(PngImage shot, QuizScreenLayout layout, int letters) =>
        Enumerable.Range(0, letters).Count(i => QuizWindowTests.SlotFilled(shot, i, letters, layout));

    // The list of four 152-unit cells, 164 apart, stands 280 right of the middle and 40 below the top; a
    // player at stage 30 sees it scrolled to row 7's top at the middle of its 560-unit view (7 x 152 - 280).
    private static (int X, int Y) StageCell(int level)
    {
        var row = (level - 1) / 4;
        var column = (level - 1) % 4;
        return (640 + 280 - 246 + (164 * column), 40 + (row * 152) - 784 + 59);
    }

    // The grey of a locked cell's tile, left of its padlock.
    private static bool LockedTileAt(PngImage shot, (int X, int Y) centre) =>
        Count(shot, (centre.X - 40, centre.Y), 10, static c => c.R is > 150 and < 195 && c.G - c.R is > -5 and < 10 && c.B - c.R is > 15 and < 40) > 60;
}
