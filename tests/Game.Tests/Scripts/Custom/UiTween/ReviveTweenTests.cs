/*
 * Checks the two tweens whose completion callback is a plain field, one driving scale and one
 * driving canvas alpha, over repeated runs. The tests add a component to a scene, step it frame by
 * frame and toggle Enabled where a second run is wanted. A callback lasts for one end only, so a
 * later run stays silent unless a new one has been assigned.
 */
using System.Numerics;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class ReviveTweenTests
{
    private readonly MotionScene _scene = new();

    [Fact]
    public void Completion_fires_once_per_assignment_and_a_new_run_needs_the_component_switched_off_and_on()
    {
        var tween = _scene.Add<TweenRectScale_Revive>();
        tween.Enabled = false;
        (tween.from, tween.to, tween.duration) = (new Vector3(0.5f), Vector3.One, 0.5f);
        tween.Enabled = true;
        var completions = 0;
        tween.OnCompleteTween = () => completions++;

        // Five 0.1 s frames cover the 0.5 s duration and the sixth ends the run.
        _scene.Step(6);
        Assert.Equal(1, completions);
        Assert.Null(tween.OnCompleteTween);
        Assert.True(tween.Enabled);

        // Ended but enabled: idle, it no longer touches the scale.
        tween.Transform.LocalScale = new Vector3(7f);
        _scene.Step(3);
        Assert.Equal(new Vector3(7f), tween.Transform.LocalScale);

        tween.Enabled = false;
        tween.Enabled = true;
        _scene.Step(6);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
        // Still 1: the first end cleared the callback, so the second run had nothing to call.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Completion_callback_may_set_the_next_one()
    {
        var tween = _scene.Add<TweenAlpha_Canvas_Revive>();
        var calls = new List<string>();
        tween.OnCompleteTween = () =>
        {
            calls.Add("first");
            // This assignment survives only if the tween clears its field before invoking the
            // callback; clearing afterwards would wipe it.
            tween.OnCompleteTween = () => calls.Add("second");
        };

        _scene.Step(12);
        tween.Enabled = false;
        tween.Enabled = true;
        _scene.Step(12);

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Alpha_revive_takes_the_objects_group_on_enabling_and_adds_one_when_missing()
    {
        var tween = _scene.Add<TweenAlpha_Canvas_Revive>();

        Assert.Same(tween.GameObject.GetComponent<CanvasGroup>(), tween.canvasGroup);
        _scene.Step(12);
        Assert.Equal(1f, tween.canvasGroup!.Alpha);
    }
}
