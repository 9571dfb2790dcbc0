using Engine.Desktop.Internal;

namespace Engine.Desktop.Tests.Internal;

public class FrameTimerTests
{
    [Fact]
    public void Frames_report_the_real_time_between_their_starts_and_a_gap_counts_as_one_ordinary_frame()
    {
        var now = 100.0;
        var timer = new FrameTimer(() => now);

        Assert.Equal(0, timer.NextFrame());
        now += 0.016;
        Assert.Equal(0.016, timer.NextFrame(), 9);

        // Ten minutes minimised, then the window is back.
        now += 600;
        // The 600 s so far shrink to 1/60 s, while the time after this call still adds to the next
        // frame.
        timer.SkipGap(1.0 / 60);
        now += 0.001;
        Assert.Equal((1.0 / 60) + 0.001, timer.NextFrame(), 9);
        now += 0.020;
        Assert.Equal(0.020, timer.NextFrame(), 9);
    }

    // A frame that draws nothing sleeps until one period after its start; a late one does not sleep at all.
    [Fact]
    public void The_wait_for_the_next_frame_counts_from_the_last_frame_start()
    {
        var now = 10.0;
        var timer = new FrameTimer(() => now);
        Assert.Equal(0, timer.UntilNext(1.0 / 60));

        timer.NextFrame();
        now += 0.004;
        Assert.Equal((1.0 / 60) - 0.004, timer.UntilNext(1.0 / 60), 9);

        now += 0.020;
        Assert.True(timer.UntilNext(1.0 / 60) < 0);
        Assert.Equal(0.024, timer.NextFrame(), 9);
    }

    [Fact]
    public void A_clock_that_steps_back_gives_no_negative_frame()
    {
        var now = 5.0;
        var timer = new FrameTimer(() => now);
        timer.NextFrame();

        now -= 1;

        Assert.Equal(0, timer.NextFrame());
    }
}
