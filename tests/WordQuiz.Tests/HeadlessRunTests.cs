using Engine.Diagnostics;

namespace WordQuiz.Tests;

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
            Assert.True(Directory.Exists(folder));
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
