using Engine.SceneGraph;

namespace Engine.UI.Layout;

/// <summary>
/// Sizes its own element to the layout size of what is on it: the preferred size of a layout group
/// grows with the group's children, that of a text label with its text. The element grows and shrinks
/// around its pivot; a scroll area's content pivoted at its top grows downward.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController, ILayoutAxisController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => Change(ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => Change(ref _verticalFit, value);
    }

    public void SetLayout()
    {
        SetLayout(LayoutAxis.Horizontal);
        SetLayout(LayoutAxis.Vertical);
    }

    public void SetLayout(LayoutAxis axis)
    {
        if (Transform is RectTransform rect)
        {
            Fit(rect, axis, axis == LayoutAxis.Horizontal ? _horizontalFit : _verticalFit);
        }
    }

    protected internal override void OnEnable() => MarkChanged();

    private static void Fit(RectTransform rect, LayoutAxis axis, FitMode mode)
    {
        var size = mode switch
        {
            FitMode.MinSize => LayoutUtility.GetMinSize(rect, axis),
            FitMode.PreferredSize => LayoutUtility.GetPreferredSize(rect, axis),
            _ => float.NaN,
        };

        if (!float.IsNaN(size))
        {
            rect.SetSizeWithCurrentAnchors((int)axis, size);
        }
    }

    private void Change(ref FitMode field, FitMode value)
    {
        if (LayoutSettings.Change(ref field, value))
        {
            MarkChanged();
        }
    }

    private void MarkChanged() => LayoutSettings.MarkLayoutChanged(this);
}
