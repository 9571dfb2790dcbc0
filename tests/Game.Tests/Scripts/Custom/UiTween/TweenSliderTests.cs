/*
 * Checks how TweenSlider drives the value of a Slider on the same object when a run is started by
 * PlaySliderAction. The tests step a shared-per-test MotionScene and read the slider after the
 * frames, covering the delay, a zero duration, an early stop and a reversed run.
 */
using Engine.UI.Controls;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class TweenSliderTests
{
    private readonly MotionScene _scene = new();

    private (TweenSlider Tween, Slider Slider) Slider(float value)
    {
        var go = _scene.Add().GameObject;
        var slider = go.AddComponent<Slider>();
        slider.Value = value;
        return (go.AddComponent<TweenSlider>(), slider);
    }

    [Fact]
    public void Enabling_does_nothing_unless_on_enable_is_set()
    {
        var (tween, slider) = Slider(0.3f);

        _scene.Step(15);

        Assert.False(tween.isTween);
        Assert.Equal(0.3f, slider.Value);
    }

    /// <summary>
    /// A step lasts 0.1, so a delay of 0.2 uses up two frames and the value changes on the third.
    /// Without a delay the first frame is the end frame, SkipLast leaves nothing, and the check on
    /// earlier values passes trivially.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 3)]
    public void Play_with_no_duration_applies_the_end_value_on_the_first_frame_after_the_delay(float delay, int endFrame)
    {
        var (tween, slider) = Slider(0.3f);
        var ends = 0;
        tween.SetAction(() => ends++, null);

        tween.PlaySliderAction(0.9f, 0f, delay);
        var values = _scene.Record(endFrame, () => slider.Value);

        Assert.All(values.SkipLast(1), v => Assert.Equal(0.3f, v));
        Assert.Equal(0.9f, values[^1]);
        Assert.Equal(1, ends);
        Assert.False(tween.isTween);
        // Unlike the run's isTween flag, Enabled stays on after the end.
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void Play_runs_from_wherever_the_slider_stands_and_stop_keeps_the_value_reached()
    {
        var (tween, slider) = Slider(0.25f);

        tween.PlaySliderAction(0.75f, 0.5f, 0f);
        _scene.Step(2);

        Assert.Equal(0.25f, tween.from);
        // The run starts at the slider's own 0.25, and two frames cover 0.2 of 0.5: 0.25 + 0.5 ×
        // 0.4 = 0.45.
        Assert.Equal(0.45f, slider.Value, 5);
        tween.StopTween();
        _scene.Step(10);
        Assert.Equal(0.45f, slider.Value, 5);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void Play_with_already_from_and_reversed_jumps_to_the_target_and_runs_back_to_the_start()
    {
        var (tween, slider) = Slider(0.25f);
        (tween.isAlreadyfrom, tween.isRevers) = (true, true);

        tween.PlaySliderAction(0.75f, 0.5f, 0f);
        // The jump happens inside the call, before a frame has run. Five frames then lead back to
        // 0.25 and the sixth ends the run.
        Assert.Equal(0.75f, slider.Value);
        _scene.Step(6);

        Assert.Equal(0.25f, slider.Value, 5);
    }
}
