using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>
/// One whole game in the real window from a fresh data folder, by mouse and keyboard with real X input:
/// the lobby's switches, two stages (one typed, one clicked), a wrong answer, a hint, the test video to
/// its reward, the favourite mark, the stage list by keyboard, Escape back to the lobby, Korean chosen by
/// keyboard and the quit by Escape and Enter; then a second run that opens as the first one left things.
/// A screenshot of every step is kept under the tests' output folder, in "play-through".
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed partial class PlayThroughWindowTests(XDisplay display)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(15);
    private static readonly QuizScreenLayout s_layout = new(540, 960);

    // Places in the 540 x 960 window, where the 720 x 1280 layout is scaled by 0.75.
    private static readonly (int X, int Y) s_music = (480, 45);
    private static readonly (int X, int Y) s_heart = (487, 45);

    // The verdict's mark and the next-stage button are the only green on the quiz screen.
    private static readonly Func<Rgb, bool> s_green = static c => c.G > 140 && c.G > c.R + 50 && c.G > c.B + 30;

    // The focus ring's bright yellow band.
    private static readonly Func<Rgb, bool> s_ring = static c => c.R > 235 && c.G is > 190 and < 235 && c.B < 110;

    private static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "play-through");

    [WindowFact]
    public void A_whole_game_by_mouse_and_keyboard_and_a_second_run_that_opens_as_it_was_left()
    {
        if (Directory.Exists(ShotFolder))
        {
            Directory.Delete(ShotFolder, recursive: true);
        }

        using var data = new TempFolder();
        var hints = ShippedTables.Setting("HintCountPerRewardAd");
        var startingHints = int.Parse(hints.Param_3, CultureInfo.InvariantCulture);
        var perVideo = int.Parse(hints.Param_1, CultureInfo.InvariantCulture);
        var english = Array.Empty<Rgb>();
        var korean = Array.Empty<Rgb>();
        var heartOn = Array.Empty<Rgb>();
        var step = 0;

        // The first run speaks English whatever this machine's own language is.
        using (var game = GameProcess.StartWith(display, data.Path, new Dictionary<string, string> { ["LANGUAGE"] = "", ["LC_ALL"] = "en_US.UTF-8" }, "--ad-seconds", "1"))
        {
            var window = game.WaitForWindow();
            void Shot(string name) => window.SaveScreenshot(Path.Combine(ShotFolder, $"{++step:00}-{name}.png"));

            Assert.True(Poll.Until(() => LobbyScreen.Shown(window.Screenshot()), s_limit), $"No lobby:\n{game.Output}");
            Thread.Sleep(500);
            english = LobbyScreen.StartCaption(window.Screenshot());
            Shot("lobby");

            // Music off for good, sound off and on again.
            Assert.True(ClickUntil(window, s_music, () => File.Exists(StorePath(data.Path)) && Int(ReadStore(data.Path), "IsBgmOn") == 0), "The music switch did not switch the music off.");
            Assert.True(ClickUntil(window, LobbyScreen.Sound, () => LobbyScreen.SoundOff(window.Screenshot())), "The sound switch did not switch sound off.");
            Assert.Equal(0, Int(WaitForStore(data.Path, s => Int(s, "IsSoundOn") == 0), "IsSoundOn"));
            Shot("switches-off");
            Assert.True(ClickUntil(window, LobbyScreen.Sound, () => LobbyScreen.SoundOn(window.Screenshot())), "The sound switch did not switch sound on again.");
            Assert.Equal(1, Int(WaitForStore(data.Path, s => Int(s, "IsSoundOn") == 1), "IsSoundOn"));
            Shot("sound-on-music-off");

            Assert.True(ClickUntil(window, LobbyScreen.Start, () => game.Output.Contains("Stage 1: the board is", StringComparison.Ordinal)), $"Play did not open the quiz screen:\n{game.Output}");
            QuizWindowTests.WaitForBoard(game, 1);
            Thread.Sleep(1000);
            Shot("stage-1");

            // Stage 1 typed; Enter presses the next-stage button once it shows.
            var first = ShippedTables.Stage(1).Correctword.Trim();
            foreach (var letter in first)
            {
                window.Press(KeyName(letter));
                Assert.True(Poll.Until(() => Filled(window.Screenshot(), first, letter), TimeSpan.FromSeconds(3)), $"Typing {letter} filled no slot.");
            }

            Assert.True(Poll.Until(() => Count(window.Screenshot(), s_layout.ClearMark, 50, s_green) > 400, s_limit), $"No clear mark after the typed answer:\n{game.Output}");
            Shot("stage-1-typed");
            Assert.True(Poll.Until(() => Count(window.Screenshot(), s_layout.NextButton, 40, s_green) > 1000, s_limit), "No next-stage button.");
            Assert.Equal(2, Int(WaitForStore(data.Path, s => Int(s, "Level") == 2), "Level"));
            Assert.True(PressUntil(window, "Return", () => game.Output.Contains("Stage 2: the board is", StringComparison.Ordinal)), "Enter did not bring stage 2.");

            // Stage 2 clicked tile by tile; the next-stage button clicked.
            var board = QuizWindowTests.WaitForBoard(game, 2);
            Thread.Sleep(1000);
            QuizWindowTests.Spell(window, board, ShippedTables.Stage(2).Correctword.Trim());
            Assert.True(Poll.Until(() => Count(window.Screenshot(), s_layout.NextButton, 40, s_green) > 1000, s_limit), $"No next-stage button after stage 2:\n{game.Output}");
            Shot("stage-2-clicked");
            Assert.Equal(3, Int(WaitForStore(data.Path, s => Int(s, "Level") == 3), "Level"));
            Assert.True(ClickUntil(window, s_layout.NextButton, () => game.Output.Contains("Stage 3: the board is", StringComparison.Ordinal)), "The next-stage button did not set stage 3 up.");

            // A wrong answer, typed: full for the verdict, then its last letter goes back.
            board = QuizWindowTests.WaitForBoard(game, 3);
            Thread.Sleep(1000);
            var third = ShippedTables.Stage(3).Correctword.Trim();
            var wrong = third[..^1] + board.First(c => c != ' ' && !third.Contains(c, StringComparison.Ordinal));
            foreach (var letter in wrong)
            {
                window.Press(KeyName(letter));
            }

            Assert.True(Poll.Until(() => QuizWindowTests.SlotFilled(window.Screenshot(), third.Length - 1, third.Length), s_limit), "The wrong answer's last letter never showed.");
            Shot("stage-3-wrong");
            Assert.True(Poll.Until(() => !QuizWindowTests.SlotFilled(window.Screenshot(), third.Length - 1, third.Length), s_limit), $"The wrong letter stayed in:\n{game.Output}");
            Assert.Equal(3, Int(ReadStore(data.Path), "Level"));

            // A hint: the popup opens on its "OK", which Enter presses (once to end its opening, once to close).
            var corner = Brightness(window.Screenshot(), (30, 30), 20);
            Assert.True(ClickUntil(window, s_layout.HintButton, () => Brightness(window.Screenshot(), (30, 30), 20) < corner * 0.7), $"The hint popup did not open:\n{game.Output}");
            Assert.Equal(startingHints - 1, Int(WaitForStore(data.Path, s => Int(s, "HintCount") == startingHints - 1), "HintCount"));
            Thread.Sleep(800);
            Shot("hint");
            Assert.True(PressUntil(window, "Return", () => Brightness(window.Screenshot(), (30, 30), 20) > corner * 0.9), "Enter did not close the hint popup.");

            // The test video, to its reward; Enter on its close button takes it away.
            Assert.True(Poll.Until(() => game.Output.Contains("Rewarded ad loaded with response", StringComparison.Ordinal), s_limit), $"No video was loaded:\n{game.Output}");
            Assert.True(ClickUntil(window, s_layout.VideoButton, () => Brightness(window.Screenshot(), (30, 30), 20) < corner * 0.7), $"The test video did not cover the screen:\n{game.Output}");
            Assert.Equal(startingHints - 1 + perVideo, Int(WaitForStore(data.Path, s => Int(s, "HintCount") == startingHints - 1 + perVideo), "HintCount"));
            Shot("video-rewarded");
            Assert.True(PressUntil(window, "Return", () => Brightness(window.Screenshot(), (30, 30), 20) > corner * 0.9), $"Enter did not close the test video:\n{game.Output}");

            // The favourite mark.
            var heartOff = Area(window.Screenshot(), s_heart, 24);
            Assert.True(ClickUntil(window, s_heart, () => Differs(heartOff, Area(window.Screenshot(), s_heart, 24))), "The heart did not fill.");
            var favourites = WaitForStore(data.Path, static s => s.ContainsKey("FavoriteList"));
            Thread.Sleep(2500);
            heartOn = Area(window.Screenshot(), s_heart, 24);
            Shot("favourite");

            // The stage list by keyboard: the focus is on the board's first tile, from which Shift+Tab goes back
            // up to the stage-list button, and Enter opens the list; Home and the arrows choose stage 2, which
            // Enter plays.
            Assert.True(PressUntilRinged(window, "shift+Tab", StageListScreen.OpenButton, 50), "Shift+Tab showed no ring around the stage-list button.");
            Shot("ring-on-stage-list-button");
            Assert.True(PressUntil(window, "Return", () => StageListScreen.Locked(window.Screenshot(), 0, 4, 5)), $"Enter did not open the stage list:\n{game.Output}");
            window.Press("Home");
            window.Press("Right");
            Assert.True(Poll.Until(() => Count(window.Screenshot(), StageListScreen.Cell(2, 0), 70, s_ring) > 80, s_limit), "The ring is not around stage 2.");
            Shot("stage-list-stage-2-focused");
            var boards = BoardLine().Count(game.Output);
            Assert.True(PressUntil(window, "Return", () => BoardLine().Count(game.Output) > boards), "Enter on stage 2 did not play it.");
            Assert.Equal("2", BoardLine().Matches(game.Output)[^1].Groups[1].Value);
            Thread.Sleep(1000);
            Shot("stage-2-again");

            // Escape back to the lobby.
            Assert.True(PressUntil(window, "Escape", () => LobbyScreen.Shown(window.Screenshot())), "Escape did not lead back to the lobby.");
            Shot("lobby-again");

            // Korean by keyboard: the lobby's focus is on Play, and the language button is its first control, a
            // few Shift+Tabs back; its popup opens on the close button, from which Down goes into the list
            // (English first, then the favoured languages, then Korean); Home and Up lead back to the close button.
            var lit = Brightness(window.Screenshot(), LobbyScreen.Corner, 15);
            Assert.True(PressUntilRinged(window, "shift+Tab", LobbyScreen.LanguageButton, 50), "Shift+Tab showed no ring around the language button.");
            Assert.True(PressUntil(window, "Return", () => Brightness(window.Screenshot(), LobbyScreen.Corner, 15) < lit * 0.8), "Enter on the language button opened no popup.");
            for (var i = 0; i < 7; i++)
            {
                window.Press("Down");
            }

            Thread.Sleep(300);
            Shot("language-korean-focused");
            window.Press("Return");
            Assert.Equal("KO", WaitForStore(data.Path, static s => s.TryGetValue("SYSLANG", out var value) && value.GetString() == "KO")["SYSLANG"].GetString());
            window.Press("Home");
            window.Press("Up");
            Assert.True(PressUntil(window, "Return", () => Brightness(window.Screenshot(), LobbyScreen.Corner, 15) > lit * 0.9), "The language popup did not close.");
            Assert.True(Poll.Until(() => Differs(english, LobbyScreen.StartCaption(window.Screenshot())), s_limit), "The lobby is not in Korean.");
            Thread.Sleep(500);
            korean = LobbyScreen.StartCaption(window.Screenshot());
            Shot("lobby-korean");

            // Escape asks whether to quit; Enter on its default button, "quit", ends the program.
            Assert.True(PressUntil(window, "Escape", () => Brightness(window.Screenshot(), LobbyScreen.Corner, 15) < lit * 0.8), "Escape did not bring the quit question.");
            Shot("quit-question");
            window.Press("Return");
            Assert.Equal(0, game.WaitForExit(s_limit));
            Assert.Contains("FavoriteList", favourites.Keys);
        }

        var stored = ReadStore(data.Path);
        Assert.Equal(3, Int(stored, "Level"));
        Assert.Equal(startingHints - 1 + perVideo, Int(stored, "HintCount"));
        Assert.Equal(1, Int(stored, "IsSoundOn"));
        Assert.Equal(0, Int(stored, "IsBgmOn"));
        Assert.Equal("KO", stored["SYSLANG"].GetString());
        Assert.Equal(JsonValueKind.String, stored["FavoriteList"].ValueKind);

        using var second = GameProcess.Start(display, data.Path);
        var reopened = second.WaitForWindow();
        void Again(string name) => reopened.SaveScreenshot(Path.Combine(ShotFolder, $"{++step:00}-second-run-{name}.png"));
        Assert.True(Poll.Until(() => LobbyScreen.Shown(reopened.Screenshot()), s_limit), $"No lobby on the second run:\n{second.Output}");
        Assert.True(Poll.Until(() => !Differs(korean, LobbyScreen.StartCaption(reopened.Screenshot())), s_limit), $"The second run is not in Korean:\n{second.Output}");
        Assert.True(LobbyScreen.SoundOn(reopened.Screenshot()), "Sound is not on as it was left.");
        Again("lobby");

        Assert.True(ClickUntil(reopened, LobbyScreen.Start, () => second.Output.Contains("Stage 3: the board is", StringComparison.Ordinal)), $"Play did not open stage 3:\n{second.Output}");
        Thread.Sleep(2500);
        Assert.False(Differs(heartOn, Area(reopened.Screenshot(), s_heart, 24)), "Stage 3 is not shown among the favourites.");
        Again("stage-3");
        reopened.CloseLikeAWindowManager();
        Assert.Equal(0, second.WaitForExit(s_limit));
        Assert.Equal(startingHints - 1 + perVideo, Int(ReadStore(data.Path), "HintCount"));
    }

    [GeneratedRegex(@"Stage (\d+): the board is")]
    private static partial Regex BoardLine();

    // X names the letter keys by their lower-case letter.
    private static string KeyName(char letter) => letter == ' ' ? "space" : char.ToLowerInvariant(letter).ToString();

    // Typing a letter fills the next slot: as many slots are filled as letters of the answer up to it.
    private static bool Filled(PngImage shot, string answer, char letter) =>
        QuizWindowTests.SlotFilled(shot, answer.IndexOf(letter, StringComparison.Ordinal), answer.Length);

    /// <summary>Presses <paramref name="key"/> until the focus ring shows around <paramref name="at"/>, a dozen times at most.</summary>
    private static bool PressUntilRinged(GameWindow window, string key, (int X, int Y) at, int reach)
    {
        for (var attempt = 0; attempt < 12; attempt++)
        {
            window.Press(key);
            if (Poll.Until(() => Count(window.Screenshot(), at, reach, s_ring) > 80, TimeSpan.FromSeconds(1)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Presses <paramref name="key"/> until <paramref name="done"/> holds, three times at most.</summary>
    private static bool PressUntil(GameWindow window, string key, Func<bool> done)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            window.Press(key);
            if (Poll.Until(done, TimeSpan.FromSeconds(4)))
            {
                return true;
            }
        }

        return false;
    }
}
