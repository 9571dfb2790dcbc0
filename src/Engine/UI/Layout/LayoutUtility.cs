using Engine.SceneGraph;

namespace Engine.UI.Layout;

/// <summary>
/// The layout sizes of an element, read from every enabled <see cref="ILayoutElement"/> on its object
/// (a text label, a <see cref="LayoutElement"/>, a layout group). Where several give a value the
/// largest wins; negative values are no opinion. Without any opinion the minimum and flexible sizes
/// are 0, and the preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, LayoutAxis axis) =>
        MathF.Max(0, Largest(rect, axis, Measure.Min));

    public static float GetPreferredSize(RectTransform rect, LayoutAxis axis) =>
        MathF.Max(GetMinSize(rect, axis), Largest(rect, axis, Measure.Preferred));

    public static float GetFlexibleSize(RectTransform rect, LayoutAxis axis) =>
        MathF.Max(0, Largest(rect, axis, Measure.Flexible));

    private static float Largest(RectTransform rect, LayoutAxis axis, Measure measure)
    {
        var largest = -1f;
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element and Component { IsActiveAndEnabled: true })
            {
                largest = MathF.Max(largest, Read(element, axis, measure));
            }
        }

        return largest;
    }

    private static float Read(ILayoutElement element, LayoutAxis axis, Measure measure) => (axis, measure) switch
    {
        (LayoutAxis.Horizontal, Measure.Min) => element.MinWidth,
        (LayoutAxis.Horizontal, Measure.Preferred) => element.PreferredWidth,
        (LayoutAxis.Horizontal, _) => element.FlexibleWidth,
        (_, Measure.Min) => element.MinHeight,
        (_, Measure.Preferred) => element.PreferredHeight,
        _ => element.FlexibleHeight,
    };

    private enum Measure
    {
        Min,
        Preferred,
        Flexible,
    }
}
