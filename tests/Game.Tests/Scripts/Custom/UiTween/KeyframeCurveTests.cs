/*
 * Checks how a keyframe curve turns a time into a value: the built-in ease-out curve, cubic
 * interpolation between neighbouring keys, and the values held before the first key and after the
 * last. A key is given as time, value, slope in and slope out. The tests build small curves and
 * compare single readings with values worked out by hand, and the last one covers the input that
 * the constructor rejects.
 */
using Game;

namespace Game.Tests.Scripts.Custom.UiTween;

public class KeyframeCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.4375f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0.9f, 0.99f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void Default_curve_is_two_t_minus_t_squared_and_held_outside_zero_to_one(float t, float expected)
    {
        Assert.Equal(expected, KeyframeCurve.Default.Evaluate(t), 5);
    }

    [Fact]
    public void Segment_is_the_cubic_hermite_of_its_keys_with_tangents_scaled_by_the_span()
    {
        // Over a span of 2 with slopes 1 in and out a line is reproduced exactly; a flat-tangent step is a smoothstep.
        var line = new KeyframeCurve(new CurveKey(1, 3, 1, 1), new CurveKey(3, 5, 1, 1));
        var smooth = new KeyframeCurve(new CurveKey(0, 0, 0, 0), new CurveKey(2, 1, 0, 0));

        Assert.Equal(4f, line.Evaluate(2f), 5);
        // A quarter of the way in, the tangent terms no longer cancel as they do at the midpoint.
        // Slopes not multiplied by the span of 2 would give 3.40625 here instead of 3.5.
        Assert.Equal(3.5f, line.Evaluate(1.5f), 5);
        Assert.Equal(0.5f, smooth.Evaluate(1f), 5);
        Assert.Equal((3 * 0.25f * 0.25f) - (2 * 0.25f * 0.25f * 0.25f), smooth.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Keys_are_ordered_by_time_and_the_right_segment_is_found_among_many()
    {
        var curve = new KeyframeCurve(
            new CurveKey(2, 20, 0, 0),
            new CurveKey(0, 0, 0, 0),
            new CurveKey(3, -5, 0, 0),
            new CurveKey(1, 10, 0, 0));

        Assert.Equal([0f, 1f, 2f, 3f], curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve.Evaluate(1f), 5);
        // With flat tangents the middle of a segment is the mean of its two values: 10 and 20 give
        // 15.
        Assert.Equal(15f, curve.Evaluate(1.5f), 5);
        Assert.Equal(7.5f, curve.Evaluate(2.5f), 5);
        Assert.Equal(-5f, curve.Evaluate(9f), 5);
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_jump_to_the_later_key()
    {
        var curve = new KeyframeCurve(new CurveKey(0, 0, 0, 0), new CurveKey(1, 0, 0, 0), new CurveKey(1, 1, 0, 0), new CurveKey(2, 1, 0, 0));

        // Keys with equal times must keep their given order when sorted. Swapped, the first
        // segment would climb towards 1 and read almost 1 here.
        Assert.Equal(0f, curve.Evaluate(0.999f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        Assert.Equal(1f, curve.Evaluate(1.5f), 5);
    }

    [Fact]
    public void A_single_key_is_a_constant_and_nan_reads_the_first_key()
    {
        var constant = new KeyframeCurve(new CurveKey(0.5f, 0.25f, 3, 3));

        // The slope of 3 has no effect, since a lone key has no segment to shape.
        Assert.Equal(0.25f, constant.Evaluate(-1f));
        Assert.Equal(0.25f, constant.Evaluate(7f));
        Assert.Equal(0f, KeyframeCurve.Default.Evaluate(float.NaN));
    }

    [Fact]
    public void A_curve_without_keys_or_with_a_number_that_is_not_finite_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new KeyframeCurve());
        // Assert.Throws wants the exact exception type, so null and an empty list must stay
        // distinguishable.
        Assert.Throws<ArgumentNullException>(() => new KeyframeCurve(null!));
        var error = Assert.Throws<ArgumentException>(() => new KeyframeCurve(new CurveKey(0, 0, 0, float.PositiveInfinity)));
        Assert.Contains("not finite", error.Message);
        Assert.Throws<ArgumentException>(() => new KeyframeCurve(new CurveKey(float.NaN, 0, 0, 0)));
    }
}
