/*
 * Covers two canvas fades that remove their own component once finished, and the flags that make
 * the end destroy or deactivate the object instead. The tests add the fade to a live object, set
 * fields straight away and then step, because the set-up that reads those fields runs with the
 * first frame rather than on adding. Removal comes one frame after the final value has been shown,
 * so most tests check that value first and take one more step.
 */
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class SelfRemovingFadeTests
{
    private readonly MotionScene _scene = new();

    /// <summary>
    /// A zero from is replaced by the current alpha, and the target is then chosen from it: 0.5
    /// still rises to 1, while 0.75 falls to 0. The last row shows that a non-zero from is kept,
    /// 0.25 here, even though the group stands at 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0f, 0.5f, 0.5f, 1f)]
    [InlineData(0f, 0.75f, 0.75f, 0f)]
    [InlineData(0.25f, 0.9f, 0.25f, 1f)]
    public void One_with_from_left_at_zero_fades_whichever_way_the_object_is_not(float from, float current, float expectedFrom, float expectedTo)
    {
        var group = _scene.Add().GameObject.AddComponent<CanvasGroup>();
        group.Alpha = current;
        var fade = group.GameObject.AddComponent<TweenAlpha_Canvas_One>();
        fade.from = from;

        _scene.Step();

        Assert.Equal(expectedFrom, fade.from);
        Assert.Equal(expectedTo, fade.to);
    }

    [Fact]
    public void One_on_a_hidden_object_fades_it_in_linearly_and_removes_itself()
    {
        var group = _scene.Add().GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var fade = group.GameObject.AddComponent<TweenAlpha_Canvas_One>();

        // Steps of 0.2 per 0.1 s frame mean the component's own duration is 0.5 s, as nothing sets
        // it here.
        var values = _scene.Record(5, () => group.Alpha);

        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], values.Select(v => MathF.Round(v, 5)));
        Assert.True(MotionScene.Exists(fade));
        _scene.Step();
        Assert.False(MotionScene.Exists(fade));
        Assert.Null(group.GameObject.GetComponent<TweenAlpha_Canvas_One>());
        Assert.Equal(1f, group.Alpha);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Close_fade_waits_its_delay_on_the_unscaled_clock_then_destroys_the_object(float timeScale)
    {
        var group = _scene.Add().GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.9f;
        _scene.TimeScale = timeScale;

        // Fields set right after adding are the ones the set-up sees.
        var fade = group.GameObject.AddComponent<TweenAlpha_Canvas_One>();
        (fade.delay_duration, fade.duration, fade.from, fade.to, fade.isFinishedDestroyTarget) = (0.01f, 0.2f, 1f, 0f, true);

        // The first frame uses up the 0.01 s delay and shows from, so alpha goes from 0.9 to 1
        // before falling. The next two frames cover the 0.2 s duration, 0.5 each. Both time scales
        // must give the same values.
        var values = _scene.Record(3, () => group.Alpha);

        Assert.Equal([1f, 0.5f, 0f], values.Select(v => MathF.Round(v, 5)));
        Assert.False(group.GameObject.IsDestroyed);
        _scene.Step();
        Assert.True(group.GameObject.IsDestroyed);
    }

    [Fact]
    public void One_with_deactivate_switches_the_object_off_keeps_alpha_zero_and_removes_itself()
    {
        var group = _scene.Add().GameObject.AddComponent<CanvasGroup>();
        var fade = group.GameObject.AddComponent<TweenAlpha_Canvas_One>();
        (fade.from, fade.to, fade.duration, fade.isFinishedActivateFalse) = (1f, 0f, 0.2f, true);

        // Two frames fill the 0.2 s duration and the third carries out the end.
        _scene.Step(3);

        Assert.False(group.GameObject.ActiveSelf);
        Assert.False(group.GameObject.IsDestroyed);
        Assert.False(MotionScene.Exists(fade));
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void To_one_always_starts_from_zero_hides_the_object_during_its_delay_and_follows_its_curve()
    {
        var group = _scene.Add().GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.7f;
        var fade = group.GameObject.AddComponent<TweenAlpha_Canvas_ToOne>();
        (fade.from, fade.delay_duration, fade.duration, fade.Curve) = (0.6f, 0.1f, 0.4f, KeyframeCurve.Default);
        _scene.TimeScale = 0f;

        var values = _scene.Record(5, () => group.Alpha);

        // Delay frame at 0, then 2p − p² at p = 0.25, 0.5, 0.75, 1.
        Assert.Equal([0f, 0.4375f, 0.75f, 0.9375f, 1f], values.Select(v => MathF.Round(v, 5)));
        // The field itself is overwritten, so the assigned 0.6 is lost and not merely skipped.
        Assert.Equal(0f, fade.from);
        _scene.Step();
        Assert.False(MotionScene.Exists(fade));
    }

    [Fact]
    public void To_one_without_a_curve_is_linear()
    {
        var fade = _scene.Add<TweenAlpha_Canvas_ToOne>();
        fade.duration = 0.4f;

        // No group was added by the test; the fade has one by the time the first frame is read.
        var values = _scene.Record(4, () => fade.canvasGroup!.Alpha);

        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], values.Select(v => MathF.Round(v, 5)));
    }
}
