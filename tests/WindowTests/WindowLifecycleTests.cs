namespace WindowTests;

/// <summary>The real program in a real window: how it opens, what input leaves it alone, how it closes and what it remembers.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class WindowLifecycleTests(XDisplay display)
{
    // The game's background picture runs from sky blue to violet: blue is its strongest channel everywhere.
    private static readonly Func<Rgb, bool> s_background = static c => c.B > 150 && c.B > c.R && c.B > c.G;
    private static readonly TimeSpan s_drawLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan s_exitLimit = TimeSpan.FromSeconds(10);

    [WindowFact]
    public void Window_opens_titled_WordQuiz_at_540x960_over_the_games_background()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);

        var window = game.WaitForWindow();

        Assert.Equal("WordQuiz", window.Title);
        Assert.Equal((540, 960), window.Size);
        // The left edge beside the clue, where nothing stands in front of the background.
        Assert.True(s_background(window.WaitForPixel(4, 480, s_background, s_drawLimit)), $"No background at the window's edge:\n{game.Output}");
        WindowChecks.AssertLooksLike(window, ReferenceScreens.Lobby);
    }

    [WindowFact]
    public void Escape_clicks_and_the_wheel_leave_the_window_open_and_answering()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        window.WaitForPixel(4, 480, s_background, s_drawLimit);

        window.Click(270, 480);
        window.Scroll(270, 480, 3);
        window.Scroll(270, 480, -3);
        window.Press("Escape");
        Thread.Sleep(TimeSpan.FromSeconds(1));

        Assert.False(game.HasExited, $"WordQuiz ended after Escape:\n{game.Output}");
        Assert.True(window.Exists);

        // F12 saves a picture into the data folder: proof that the keys pressed above really reached the
        // program, and that it still runs its frames.
        window.Press("F12");
        Assert.True(WaitFor(() => Directory.EnumerateFiles(data.Path, "screenshot*.png").Any(), s_drawLimit), $"F12 wrote no screenshot:\n{game.Output}");
        Assert.False(game.HasExited);
    }

    [WindowFact]
    public void Closing_like_a_window_manager_ends_the_program_with_exit_code_0()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();
        window.WaitForPixel(4, 480, s_background, s_drawLimit);

        window.CloseLikeAWindowManager();

        Assert.Equal(0, game.WaitForExit(s_exitLimit));
        // The game's own error lines start with "error: "; libraries on a machine without sound print lines of their own.
        Assert.DoesNotContain(game.Output.Split('\n'), line => line.StartsWith("error: ", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data.Path, "window.json")), "A clean close saves the window's placement.");
    }

    [WindowFact]
    public void Window_reopens_at_the_size_it_was_closed_at()
    {
        using var data = new TempFolder();
        using (var first = GameProcess.Start(display, data.Path))
        {
            var window = first.WaitForWindow();
            // At the top-left corner the larger window stays on the 1280 x 1024 screen, where it can be read back.
            window.Move(0, 0);
            window.Resize(600, 1000);
            Assert.Equal((600, 1000), window.Size);

            // The corner that the resize added is drawn only once the program has taken in the new size. The top
            // one, because the test ad banner covers the bottom.
            Assert.True(s_background(window.WaitForPixel(595, 5, s_background, s_drawLimit)));
            window.CloseLikeAWindowManager();
            Assert.Equal(0, first.WaitForExit(s_exitLimit));
        }

        using var second = GameProcess.Start(display, data.Path);
        var reopened = second.WaitForWindow();

        Assert.Equal((600, 1000), reopened.Size);
        Assert.True(s_background(reopened.WaitForPixel(595, 5, s_background, s_drawLimit)));
    }

    [WindowFact]
    public void A_start_leaves_the_record_of_what_it_compiled_in_the_cache_and_the_next_start_plays_it_back()
    {
        using var data = new TempFolder();
        var record = Path.Combine(data.Path, "cache", "startup.jitprofile");
        using (var first = GameProcess.Start(display, data.Path))
        {
            var window = first.WaitForWindow();
            window.WaitForPixel(4, 480, s_background, s_drawLimit);

            // Written once the first frame is shown, while the game goes on, not only at its end.
            Assert.True(WaitFor(() => File.Exists(record) && new FileInfo(record).Length > 0, s_drawLimit), $"No start record in {record}:\n{first.Output}");
            window.CloseLikeAWindowManager();
            Assert.Equal(0, first.WaitForExit(s_exitLimit));
        }

        var written = File.GetLastWriteTimeUtc(record);
        using var second = GameProcess.Start(display, data.Path);
        var again = second.WaitForWindow();
        again.WaitForPixel(4, 480, s_background, s_drawLimit);

        Assert.True(WaitFor(() => File.GetLastWriteTimeUtc(record) > written, s_drawLimit), "The second start wrote no record of its own.");
        again.CloseLikeAWindowManager();
        Assert.Equal(0, second.WaitForExit(s_exitLimit));
        Assert.DoesNotContain(second.Output.Split('\n'), line => line.StartsWith("error: ", StringComparison.Ordinal));
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan limit) => Poll.Until(condition, limit);

    [WindowFact]
    public void Damaged_tables_show_the_reason_in_the_window_and_end_with_a_non_zero_code_without_touching_the_data()
    {
        using var data = new TempFolder();
        var playerData = Path.Combine(data.Path, "player");
        using var game = GameProcess.StartWith(
            display,
            data.Path,
            new Dictionary<string, string> { ["WORDQUIZ_TABLE_PASSPHRASE"] = "NotTheTablePassphrase-12345" },
            "--data-dir",
            playerData);
        var window = game.WaitForWindow();
        // Light text on the dark message screen, where the reason is written.
        var shot = WaitForBrightPixels(window);

        Assert.True(shot > 200, $"The message screen shows no text:\n{game.Output}");
        window.CloseLikeAWindowManager();
        Assert.Equal(3, game.WaitForExit(s_exitLimit));
        Assert.Contains("GameData/BaseMula", game.Output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(playerData), "The player's data folder was touched.");
    }

    private static int WaitForBrightPixels(GameWindow window)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var bright = 0;
        while (clock.Elapsed < s_drawLimit)
        {
            var shot = window.Screenshot();
            bright = 0;
            for (var y = 380; y < 580; y++)
            {
                for (var x = 20; x < 520; x++)
                {
                    var pixel = shot[x, y];
                    if (pixel.R > 200 && pixel.G > 200 && pixel.B > 200)
                    {
                        bright++;
                    }
                }
            }

            if (bright > 200)
            {
                break;
            }

            Thread.Sleep(50);
        }

        return bright;
    }
}
