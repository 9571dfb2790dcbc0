/*
 * Checks the tweens that wind up a little before they travel, on a rect's anchored position and on
 * its size delta. The Elastic helper builds a configured tween in a MotionScene, whose frames last
 * 0.1 s by default, and the tests sample the rect after successive frames. With a linear curve the
 * expected numbers are plain fractions of the distance. xUnit creates a new instance for every
 * test case, so the scene is not shared between cases.
 */
using System.Numerics;
using Engine.UI;
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class ElasticTests
{
    private static readonly KeyframeCurve Linear = new(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));

    private readonly MotionScene _scene = new();

    private TweenRectPos_Elastic Elastic(Vector2 from, Vector2 to, bool reversed, bool elastic = true)
    {
        var rect = _scene.Add();
        // The object is switched off while the fields are filled in, because the tween works out
        // its wind-up point on enabling and would otherwise do so from its defaults.
        rect.GameObject.SetActive(false);
        var tween = rect.GameObject.AddComponent<TweenRectPos_Elastic>();
        (tween.from, tween.to, tween.isRevers, tween.isElastic, tween.isAlreadyfrom) = (from, to, reversed, elastic, true);
        (tween.bound_duration, tween.duration, tween.curve) = (0.2f, 0.5f, Linear);
        rect.GameObject.SetActive(true);
        return tween;
    }

    [Theory]
    [InlineData(-500f, 0f, 0f, 0f, false, -505f, 0f)]
    [InlineData(500f, 0f, 0f, 0f, false, 505f, 0f)]
    [InlineData(0f, 0f, 500f, 0f, false, 5f, 0f)]
    [InlineData(0f, 0f, -500f, 0f, false, -5f, 0f)]
    [InlineData(-500f, 0f, 0f, 0f, true, 5f, 0f)]
    [InlineData(500f, 0f, 0f, 0f, true, -5f, 0f)]
    [InlineData(-100f, 30f, 100f, 30f, false, -105f, 30f)]
    [InlineData(-100f, 30f, 50f, -90f, false, -105f, 25f)]
    public void Wind_up_point_lies_beside_the_start_on_the_side_of_the_sign_of_from_plus_to(
        float fromX, float fromY, float toX, float toY, bool reversed, float boundX, float boundY)
    {
        var tween = Elastic(new(fromX, fromY), new(toX, toY), reversed);

        // The offset is 5 on an axis that travels: from (-100, 30) to (50, -90) both sums are
        // negative, giving (-105, 25). A zero sum counts as negative, and an axis with equal ends
        // is not offset. A reversed run starts at "to" and flips the sign.
        Assert.Equal(new Vector2(boundX, boundY), tween.boundPos);
    }

    [Fact]
    public void Forward_run_winds_back_and_then_travels_from_the_wind_up_point_to_the_end()
    {
        var tween = Elastic(new(-500, 0), Vector2.Zero, reversed: false);
        var rect = (RectTransform)tween.Transform;

        // Two frames use up the 0.2 s wind-up, then 505 units in five frames make steps of 101.
        // The eighth frame moves nothing and switches the tween off.
        var xs = _scene.Record(8, () => rect.AnchoredPosition.X);

        // The travel's first step comes in the frame the wind-up is found used up.
        Assert.Equal([-502.5f, -505f, -404f, -303f, -202f, -101f, 0f, 0f], xs.Select(x => MathF.Round(x, 3)));
        Assert.Equal(0f, rect.AnchoredPosition.Y);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Reversed_run_starts_at_to_winds_up_past_it_and_travels_to_from()
    {
        var tween = Elastic(new(-500, 0), Vector2.Zero, reversed: true);
        var rect = (RectTransform)tween.Transform;
        Assert.Equal(0f, rect.AnchoredPosition.X);

        var xs = _scene.Record(8, () => rect.AnchoredPosition.X);

        Assert.Equal([2.5f, 5f, -96f, -197f, -298f, -399f, -500f, -500f], xs.Select(x => MathF.Round(x, 3)));
    }

    [Fact]
    public void Without_elastic_the_run_is_a_plain_move()
    {
        var tween = Elastic(new(-500, 0), Vector2.Zero, reversed: false, elastic: false);
        var rect = (RectTransform)tween.Transform;

        var xs = _scene.Record(5, () => rect.AnchoredPosition.X);

        Assert.Equal([-400f, -300f, -200f, -100f, 0f], xs.Select(x => MathF.Round(x, 3)));
        Assert.Equal(Vector2.Zero, tween.boundPos);
    }

    [Fact]
    public void Wind_up_point_is_fixed_at_enabling()
    {
        var tween = Elastic(new(-500, 0), Vector2.Zero, reversed: false);

        // Neither change may reach the current run; re-enabling picks both up, so -800 with a
        // power of 50 gives -850.
        tween.boundPower = 50f;
        tween.from = new Vector2(-800, 0);
        _scene.Step();
        Assert.Equal(new Vector2(-505, 0), tween.boundPos);

        tween.Enabled = false;
        tween.Enabled = true;
        Assert.Equal(new Vector2(-850, 0), tween.boundPos);
    }

    [Fact]
    public void Size_member_winds_up_and_travels_on_the_size_delta()
    {
        var rect = _scene.Add();
        rect.AnchoredPosition = new Vector2(7, 7);
        rect.GameObject.SetActive(false);
        var tween = rect.GameObject.AddComponent<TweenRectSizeDelta_Elastic>();
        (tween.from, tween.to, tween.isElastic, tween.bound_duration, tween.duration, tween.curve) = (new(100, 50), new(200, 50), true, 0.1f, 0.5f, Linear);
        rect.GameObject.SetActive(true);

        var widths = _scene.Record(7, () => rect.SizeDelta.X);

        Assert.Equal(new Vector2(105, 50), tween.boundPos);
        // One frame covers the 0.1 s wind-up to 105, and the remaining 95 units take five steps of
        // 19.
        Assert.Equal([105f, 124f, 143f, 162f, 181f, 200f, 200f], widths.Select(w => MathF.Round(w, 3)));
        Assert.Equal(new Vector2(7, 7), rect.AnchoredPosition);
    }
}
