using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;

namespace Engine.UI;

/// <summary>
/// Where an element stands, given what its parent's walk carried down: the tree walks (drawing, hit-testing,
/// the keyboard focus) pass each element's world matrix and rectangle to its children, so no element climbs
/// back to the root for its own.
/// </summary>
internal static class TreePlacement
{
    /// <summary>
    /// The world matrix of <paramref name="transform"/> under a parent with <paramref name="parentWorld"/> and
    /// <paramref name="parentRect"/>; <paramref name="rect"/> is its own rectangle (empty for a plain transform).
    /// </summary>
    public static Matrix3x2 WorldOf(Transform transform, in Matrix3x2 parentWorld, Rect parentRect, out Rect rect)
    {
        if (transform is RectTransform rectTransform)
        {
            rect = rectTransform.RectIn(parentRect);
            return rectTransform.LocalMatrixIn(parentRect) * parentWorld;
        }

        rect = default;
        return transform.LocalMatrix * parentWorld;
    }
}
