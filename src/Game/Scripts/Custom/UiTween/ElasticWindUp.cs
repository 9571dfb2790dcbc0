using System.Numerics;

namespace Game;

/// <summary>Where the elastic members step to before they travel.</summary>
internal static class ElasticWindUp
{
    /// <summary>
    /// Axis by axis: no offset where the ends are equal; otherwise <paramref name="power"/> beside the start, on
    /// the side given by the sign of <c>from + to</c> alone (not by the direction of travel).
    /// </summary>
    public static Vector2 Point(Vector2 from, Vector2 to, float power, bool reversed) =>
        new(Axis(from.X, to.X, power, reversed), Axis(from.Y, to.Y, power, reversed));

    private static float Axis(float from, float to, float power, bool reversed)
    {
        if (from == to)
        {
            return from;
        }

        var side = from + to > 0f ? 1f : -1f;
        return reversed ? to - (side * power) : from + (side * power);
    }
}
