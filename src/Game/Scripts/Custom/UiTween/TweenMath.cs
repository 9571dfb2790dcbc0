using System.Numerics;
using Engine.Graphics;

namespace Game;

/// <summary>The interpolation every tween shares: value = a + (b − a) × c, written out so each member gets the same rounding.</summary>
internal static class TweenMath
{
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>
    /// Progress <paramref name="p"/> through <paramref name="curve"/>, clamped to [0, 1]. A member without a curve
    /// of its own moves linearly rather than failing every frame.
    /// </summary>
    public static float Eased(KeyframeCurve? curve, float p) => Clamp01(curve is null ? p : curve.Evaluate(p));

    public static float Lerp(float a, float b, float c) => a + ((b - a) * c);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float c) => a + ((b - a) * c);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float c) => a + ((b - a) * c);

    /// <summary>Where a run from <paramref name="from"/> to <paramref name="to"/> (or back, when <paramref name="reversed"/>) stands at <paramref name="c"/>.</summary>
    public static float Along(float from, float to, bool reversed, float c) => reversed ? Lerp(to, from, c) : Lerp(from, to, c);

    /// <inheritdoc cref="Along(float, float, bool, float)"/>
    public static Vector2 Along(Vector2 from, Vector2 to, bool reversed, float c) => reversed ? Lerp(to, from, c) : Lerp(from, to, c);

    /// <inheritdoc cref="Along(float, float, bool, float)"/>
    public static Vector3 Along(Vector3 from, Vector3 to, bool reversed, float c) => reversed ? Lerp(to, from, c) : Lerp(from, to, c);

    /// <inheritdoc cref="Along(float, float, bool, float)"/>
    public static Color Along(Color from, Color to, bool reversed, float c) => reversed ? Lerp(to, from, c) : Lerp(from, to, c);

    public static Color Lerp(Color a, Color b, float c) =>
        new(a.R + ((b.R - a.R) * c), a.G + ((b.G - a.G) * c), a.B + ((b.B - a.B) * c), a.A + ((b.A - a.A) * c));
}
