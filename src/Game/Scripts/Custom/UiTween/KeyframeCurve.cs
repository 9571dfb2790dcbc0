namespace Game;

/// <summary>
/// A curve through keys: cubic Hermite between neighbouring keys (the left key's out-tangent and the right
/// key's in-tangent, scaled by the time span between them), and held at the first and last key's value
/// outside their range.
/// </summary>
/// <remarks>Immutable, so the default curve is one shared instance and evaluating never allocates.</remarks>
public sealed class KeyframeCurve
{
    private readonly CurveKey[] _keys;

    /// <param name="keys">At least one key, every number finite; they are ordered by time. Two keys at the
    /// same time make a jump: the curve takes the later key's value from that time on.</param>
    public KeyframeCurve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        foreach (var key in keys)
        {
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value) || !float.IsFinite(key.InTangent) || !float.IsFinite(key.OutTangent))
            {
                throw new ArgumentException($"Curve key {key} has a number that is not finite.", nameof(keys));
            }
        }

        // A stable sort keeps keys that share a time in the order they were given.
        _keys = [.. keys.OrderBy(static k => k.Time)];
    }

    /// <summary>
    /// The curve every tween falls back to: (0, 0) leaving at slope 2, (1, 1) arriving at slope 0, which is
    /// f(t) = 2t − t² on [0, 1], an ease-out.
    /// </summary>
    public static KeyframeCurve Default { get; } = new(new CurveKey(0, 0, 0, 2), new CurveKey(1, 1, 0, 0));

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (float.IsNaN(t) || t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        var last = keys.Length - 1;
        if (t >= keys[last].Time)
        {
            return keys[last].Value;
        }

        // The last key whose time is at or before t; its successor is strictly later, so the span is never 0.
        var low = 0;
        var high = last;
        while (high - low > 1)
        {
            var middle = (low + high) >>> 1;
            if (keys[middle].Time <= t)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        var left = keys[low];
        var right = keys[high];
        var span = right.Time - left.Time;
        var s = (t - left.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2 * s3) - (3 * s2) + 1;
        var h10 = s3 - (2 * s2) + s;
        var h01 = (-2 * s3) + (3 * s2);
        var h11 = s3 - s2;
        return (h00 * left.Value) + (h10 * span * left.OutTangent) + (h01 * right.Value) + (h11 * span * right.InTangent);
    }
}
