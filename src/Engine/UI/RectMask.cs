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
    public Rect WorldClip => Transform is RectTransform rect ? ClipIn(rect.WorldMatrix, rect.Rect) : default;

    /// <summary>The clip rectangle in world space for the element's world matrix and rectangle.</summary>
    internal Rect ClipIn(in Matrix3x2 world, Rect local)
    {
        var min = new Vector2(local.X + Padding.X, local.Y + Padding.Y);
        var max = Vector2.Max(min, new Vector2(local.XMax - Padding.Z, local.YMax - Padding.W));
        return UIBounds.World(Rect.FromMinMax(min, max), world);
    }
}
