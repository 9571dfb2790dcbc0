/*
 * Checks that tweens configured on a switched-off template survive Instantiate. Each test builds a
 * template in the shared MotionScene, sets up its tweens, copies it and looks at the copy. The
 * first two tests then switch the copy on and step frames, comparing the values it drives with the
 * template's, which must stay as they were. The last test never switches the copy on and compares
 * fields only: plain values and the curve carry over, while references to the template's own
 * components must point at the copy's.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

/// <summary>Tweens placed on a window template and copied with it: the copy runs as the template was configured.</summary>
public class TweenTemplateCopyTests
{
    /// <summary>
    /// Runs from 0 to 1 with a slope of 1 at both keys, so progress equals time and the values
    /// between can be worked out by hand.
    /// </summary>
    private static readonly KeyframeCurve Linear = new(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));

    private readonly MotionScene _scene = new();

    [Fact]
    public void A_copied_fade_keeps_its_settings_and_callback_and_drives_the_copy_s_own_group()
    {
        var template = _scene.Add("Template").GameObject;
        // The copy starts switched off like its template, so no tween runs until the test
        // activates the copy.
        template.SetActive(false);
        var templateGroup = template.AddComponent<CanvasGroup>();
        // 0.5 is none of the values the fade passes through, so a fade driving the template's
        // group by mistake would show in the last assertion.
        templateGroup.Alpha = 0.5f;
        var fade = template.AddComponent<TweenAlpha_Canvas>();
        (fade.delay_duration, fade.duration, fade.from, fade.to, fade.isAlreadyfrom, fade.curve) = (0.1f, 0.2f, 0.3f, 0.9f, true, Linear);
        var ends = 0;
        fade.SetAction(() => ends++, null);

        var copy = _scene.Scene.Instantiate(template);
        var group = copy.GetComponent<CanvasGroup>()!;
        copy.SetActive(true);

        Assert.Same(group, copy.GetComponent<TweenAlpha_Canvas>()!.canvasGroup);
        // isAlreadyfrom puts the group at the start value on activation, before any frame has run.
        Assert.Equal(0.3f, group.Alpha);
        // At 0.1 s a frame the 0.1 s delay takes one frame and the 0.2 s motion two; half way is
        // 0.3 + 0.5 * 0.6 = 0.6.
        var alphas = _scene.Record(4, () => group.Alpha);

        // The delay's frame, half way, the end of the motion, then the end with its callback.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f], alphas.Select(a => MathF.Round(a, 5)));
        Assert.Equal(1, ends);
        Assert.Equal(0.5f, templateGroup.Alpha);
    }

    [Theory]
    [InlineData(nameof(TweenColor_Img), 0f)]
    [InlineData(nameof(TweenColor_Img_Real), 1f)]
    public void A_copied_colour_tween_keeps_its_clock_while_the_game_is_paused(string member, float redAfterThreeFrames)
    {
        var template = _scene.Add("Template").GameObject;
        template.SetActive(false);
        template.AddComponent<Image>().Color = new Color(0, 0, 0, 1);
        SingleShotTween<Color> tween = member == nameof(TweenColor_Img)
            ? template.AddComponent<TweenColor_Img>()
            : template.AddComponent<TweenColor_Img_Real>();
        (tween.from, tween.to, tween.duration, tween.curve) = (new Color(0, 0, 0, 1), new Color(1, 1, 1, 1), 0.2f, Linear);

        var copy = _scene.Scene.Instantiate(template);
        copy.SetActive(true);
        // The pause comes after activation but before the first frame, so a tween on scaled time
        // stays at red 0, while one on real time finishes its 0.2 s within three frames.
        _scene.TimeScale = 0f;
        _scene.Step(3);

        Assert.Equal(redAfterThreeFrames, copy.GetComponent<Image>()!.Color.R, 5);
        Assert.Equal(0f, template.GetComponent<Image>()!.Color.R);
    }

    [Fact]
    public void Copying_a_template_keeps_the_fields_the_members_inherit_and_points_their_targets_at_the_copy()
    {
        var curve = new KeyframeCurve(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));
        var template = _scene.Add("Template").GameObject;
        template.SetActive(false);
        var group = template.AddComponent<CanvasGroup>();
        var swing = template.AddComponent<TweenAlpha_Canvas_PingPong>();
        (swing.Canvas, swing.isAlreadyfrom, swing.pingpong_duration, swing.Curve, swing.EndAlpha) = (group, true, 0.3f, curve, 0.4f);
        var revive = template.AddComponent<TweenRectScale_Revive>();
        (revive.from, revive.to, revive.duration, revive.isFinishedDestroyTarget) = (new Vector3(0.2f), new Vector3(3f), 0.7f, true);
        var pulse = template.AddComponent<TweenRectScale_Emphasis_Quick>();
        (pulse.Scale, pulse.time_1, pulse.isEnd_1, pulse.time_3) = (template.Transform, 0.01f, true, 0.02f);

        var copy = _scene.Scene.Instantiate(template);

        var copiedSwing = copy.GetComponent<TweenAlpha_Canvas_PingPong>()!;
        Assert.Same(copy.GetComponent<CanvasGroup>(), copiedSwing.Canvas);
        Assert.NotSame(group, copiedSwing.Canvas);
        Assert.Equal((true, 0.3f, 0.4f), (copiedSwing.isAlreadyfrom, copiedSwing.pingpong_duration, copiedSwing.EndAlpha));
        // The curve is no component of the template, so the copy shares the same instance, unlike
        // the group above.
        Assert.Same(curve, copiedSwing.Curve);
        var copiedRevive = copy.GetComponent<TweenRectScale_Revive>()!;
        Assert.Equal((new Vector3(0.2f), new Vector3(3f), 0.7f, true), (copiedRevive.from, copiedRevive.to, copiedRevive.duration, copiedRevive.isFinishedDestroyTarget));
        var copiedPulse = copy.GetComponent<TweenRectScale_Emphasis_Quick>()!;
        Assert.Same(copy.Transform, copiedPulse.Scale);
        // duration_1 was not set on the template: 0.05 is the member's own default, which the copy
        // must keep as well.
        Assert.Equal((0.01f, true, 0.02f, 0.05f), (copiedPulse.time_1, copiedPulse.isEnd_1, copiedPulse.time_3, copiedPulse.duration_1));
    }
}
