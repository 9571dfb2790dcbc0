/*
 * Plays the game without a window through HeadlessRun.Play and judges each run by its exit code,
 * its captured log and the files it leaves. Every test works in a uniquely named temporary folder
 * and deletes it in a finally block, so saved data cannot leak from one test to another. The
 * collection keeps these tests from running beside others that bring up the process-wide managers.
 */
using Engine.Desktop.Ads;
using Engine.Diagnostics;

namespace WordQuiz.Tests;

[Collection(GameManagersCollection.Name)]
public class HeadlessRunTests
{
    [Fact]
    public void Headless_run_plays_the_asked_frames_and_quits_cleanly()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordquiz-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sink = new CapturingLogSink();
            var exitCode = HeadlessRun.Play(new CommandLineOptions { DataDirectory = folder, Frames = 30 }, new Log(sink));

            Assert.Equal(0, exitCode);
            Assert.True(sink.Contains(LogLevel.Info, "ran 30 frames headless"));
            Assert.Equal(0, sink.Count(LogLevel.Error));
            // Nothing made the folder beforehand, so its presence shows that the run created it.
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            // A run that failed early may have left no folder, and deleting a missing one throws,
            // which would hide the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void Runs_with_the_same_seed_draw_the_same_board_and_another_seed_draws_another()
    {
        // Each call plays in a new folder, so the seed is the only input that differs between
        // boards.
        var first = BoardOfStage1(seed: 7);
        Assert.Equal(first, BoardOfStage1(seed: 7));
        // A few other seeds: a board of six tiles can come out the same by chance for one of them, not for all.
        Assert.Contains(new[] { 8, 9, 10 }, seed => BoardOfStage1(seed) != first);
    }

    // In this class, so it never runs beside the other headless run: both bring up the game's process-wide managers.
    [Theory]
    [InlineData(TestAdFailure.None, LogLevel.Info, "Rewarded ad loaded with response : ")]
    [InlineData(TestAdFailure.Load, LogLevel.Error, "Rewarded ad failed to load an ad with error : Code: 3")]
    [InlineData(TestAdFailure.Initialize, LogLevel.Warning, "Test ads: the SDK was made to fail to start")]
    public void Headless_run_plays_with_the_test_ads_and_their_forced_failures(TestAdFailure failure, LogLevel level, string line)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordquiz-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sink = new CapturingLogSink();
            var exitCode = HeadlessRun.Play(new CommandLineOptions { DataDirectory = folder, Frames = 10, AdFailure = failure }, new Log(sink));

            Assert.Equal(0, exitCode);
            // The whole log is the failure message, because a missing line alone would not show
            // what the ads did instead.
            Assert.True(sink.Contains(level, line), string.Join('\n', sink.Entries));
            // A forced load failure still lets the banner show; only a failed start of the ads
            // suppresses it.
            Assert.Equal(failure != TestAdFailure.Initialize, sink.Contains(LogLevel.Info, "Show banner ad."));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void The_text_size_option_is_kept_in_the_store_as_the_players_own_until_another_is_given()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordquiz-text-size-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Reads the file afresh on each call, since every run may rewrite it. Single throws
            // when the key is missing or stored twice, so both fail the test.
            int Stored()
            {
                using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "playerprefs.json")));
                return file.RootElement.GetProperty("entries").EnumerateArray()
                    .Single(static e => e.GetProperty("key").GetString() == Game.PlayerOptions.SaveKey_TextScale).GetProperty("value").GetInt32();
            }

            var sink = new CapturingLogSink();
            Assert.Equal(0, HeadlessRun.Play(new CommandLineOptions { DataDirectory = folder, Frames = 3, TextSizePercent = 150 }, new Log(sink)));
            Assert.Equal(150, Stored());
            // Unlike the other tests, these runs share one folder on purpose. This one gives no
            // size and must leave the stored 150 alone, not reset it to a default.
            Assert.Equal(0, HeadlessRun.Play(new CommandLineOptions { DataDirectory = folder, Frames = 3 }, new Log(sink)));
            Assert.Equal(150, Stored());
            Assert.Equal(0, HeadlessRun.Play(new CommandLineOptions { DataDirectory = folder, Frames = 3, TextSizePercent = 100 }, new Log(sink)));
            Assert.Equal(100, Stored());
            // The sink is shared too, so this covers the logs of all three runs.
            Assert.Equal(0, sink.Count(LogLevel.Error) + sink.Count(LogLevel.Warning));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static string BoardOfStage1(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wordquiz-seed-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sink = new CapturingLogSink();
            // Opens straight on the quiz, so the board line is logged within five frames.
            var options = new CommandLineOptions { DataDirectory = folder, Frames = 5, StartScreen = Game.StartScreen.Quiz, Seed = seed };
            Assert.Equal(0, HeadlessRun.Play(options, new Log(sink)));
            // Exactly one such line must exist; the whole message serves as the board when two
            // runs are compared.
            return Assert.Single(sink.Entries, e => e.Message.StartsWith("Stage 1: the board is", StringComparison.Ordinal)).Message;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
