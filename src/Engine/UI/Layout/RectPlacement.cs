using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>Where a rect transform stands in its parent: its anchors, pivot, anchored position and size delta.</summary>
public readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta)
{
    /// <summary>A box of <paramref name="size"/> whose pivot, its centre, stands at <paramref name="position"/> from the point <paramref name="anchor"/> of the parent.</summary>
    public static RectPlacement At(Vector2 anchor, Vector2 position, Vector2 size) =>
        new(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);

    public static RectPlacement Of(RectTransform rect) =>
        new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = SizeDelta;
    }
}
