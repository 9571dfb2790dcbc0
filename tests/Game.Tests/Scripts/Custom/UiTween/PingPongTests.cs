/*
 * Checks the tweens that swing a property back and forth: canvas alpha, image colour, anchored
 * position and scale. A cycle is an optional delay, a forward swing, a pause, a backward swing and
 * another pause, and the end of a phase is noticed in the frame after its time is used up. Swing
 * builds a position tween whose 0.5 s swing from 0 to 1 takes five frames of 0.1 s, so the linear
 * curve gives steps of 0.2. Further tests cover the rules that end a tween after one cycle and
 * show that time scale zero stops the motion.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class PingPongTests
{
    private static readonly KeyframeCurve Linear = new(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));

    private readonly MotionScene _scene = new();

    private TweenRectPos_PingPong Swing(float interval, float delay = 0f, bool alreadyFrom = false, Action<TweenRectPos_PingPong>? more = null)
    {
        var rect = _scene.Add();
        // A start at 0.5 lies on neither end of the swing, so a rect that has not been touched yet
        // can be told from one placed at "from".
        rect.AnchoredPosition = new Vector2(0.5f, 0);
        rect.GameObject.SetActive(false);
        var tween = rect.GameObject.AddComponent<TweenRectPos_PingPong>();
        (tween.from, tween.to, tween.pingpong_duration, tween.interval_duration, tween.delay_duration) = (Vector2.Zero, Vector2.UnitX, 0.5f, interval, delay);
        (tween.isAlreadyfrom, tween.Curve) = (alreadyFrom, Linear);
        // Extra settings have to be applied while the object is still inactive, so that enabling
        // sees them.
        more?.Invoke(tween);
        rect.GameObject.SetActive(true);
        return tween;
    }

    private static float X(Component tween) => ((RectTransform)tween.Transform).AnchoredPosition.X;

    [Fact]
    public void One_cycle_is_a_forward_swing_a_pause_a_backward_swing_and_a_pause()
    {
        var tween = Swing(interval: 0.2f);

        // With a 0.2 s pause the end value shows four times: once as the swing arrives, twice
        // while the pause counts, and once more in the frame that finds it used up.
        var xs = _scene.Record(17, () => X(tween));

        // The pause starts counting in the frame the swing is found ended, and holds the swing's end value.
        Assert.Equal(
            [0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f, 1f, 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f, 0f, 0f, 0f, 0.2f],
            xs.Select(x => MathF.Round(x, 4)));
    }

    [Fact]
    public void Without_a_pause_the_direction_flips_in_the_frame_the_swing_ends()
    {
        var tween = Swing(interval: 0f);

        var xs = _scene.Record(13, () => X(tween));

        // The end value still appears twice, since the frame that flips the direction does not
        // move the rect.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f, 0f, 0.2f], xs.Select(x => MathF.Round(x, 4)));
    }

    [Fact]
    public void Frame_that_uses_up_the_delay_moves_nothing()
    {
        var tween = Swing(interval: 0f, delay: 0.2f);
        Assert.True(tween.isDelay);
        Assert.False(tween.isPingPong);

        var xs = _scene.Record(4, () => X(tween));

        // Two frames count the 0.2 s delay and the third finds it used up, so the first step of
        // the swing comes in the fourth.
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.2f], xs.Select(x => MathF.Round(x, 4)));
        Assert.True(tween.isPingPong);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0f)]
    public void Enabling_again_mid_swing_waits_the_delay_again_and_swings_forward(bool alreadyFrom, float shownDuringDelay)
    {
        var tween = Swing(interval: 0f, delay: 0.1f, alreadyFrom: alreadyFrom);
        // Two frames go to the delay, five to the forward swing and the eighth turns the direction
        // round, which clears isPingPong.
        _scene.Step(8);
        Assert.False(tween.isPingPong);

        tween.Enabled = false;
        // Disabling resets the delay timer, which is why the delay is waited out in full after
        // enabling again.
        Assert.Equal(0f, tween.delay_time);
        ((RectTransform)tween.Transform).AnchoredPosition = new Vector2(0.5f, 0);
        tween.Enabled = true;

        var xs = _scene.Record(3, () => X(tween));

        // With isAlreadyfrom set the rect jumps to "from" on enabling and shows 0 during the
        // delay; otherwise it keeps the 0.5 set by hand. Both then step forward to 0.2.
        Assert.Equal([shownDuringDelay, shownDuringDelay, 0.2f], xs.Select(x => MathF.Round(x, 4)));
    }

    /// <summary>
    /// The members differ. One-shot switches the object off for alpha, colour and scale, but for
    /// position it only disables the component, and there it wins over the switch-off flag. The
    /// alpha member's destroy flag has no effect without one-shot.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> OneShotRules => new()
    {
        // case, object still active, object destroyed, component still enabled
        { "alpha one-shot", false, false, true },
        { "alpha one-shot and destroy", false, true, true },
        { "alpha destroy alone", true, false, true },
        { "colour one-shot", false, false, true },
        { "position one-shot", true, false, false },
        { "position switch-off", false, false, true },
        { "position one-shot and switch-off", true, false, false },
        { "scale one-shot", false, false, true },
    };

    [Theory]
    [MemberData(nameof(OneShotRules))]
    public void One_shot_rule_applies_after_the_first_backward_swing(string rule, bool active, bool destroyed, bool enabled)
    {
        var rect = _scene.Add();
        rect.GameObject.SetActive(false);
        var go = rect.GameObject;
        PingPongTween tween = rule switch
        {
            "alpha one-shot" => go.AddComponent<TweenAlpha_Canvas_PingPong>().With(t => t.isOneShotActivate = true),
            "alpha one-shot and destroy" => go.AddComponent<TweenAlpha_Canvas_PingPong>().With(t => (t.isOneShotActivate, t.isDestroy) = (true, true)),
            "alpha destroy alone" => go.AddComponent<TweenAlpha_Canvas_PingPong>().With(t => t.isDestroy = true),
            "colour one-shot" => go.AddComponent<TweenColor_Img_PingPong>().With(t => t.isOneShotActivate = true),
            "position one-shot" => go.AddComponent<TweenRectPos_PingPong>().With(t => (t.isOneShot, t.from) = (true, new Vector2(3, 4))),
            "position switch-off" => go.AddComponent<TweenRectPos_PingPong>().With(t => t.isFinishActivateFalse = true),
            "position one-shot and switch-off" => go.AddComponent<TweenRectPos_PingPong>().With(t => (t.isOneShot, t.isFinishActivateFalse) = (true, true)),
            _ => go.AddComponent<TweenRectScale_PingPong>().With(t => t.isOneShotActivate = true),
        };
        (tween.pingpong_duration, tween.interval_duration) = (0.5f, 0.2f);
        go.SetActive(true);

        // Five frames swing forward, three hold the pause and five swing back, so the backward
        // swing arrives in frame 13. The rule takes effect in the next one, when the swing is
        // found ended.
        _scene.Step(13);
        Assert.True(go.ActiveSelf);
        Assert.True(tween.Enabled);
        _scene.Step();

        Assert.Equal(active, go.ActiveSelf);
        Assert.Equal(destroyed, go.IsDestroyed);
        Assert.Equal(enabled, tween.Enabled);
        // This row gives "from" a value of its own, so the position shows that the rect is left
        // exactly at its start.
        if (rule == "position one-shot")
        {
            Assert.Equal(new Vector2(3, 4), rect.AnchoredPosition);
        }
    }

    [Fact]
    public void Each_member_swings_its_own_property_on_the_default_curve()
    {
        var alphaGo = _scene.Add("Alpha").GameObject;
        var alpha = alphaGo.AddComponent<TweenAlpha_Canvas_PingPong>();
        var colourGo = _scene.Add("Colour").GameObject;
        var image = colourGo.AddComponent<Image>();
        // The image is added first and the object then switched off, so that the tween finds the
        // image and its colours are set before it is enabled.
        colourGo.SetActive(false);
        var colour = colourGo.AddComponent<TweenColor_Img_PingPong>();
        (colour.from, colour.to, colour.pingpong_duration) = (Color.White, Color.Black, 0.5f);
        colourGo.SetActive(true);
        var scaleGo = _scene.Add("Scale").GameObject;
        scaleGo.SetActive(false);
        var scale = scaleGo.AddComponent<TweenRectScale_PingPong>();
        (scale.from, scale.to, scale.pingpong_duration) = (Vector3.One, new Vector3(2, 2, 1), 0.5f);
        scaleGo.SetActive(true);
        // The alpha tween is already enabled, but no frame has run yet, so the shorter duration
        // still covers its whole first swing.
        alpha.pingpong_duration = 0.5f;

        _scene.Step(2);

        // 2p − p² at p = 0.4 is 0.64.
        Assert.Same(KeyframeCurve.Default, alpha.Curve);
        // No CanvasGroup was added by hand, so the tween has to provide one on its own object.
        Assert.Same(alphaGo.GetComponent<CanvasGroup>(), alpha.Canvas);
        Assert.Equal(0.64f, alpha.Canvas!.Alpha, 5);
        // White to black runs downwards, so 0.64 of the way leaves 0.36, while the scale from 1 to
        // 2 reaches 1.64.
        Assert.Equal(0.36f, image.Color.R, 5);
        Assert.Equal(1.64f, scaleGo.Transform.LocalScale.X, 5);
        Assert.Equal(1f, scaleGo.Transform.LocalScale.Z);
    }

    [Fact]
    public void Ping_pong_stands_still_at_time_scale_zero()
    {
        var tween = Swing(interval: 0f);
        _scene.Step(2);
        _scene.TimeScale = 0f;

        _scene.Step(20);

        // Two frames of 0.2 were made before the stop; the twenty that follow must leave the 0.4
        // unchanged.
        Assert.Equal(0.4f, X(tween), 4);
    }
}
