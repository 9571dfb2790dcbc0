/*
 * Checks the game's static Time facade against the clock of a headless host. Tests set a scale or
 * capture rate through Time or the host's clock, step frames and read the values back through
 * Time, so both have to work on the same clock.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Game;

namespace Game.Tests.Scripts.Common;

public class TimeTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(eTimeScaleType.Default, 1f, 1f)]
    [InlineData(eTimeScaleType.PauseIngame, 0f, 0f)]
    [InlineData(eTimeScaleType.ResumeIngame, 1f, 1f)]
    [InlineData(eTimeScaleType.InGameSpeed, 1f, 1f)]
    [InlineData(eTimeScaleType.Max, 1f, 0.5f)]
    [InlineData((eTimeScaleType)99, 1f, 0.5f)]
    [InlineData((eTimeScaleType)(-1), 1f, 0.5f)]
    public void Preset_sets_its_scale_and_other_values_leave_the_scale(eTimeScaleType type, float returned, float scaleAfter)
    {
        // 0.5 is no preset's scale, so finding it afterwards shows that Max, 99 and -1 left the
        // clock alone, although the call still returns 1 and ScaleType takes the given value.
        _host.App.Clock.TimeScale = 0.5f;
        Assert.Equal(returned, Time.SetTimeScale(type));
        Assert.Equal(scaleAfter, Time.timeScale);
        Assert.Equal(type, Time.ScaleType);
    }

    [Fact]
    public void Pause_stops_the_scaled_clock_and_resume_restarts_it()
    {
        Time.SetTimeScale(eTimeScaleType.PauseIngame);
        // 30 frames of 1/60 s add 0.5 s of unscaled time and no scaled time; the 30 after the
        // resume bring scaled time to 0.5 s and the frame count to 60.
        _host.StepFrames(30);
        Assert.Equal(0f, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(0.5f, Time.unscaledTime, 4);

        Time.SetTimeScale(eTimeScaleType.ResumeIngame);
        _host.StepFrames(30);
        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(60, Time.frameCount);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void Custom_scale_leaves_the_preset_and_a_negative_scale_is_refused()
    {
        Time.SetTimeScale(eTimeScaleType.PauseIngame);
        Time.SetCustomTimeScale(2f);
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal(eTimeScaleType.PauseIngame, Time.ScaleType);

        Time.SetCustomTimeScale(-1f);
        Assert.Equal(2f, Time.timeScale);
        Assert.True(_host.LogSink.Contains(LogLevel.Warning, "-1"));
    }

    [Fact]
    public void Facade_passes_the_engine_clocks_through()
    {
        Time.captureFramerate = 50;
        // A capture rate of 50 makes each frame worth 1/50 = 0.02 s, so 5 frames give 0.1 s, while
        // real time grows by the 1 s passed per frame.
        _host.StepFrames(5, 1f);
        Assert.Equal(50, Time.captureFramerate);
        Assert.Equal(0.1f, Time.time, 5);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.Equal(5f, Time.realtimeSinceStartup, 4);
    }
}
