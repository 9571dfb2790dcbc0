/*
 * Pins behaviour that belongs to particular tweens: start values on a reversed run, restart after
 * disabling, creation of a missing group, a missing image and rotation under a turned parent.
 * Tests that need a fully configured run build it through TweenProbe, whose object is already
 * active when returned; the others add the component directly and rely on its default fields.
 */
using Engine.Diagnostics;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

/// <summary>What single members do beyond the shared frame rules.</summary>
public class SingleShotMemberTests
{
    private readonly MotionScene _scene = new();

    [Fact]
    public void Real_alpha_reversed_with_already_from_shows_from_and_then_jumps_to_run_from_to()
    {
        var probe = TweenProbe.Create(_scene, nameof(TweenAlpha_Canvas_Real), new TweenSetup { AlreadyFrom = true, Reversed = true });

        // On enabling the probe shows from, 0.2, although the reversed run starts at to. The first
        // frame then gives 0.8 − 0.6 × 0.2 = 0.68.
        Assert.Equal(0.2f, probe.Read(), 5);
        _scene.Step();

        // Linear without a curve of its own: a fifth of the way back from 0.8.
        Assert.Equal(0.68f, probe.Read(), 5);
    }

    [Fact]
    public void Disabling_a_running_fade_freezes_it_and_enabling_starts_over_from_the_start()
    {
        var probe = TweenProbe.Create(_scene, nameof(TweenAlpha_Canvas), new TweenSetup { AlreadyFrom = true });
        var tween = (TweenAlpha_Canvas)probe.Tween;
        var group = tween.CanvasGroup;
        _scene.Step(2);

        tween.Enabled = false;
        // A value the tween would not write itself, so any write while disabled would show.
        group.Alpha = 1f;
        _scene.Step(10);
        Assert.Equal(1f, group.Alpha);

        tween.Enabled = true;
        // Read before any step: with AlreadyFrom set, enabling writes the start value at once.
        Assert.Equal(0.2f, group.Alpha);
        Assert.Equal(0f, tween.time);
        _scene.Step(6);
        Assert.Equal(0.8f, group.Alpha, 5);
    }

    [Fact]
    public void Alpha_member_on_an_object_without_a_group_adds_one_at_creation()
    {
        var rect = _scene.Add();

        var tween = rect.GameObject.AddComponent<TweenAlpha_Canvas>();
        var real = _scene.Add("Other").GameObject.AddComponent<TweenAlpha_Canvas_Real>();

        Assert.Same(rect.GameObject.GetComponent<CanvasGroup>(), tween.canvasGroup);
        Assert.Same(tween.canvasGroup, tween.CanvasGroup);
        Assert.NotNull(real.GameObject.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void Fill_member_without_an_image_warns_and_runs_without_failing()
    {
        var tween = _scene.Add<TweenFillAmount_Revive>();
        var ends = 0;
        tween.SetAction(() => ends++, null);

        _scene.Step(12);

        Assert.True(_scene.Host.LogSink.Contains(LogLevel.Warning, "TweenError: Image not found."));
        // The run still reaches its end callback, once, with nothing to animate.
        Assert.Equal(1, ends);
        Assert.Equal(0, _scene.Host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void Rotation_is_set_in_world_space_under_a_turned_parent()
    {
        var parent = _scene.Add("Parent");
        parent.LocalRotation = 30f;
        var child = _scene.Add("Child", parent.GameObject);
        var tween = child.GameObject.AddComponent<TweenRectRotation>();
        tween.to = new(0, 0, 90);

        _scene.Step(11);

        // The parent contributes 30 of the 90 degrees, so the child's own rotation must settle at
        // 90 − 30 = 60.
        Assert.Equal(60f, child.LocalRotation, 4);
        Assert.Equal(90f, child.WorldRotation, 4);
    }
}
