/*
 * Feeds FrameStats a hand-driven clock and checks the text of its summary. A test plays a frame as
 * BeginFrame, then Begin for the phases it wants, then EndFrameWork, with Advance moving the clock
 * between the calls. It runs WarmUpFrames extra frames first, since those are left out of the
 * figures. The summary's lines are, in order, the work total, the split by phase and, where a
 * presentation was measured, its own line.
 */
using System.Diagnostics;

namespace Engine.Desktop.Tests;

public class FrameStatsTests
{
    /// <summary>
    /// The clock's reading in Stopwatch ticks. FrameStats gets it through a lambda, so it sees each
    /// change Advance makes.
    /// </summary>
    private long _now;

    [Fact]
    public void Split_gives_each_phase_the_time_until_the_next_one_starts()
    {
        var stats = new FrameStats(() => _now, capacity: 100);
        for (var frame = 0; frame < FrameStats.WarmUpFrames + 10; frame++)
        {
            stats.BeginFrame();
            Advance(1);
            stats.Begin(FramePhase.Layout);
            Advance(0.5);
            stats.Begin(FramePhase.Clear);
            Advance(0.5);
            stats.Begin(FramePhase.Geometry);
            Advance(0.25);
            stats.Begin(FramePhase.Flush);
            Advance(0.75);
            stats.EndFrameWork();
            // The idle time after EndFrameWork belongs to no phase: work stays 1 + 0.5 + 0.5 +
            // 0.25 + 0.75 = 3 ms.
            Advance(13);
        }

        var lines = stats.Summary().Split(Environment.NewLine);

        Assert.Equal(10, stats.Frames);
        Assert.Contains("work p50 3.000 ms, p99 3.000 ms", lines[0]);
        Assert.Equal("frame split p50/p99 ms: update 1.000/1.000, layout 0.500/0.500, clear 0.500/0.500, geometry 0.250/0.250, flush 0.750/0.750", lines[1]);
    }

    [Fact]
    public void The_presentation_counts_in_the_work_and_is_printed_on_its_own_line()
    {
        var stats = new FrameStats(() => _now, capacity: 100);
        for (var frame = 0; frame < FrameStats.WarmUpFrames + 4; frame++)
        {
            stats.BeginFrame();
            Advance(1);
            stats.Begin(FramePhase.Flush);
            Advance(0.5);
            stats.Begin(FramePhase.Present);
            // A large window's picture takes the driver longer than everything before it.
            Advance(frame % 2 == 0 ? 6 : 4);
            stats.EndFrameWork();
            Advance(10);
        }

        var lines = stats.Summary().Split(Environment.NewLine);

        // The four counted frames take 1.5 ms plus 4 or 6 ms, two of each, so work sorts to 5.5,
        // 5.5, 7.5, 7.5. The median is the second value, not the mean of the middle two.
        Assert.Contains("work p50 5.500 ms, p99 7.500 ms", lines[0]);
        Assert.EndsWith("geometry 0.000/0.000, flush 0.500/0.500", lines[1]);
        Assert.Equal("frame present p50/p99 ms: 4.000/6.000", lines[2]);
        Assert.Equal(3, lines.Length);
    }

    [Fact]
    public void A_phase_never_started_reads_zero_and_leaves_its_time_with_the_phase_before()
    {
        var stats = new FrameStats(() => _now, capacity: 100);
        for (var frame = 0; frame < FrameStats.WarmUpFrames + 3; frame++)
        {
            stats.BeginFrame();
            Advance(1);
            stats.Begin(FramePhase.Layout);
            Advance(2);
            // Clear and Geometry are skipped, so Layout runs on until Flush starts and keeps the
            // whole 2 ms.
            stats.Begin(FramePhase.Flush);
            Advance(0.5);
            stats.EndFrameWork();
        }

        Assert.EndsWith(
            "update 1.000/1.000, layout 2.000/2.000, clear 0.000/0.000, geometry 0.000/0.000, flush 0.500/0.500",
            stats.Summary().Split(Environment.NewLine)[1]);
    }

    [Fact]
    public void Percentiles_come_from_the_frames_after_the_warm_up()
    {
        var stats = new FrameStats(() => _now, capacity: 1000);
        for (var frame = 0; frame < FrameStats.WarmUpFrames + 100; frame++)
        {
            stats.BeginFrame();
            // Warm-up frames are slow and must not count; after them, frame i takes i/100 ms of update.
            Advance(frame < FrameStats.WarmUpFrames ? 50 : (frame - FrameStats.WarmUpFrames + 1) / 100.0);
            stats.EndFrameWork();
        }

        var lines = stats.Summary().Split(Environment.NewLine);

        // The counted frames take 0.01 to 1.00 ms, so the 50th of 100 is 0.50 and the 99th is
        // 0.99. One 50 ms warm-up frame let in would shift both ranks.
        Assert.Contains("work p50 0.500 ms, p99 0.990 ms", lines[0]);
        Assert.StartsWith("frame split p50/p99 ms: update 0.500/0.990, layout 0.000/0.000", lines[1]);
    }

    /// <summary>
    /// Converts to ticks of the machine's own Stopwatch frequency: at 10,000,000 ticks a second,
    /// 0.25 ms is 2,500 ticks.
    /// </summary>
    private void Advance(double milliseconds) => _now += (long)Math.Round(milliseconds * Stopwatch.Frequency / 1000);
}
