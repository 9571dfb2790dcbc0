using System.Numerics;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class TweenTemplateCopyTests
{
    private readonly MotionScene _scene = new();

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
        Assert.Same(curve, copiedSwing.Curve);
        var copiedRevive = copy.GetComponent<TweenRectScale_Revive>()!;
        Assert.Equal((new Vector3(0.2f), new Vector3(3f), 0.7f, true), (copiedRevive.from, copiedRevive.to, copiedRevive.duration, copiedRevive.isFinishedDestroyTarget));
        var copiedPulse = copy.GetComponent<TweenRectScale_Emphasis_Quick>()!;
        Assert.Same(copy.Transform, copiedPulse.Scale);
        Assert.Equal((0.01f, true, 0.02f, 0.05f), (copiedPulse.time_1, copiedPulse.isEnd_1, copiedPulse.time_3, copiedPulse.duration_1));
    }
}
