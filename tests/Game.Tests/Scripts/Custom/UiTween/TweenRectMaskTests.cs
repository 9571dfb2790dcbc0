/*
 * Checks a tween that animates the padding of a RectMask, and how that padding shrinks the mask's
 * clip rectangle. The timing test steps a MotionScene and compares the padding recorded after the
 * steps with a linear path. The clip test sets the padding directly on a mask under a canvas, with
 * no tween involved.
 */
using System.Numerics;
using Engine.SceneGraph;
using Engine.UI;

namespace Game.Tests.Scripts.Custom.UiTween;

public class TweenRectMaskTests
{
    [Theory]
    [InlineData(false, 0f, 40f)]
    [InlineData(true, 40f, 0f)]
    public void Insets_move_after_the_delay_frame_and_end_one_frame_after_the_time_is_used_up(bool reversed, float first, float last)
    {
        var scene = new MotionScene();
        var target = scene.Add();
        target.SizeDelta = new Vector2(200, 100);
        var mask = target.GameObject.AddComponent<RectMask>();
        var tween = target.GameObject.AddComponent<TweenRectMask>();
        tween.Enabled = false;
        tween.delay_duration = 0.1f;
        tween.duration = 0.5f;
        tween.from = Vector4.Zero;
        tween.to = new Vector4(40, 10, 40, 10);
        tween.isRevers = reversed;
        tween.isAlreadyfrom = true;
        tween.isFinishedDestroyTarget = true;
        // Enabling starts the run, so the fields are set while the component is off. With
        // isAlreadyfrom the starting inset shows at once, before any step.
        tween.Enabled = true;
        Assert.Equal(first, mask.Padding.X);

        var lefts = scene.Record(7, () => mask.Padding.X);

        // Frame 1: the delay is used up and nothing moves; frames 2-6 move linearly (no curve); frame 7 ends.
        Assert.Equal(first, lefts[0]);
        // One moving frame covers 0.1 of the 0.5 duration, a fifth of the way: the inset is 8
        // going forward and 32 reversed.
        Assert.Equal(first + ((last - first) * 0.2f), lefts[1], 3);
        Assert.Equal(last, lefts[5], 3);
        Assert.Equal(last, lefts[6]);
        Assert.False(tween.Enabled);
        Assert.False(tween.isTween);
        scene.Step();
        Assert.False(target.GameObject.Exists());
    }

    [Fact]
    public void Insets_pull_the_clip_in_from_each_edge()
    {
        var scene = new MotionScene();
        var canvas = UIObjects.CreateCanvas(scene.Scene, "Canvas");
        var target = scene.Add("Mask", canvas.GameObject);
        target.SizeDelta = new Vector2(200, 100);
        var mask = target.GameObject.AddComponent<RectMask>();
        scene.Step();

        mask.Padding = new Vector4(10, 20, 30, 5);

        // The insets leave 200 - 10 - 30 = 160 across and 100 - 20 - 5 = 75 down. No step runs
        // after Padding is set, so WorldClip must reflect the change immediately.
        Assert.Equal(new Engine.Graphics.Rect(360 - 100 + 10, 640 - 50 + 20, 160, 75), mask.WorldClip);
    }
}
