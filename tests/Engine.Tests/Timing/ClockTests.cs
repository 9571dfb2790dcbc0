/*
 * Drives a HeadlessHost with chosen frame times and checks what its clock reports and how many
 * fixed steps run. NewCounter supplies a host with a FixedCounter in its scene, which records from
 * inside each step what the clock shows there; tests about clock values alone use a bare host. The
 * expected counts rest on the default fixed step of 0.02 s.
 */
using Engine.Hosting;
using Engine.SceneGraph;

namespace Engine.Tests.Timing;

public class ClockTests
{
    public sealed class FixedCounter : Component
    {
        public int Steps;
        public float LastDelta;
        public bool SawFixedFlag;

        /// <summary>
        /// Reads the clock during the step, because the delta time and the flag differ again once
        /// the frame is over.
        /// </summary>
        protected internal override void OnFixedUpdate()
        {
            Steps++;
            LastDelta = Scene!.Clock.DeltaTime;
            SawFixedFlag = Scene.Clock.InFixedStep;
        }
    }

    private static (HeadlessHost Host, FixedCounter Counter) NewCounter()
    {
        var host = new HeadlessHost();
        var counter = host.Scene.CreateObject("Counter").AddComponent<FixedCounter>();
        // Runs one frame of zero length before the counter is handed out, so it adds no time to
        // the amounts the tests work out.
        host.Step(0);
        return (host, counter);
    }

    /// <summary>
    /// 60 frames of 1/60 s make 1 s, and 1 / 0.02 gives 50 steps. At half scale only 0.5 s passes,
    /// giving 25, and at scale 0 none run.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 30f, 30, 1f, 50)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(1f / 144f, 144, 1f, 50)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    public void Fixed_steps_follow_scaled_time(float frameTime, int frames, float timeScale, int expectedSteps)
    {
        var (host, counter) = NewCounter();
        host.App.Clock.TimeScale = timeScale;
        host.StepFrames(frames, frameTime);
        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void Delta_time_inside_a_fixed_step_is_the_fixed_step()
    {
        var (host, counter) = NewCounter();
        // 0.05 s holds two whole steps of 0.02 s; the remaining 0.01 s is too short for a third.
        host.Step(0.05f);
        Assert.Equal(2, counter.Steps);
        Assert.Equal(0.02f, counter.LastDelta);
        Assert.True(counter.SawFixedFlag);
        Assert.False(host.App.Clock.InFixedStep);
        Assert.Equal(0.05f, host.App.Clock.DeltaTime, 5);
    }

    [Fact]
    public void A_stall_is_cut_to_the_maximum_frame_time()
    {
        var (host, counter) = NewCounter();
        host.App.Clock.MaximumDeltaTime = 0.1f;
        // The 5 s frame counts as 0.1 s, so 5 steps run instead of 250, while the unscaled delta
        // still reports the full 5 s.
        host.Step(5f);
        Assert.Equal(5, counter.Steps);
        Assert.Equal(0.1f, host.App.Clock.DeltaTime, 5);
        Assert.Equal(5f, host.App.Clock.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Capture_frame_rate_advances_every_frame_by_its_own_step_whatever_the_real_time()
    {
        var host = new HeadlessHost();
        host.App.Clock.CaptureFramerate = 25;
        // Each frame advances 1/25 = 0.04 s, so ten make 0.4 s; the real time passed in adds up to
        // 10 x 0.5 = 5 s.
        host.StepFrames(10, 0.5f);
        Assert.Equal(0.4f, host.App.Clock.Time, 4);
        Assert.Equal(0.4f, host.App.Clock.UnscaledTime, 4);
        Assert.Equal(0.04f, host.App.Clock.DeltaTime, 5);
        Assert.Equal(5f, host.App.Clock.RealtimeSinceStartup, 4);
    }

    [Fact]
    public void Scaled_and_unscaled_clocks_and_frame_count()
    {
        var host = new HeadlessHost();
        host.App.Clock.TimeScale = 0.5f;
        // Four frames of 0.25 s make 1 s unscaled and, at half speed, 0.5 s scaled.
        host.StepFrames(4, 0.25f);
        Assert.Equal(0.5f, host.App.Clock.Time, 5);
        Assert.Equal(1f, host.App.Clock.UnscaledTime, 5);
        Assert.Equal(0.125f, host.App.Clock.DeltaTime, 5);
        Assert.Equal(0.25f, host.App.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(4, host.App.Clock.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Invalid_time_scale_is_refused(float scale)
    {
        var host = new HeadlessHost();
        // The setter must throw before it stores anything, so the scale keeps its initial 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.App.Clock.TimeScale = scale);
        Assert.Equal(1f, host.App.Clock.TimeScale);
    }
}
