using System.Numerics;
using Engine.Graphics;

namespace Engine.UI.Controls;

/// <summary>Where a scroll area's content lies against its viewport, and unit conversions between them.</summary>
internal static class ScrollGeometry
{
    // Float rounding in the bounds must not read as the content being out of place.
    private const float Tolerance = 0.001f;

    /// <summary>How far along one axis the content must move to cover the view; a smaller content is held where its pivot puts it.</summary>
    public static float OffsetIntoView(float contentMin, float contentMax, float viewMin, float viewMax, float pivot)
    {
        var excess = (viewMax - viewMin) - (contentMax - contentMin);
        if (excess > 0)
        {
            contentMin -= excess * pivot;
            contentMax += excess * (1 - pivot);
        }

        if (contentMin > viewMin + Tolerance)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax - Tolerance ? viewMax - contentMax : 0;
    }

    /// <summary>The content's rectangle in the viewport's own space.</summary>
    public static Rect BoundsIn(RectTransform viewport, RectTransform content)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        Matrix3x2.Invert(viewport.WorldMatrix, out var toView);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector2.Transform(corner, toView);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>A movement in screen pixels as a movement of the content's anchored position.</summary>
    public static Vector2 ScreenToParent(RectTransform content, Vector2 screenDelta)
    {
        // World space under a root canvas is screen pixels, so the parent's inverse world matrix takes
        // out the canvas scale (and any scaling in between).
        var parentWorld = content.Parent?.WorldMatrix ?? Matrix3x2.Identity;
        return Matrix3x2.Invert(parentWorld, out var toParent) ? Vector2.TransformNormal(screenDelta, toParent) : Vector2.Zero;
    }

    /// <summary>A movement in the viewport's units as a movement of the content's anchored position.</summary>
    public static Vector2 ViewToParent(RectTransform viewport, RectTransform content, Vector2 viewDelta) =>
        ScreenToParent(content, Vector2.TransformNormal(viewDelta, viewport.WorldMatrix));
}
