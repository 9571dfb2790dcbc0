using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>Axis-aligned world bounds of local rectangles, and the overlap test the draw list culls with.</summary>
internal static class UIBounds
{
    /// <summary>The smallest world rectangle holding <paramref name="local"/> under <paramref name="world"/>, rotation and scale included.</summary>
    public static Rect World(Rect local, in Matrix3x2 world)
    {
        var a = Vector2.Transform(local.Min, world);
        var b = Vector2.Transform(new Vector2(local.X, local.YMax), world);
        var c = Vector2.Transform(local.Max, world);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), world);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>True when the rectangles share some area; touching edges share none, so nothing of one shows in the other.</summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;
}
