namespace Engine.UI.Layout;

/// <summary>One of the two layout directions; its value is the axis index that <see cref="RectTransform.SetSizeWithCurrentAnchors"/> takes.</summary>
public enum LayoutAxis
{
    Horizontal = 0,
    Vertical = 1,
}
