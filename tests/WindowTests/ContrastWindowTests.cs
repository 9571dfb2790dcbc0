using Engine.Graphics;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// Every text the game draws reads at 4.5 : 1 or more against what surrounds its strokes, measured on the
/// window's picture: the lobby, the quiz screen before and after a solve, the stage list and the popups, at
/// the default look and with high contrast, where light texts stand on dark plates.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class ContrastWindowTests(XDisplay display)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);
    private static readonly QuizScreenLayout s_quiz = new(540, 960);

    // Texts that each screen must have measured, so that a box file that lost them cannot pass unseen.
    private static readonly (int X, int Y)[] s_lobbyTexts = [LobbyScreen.Start, (60, 92), (375, 92), (480, 92), (195, 551), (345, 551), (270, 662)];
    private static readonly (int X, int Y)[] s_quizTexts = [(52, 92), (270, 442), (63, 851), (477, 851)];
    private static readonly (int X, int Y) s_hintOk = (270, 616);
    private static readonly (int X, int Y) s_languageClose = (502, 72);

    [WindowFact]
    public void The_lobby_and_its_popups_read_at_the_default_look()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--label-boxes", BoxFile(data));
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");
        AssertReadable(window, data, "lobby", s_lobbyTexts);
        var lit = Brightness(window.Screenshot(), LobbyScreen.Corner, 15);

        Assert.True(ClickUntil(window, LobbyScreen.LanguageButton, () => Dimmed(window, lit)), "The language popup did not open.");
        AssertReadable(window, data, "language popup", [(270, 387)]);
        Assert.True(ClickUntil(window, s_languageClose, () => !Dimmed(window, lit)), "The language popup did not close.");

        window.Press("Escape");
        Assert.True(Poll.Until(() => Dimmed(window, lit), s_limit), "Escape did not bring the quit question.");
        AssertReadable(window, data, "quit question", [LobbyScreen.Quit]);
        window.Press("Escape");
        Assert.True(Poll.Until(() => !Dimmed(window, lit), s_limit), "The quit question did not close.");

        Assert.True(ClickUntil(window, LobbyScreen.Share, () => Dimmed(window, lit)), $"No share sheet:\n{game.Output}");
        AssertReadable(window, data, "share sheet", []);
    }

    [WindowTheory]
    [InlineData("JA")]
    [InlineData("TH")]
    [InlineData("MM")]
    [InlineData("HI")]
    public void The_lobby_reads_in_scripts_with_marks_around_and_above_their_letters(string language)
    {
        using var data = new TempFolder();
        File.WriteAllText(StorePath(data.Path), $$"""{"version":1,"entries":[{"key":"SYSLANG","type":"string","value":"{{language}}"}]}""");
        using var game = GameProcess.Start(display, data.Path, "--label-boxes", BoxFile(data));
        var window = game.WaitForWindow();
        Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");
        AssertReadable(window, data, $"lobby in {language}", s_lobbyTexts);
    }

    [WindowFact]
    public void The_quiz_screen_the_hint_popup_and_a_solved_stage_read_at_the_default_look()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path, "--screen", "quiz", "--seed", "1", "--label-boxes", BoxFile(data));
        var window = game.WaitForWindow();
        var board = QuizWindowTests.WaitForBoard(game, 1);
        AssertReadable(window, data, "quiz screen", s_quizTexts);

        var corner = Brightness(window.Screenshot(), (30, 30), 20);
        Assert.True(ClickUntil(window, s_quiz.HintButton, () => Brightness(window.Screenshot(), (30, 30), 20) < corner * 0.7), $"The hint popup did not open:\n{game.Output}");
        AssertReadable(window, data, "hint popup", [s_hintOk]);
        Assert.True(ClickUntil(window, s_hintOk, () => Brightness(window.Screenshot(), (30, 30), 20) > corner * 0.9), "The hint popup did not close.");

        QuizWindowTests.Spell(window, board, ShippedTables.Stage(1).Correctword.Trim());
        Assert.True(Poll.Until(() => Count(window.Screenshot(), s_quiz.NextButton, 40, LobbyScreen.Green) > 1000, s_limit), "No next-stage button.");
        AssertReadable(window, data, "solved stage", [s_quiz.NextButton, .. s_quizTexts]);
    }

    [WindowFact]
    public void The_stage_list_reads_at_the_default_look()
    {
        using var data = new TempFolder();
        File.WriteAllText(
            StorePath(data.Path),
            """{"version":1,"entries":[{"key":"Level","type":"int","value":30},{"key":"MaxLevelCurProgessLevel","type":"int","value":30}]}""");
        using var game = GameProcess.Start(display, data.Path, "--screen", "quiz", "--seed", "1", "--label-boxes", BoxFile(data));
        var window = game.WaitForWindow();
        QuizWindowTests.WaitForBoard(game, 30);
        Assert.True(
            ClickUntil(window, StageListScreen.OpenButton, () => StageListScreen.Locked(window.Screenshot(), StageListScreen.ScrolledToStage30, 31, 32)),
            $"The stage list did not open:\n{game.Output}");
        // The title, the home button's caption and the number under stage 30's cell.
        var cell30 = StageListScreen.Cell(30, StageListScreen.ScrolledToStage30);
        AssertReadable(window, data, "stage list", [(270, 45), (52, 92), (cell30.X, cell30.Y + 44)]);
    }

    [WindowFact]
    public void With_high_contrast_the_light_texts_stand_on_dark_plates_and_read()
    {
        using var data = new TempFolder();
        File.WriteAllText(StorePath(data.Path), """{"version":1,"entries":[{"key":"Option_HighContrast","type":"int","value":1}]}""");
        using (var lobby = GameProcess.Start(display, data.Path, "--label-boxes", BoxFile(data)))
        {
            var window = lobby.WaitForWindow();
            Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{lobby.Output}");
            var (shot, boxes) = AssertReadable(window, data, "lobby, high contrast", s_lobbyTexts);
            AssertOnPlates(shot, boxes, "lobby, high contrast");
        }

        using var quiz = GameProcess.Start(display, data.Path, "--screen", "quiz", "--seed", "1", "--label-boxes", BoxFile(data));
        var quizWindow = quiz.WaitForWindow();
        QuizWindowTests.WaitForBoard(quiz, 1);
        var (quizShot, quizBoxes) = AssertReadable(quizWindow, data, "quiz screen, high contrast", s_quizTexts);
        AssertOnPlates(quizShot, quizBoxes, "quiz screen, high contrast");
    }

    private static string BoxFile(TempFolder data) => Path.Combine(data.Path, "label-boxes.txt");

    private static bool Dimmed(GameWindow window, double lit) => Brightness(window.Screenshot(), LobbyScreen.Corner, 15) < lit * 0.8;

    // The settled picture and the texts it shows: the box file is read before and after the picture is
    // taken, and a picture taken while the file changed is taken again.
    private static (PngImage Shot, List<LabelBox> Boxes) Capture(GameWindow window, TempFolder data)
    {
        var file = BoxFile(data);
        Assert.True(Poll.Until(() => File.Exists(file), s_limit), "The program wrote no label box file.");
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var before = File.ReadAllText(file);
            var shot = Settled(window, []);
            if (File.ReadAllText(file) == before)
            {
                return (shot, LabelBox.Read(file));
            }

            shot.MarkRead();
        }

        Assert.Fail("The texts on screen never stayed the same long enough for a picture.");
        return default;
    }

    private static (PngImage Shot, List<LabelBox> Boxes) AssertReadable(GameWindow window, TempFolder data, string screen, (int X, int Y)[] expected)
    {
        var (shot, boxes) = Capture(window, data);
        var measured = new List<LabelBox>();
        var faults = new List<string>();
        foreach (var box in boxes.Where(static b => !b.Covered && b.Alpha == 255 && b.Bottom - b.Top >= 8))
        {
            var ratio = LabelContrast.Measure(shot, box);
            if (ratio is null)
            {
                faults.Add($"{box}: shows none of its colour");
            }
            else if (ratio < Contrast.Readable)
            {
                faults.Add($"{box}: {ratio:0.00} : 1");
            }

            measured.Add(box);
        }

        foreach (var point in expected)
        {
            Assert.True(measured.Exists(box => box.Contains(point)), $"On the {screen}, no text at {point} was measured; texts seen:\n{string.Join('\n', boxes)}");
        }

        if (faults.Count > 0)
        {
            Directory.CreateDirectory(ReferenceImages.DifferenceFolder);
            var saved = Path.Combine(ReferenceImages.DifferenceFolder, $"contrast-{screen.Replace(' ', '-').Replace(",", "", StringComparison.Ordinal)}.png");
            shot.Save(saved);
            Assert.Fail($"On the {screen}, texts below {Contrast.Readable} : 1 (picture: {saved}):\n{string.Join('\n', faults)}");
        }

        return (shot, boxes);
    }

    // A plate fills a light text's box with a dark shade: what in the box is not the text's own strokes is
    // mostly far darker than the text. (A long word's strokes can take half of its box, so the strokes are
    // left out of the count; without a plate what is left is the sky, light blue, and the check fails.)
    private static void AssertOnPlates(PngImage shot, List<LabelBox> boxes, string screen)
    {
        var light = boxes.Where(static b => !b.Covered && LabelContrast.Luminance(b.Color) > 0.5 && b.Bottom - b.Top >= 8).ToList();
        Assert.NotEmpty(light);
        foreach (var box in light)
        {
            int dark = 0, ground = 0;
            for (var y = (int)Math.Ceiling(box.Top); y < (int)box.Bottom && y < shot.Height; y++)
            {
                for (var x = (int)Math.Ceiling(box.Left); x < (int)box.Right && x < shot.Width; x++)
                {
                    var luminance = LabelContrast.Luminance(shot[x, y]);
                    if (luminance > 0.5)
                    {
                        continue;
                    }

                    // The plate lets a tenth of the ground through (about 0.04 on the lobby's lighter lavender), and a
                    // long word's antialiased edges are neither stroke nor plate: a plate still makes two thirds of
                    // the rest dark, an outline alone about a third (the "Statistics" caption: 0.67 against 0.35).
                    ground++;
                    dark += luminance < 0.1 ? 1 : 0;
                }
            }

            Assert.True(dark > ground / 2, $"On the {screen}, {box} is not on a dark plate: {dark} of the {ground} pixels around its strokes are dark.");
        }
    }
}
