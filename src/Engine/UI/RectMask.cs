using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;

namespace Engine.UI;

/// <summary>
/// Clips the drawing and the pointer hits of everything below to this element's rectangle (its screen
/// bounds), pulled in at each edge by <see cref="Padding"/>.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>Insets of the clip from the rectangle's edges, in the element's units: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>The clip rectangle in world space (screen pixels for a screen canvas).</summary>
    public Rect WorldClip
    {
        get
        {
            if (Transform is not RectTransform rect)
            {
                return default;
            }

            var local = rect.Rect;
            var min = new Vector2(local.X + Padding.X, local.Y + Padding.Y);
            var max = Vector2.Max(min, new Vector2(local.XMax - Padding.Z, local.YMax - Padding.W));
            var matrix = rect.WorldMatrix;
            Span<Vector2> corners =
            [
                Vector2.Transform(min, matrix),
                Vector2.Transform(new Vector2(min.X, max.Y), matrix),
                Vector2.Transform(max, matrix),
                Vector2.Transform(new Vector2(max.X, min.Y), matrix),
            ];
            var low = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var high = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(low, high);
        }
    }
}
