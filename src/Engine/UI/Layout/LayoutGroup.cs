using Engine.SceneGraph;

namespace Engine.UI.Layout;

/// <summary>
/// Base of the components that place the active children of their element inside its rectangle, less
/// <see cref="Padding"/>. A group lays out only when the layout rebuilder finds it marked: when it is
/// switched on or off, one of its settings changes, or a child is added, removed, reordered, switched on
/// or off, or resized. Placed children are anchored at the group's top-left corner; their pivots stay.
/// Children that are switched off, being destroyed or carry a <see cref="LayoutElement"/> with
/// <see cref="LayoutElement.IgnoreLayout"/> take no part. A group is itself a layout element: it reports
/// the size its children need.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutAxisController, ILayoutElement
{
    private readonly List<RectTransform> _children = [];
    private Padding _padding;
    private LayoutAlignment _childAlignment;

    public Padding Padding
    {
        get => _padding;
        set => Change(ref _padding, value);
    }

    /// <summary>Where the children sit when they take less room than the rectangle (default upper left).</summary>
    public LayoutAlignment ChildAlignment
    {
        get => _childAlignment;
        set => Change(ref _childAlignment, value);
    }

    public abstract float MinWidth { get; }

    public abstract float PreferredWidth { get; }

    public abstract float FlexibleWidth { get; }

    public abstract float MinHeight { get; }

    public abstract float PreferredHeight { get; }

    public abstract float FlexibleHeight { get; }

    /// <summary>The children found by the last <see cref="CollectChildren"/>, in sibling order.</summary>
    protected IReadOnlyList<RectTransform> Children => _children;

    /// <summary>The group's own rectangle, or null when its object is not an interface element.</summary>
    protected RectTransform? OwnRect => IsAttached ? Transform as RectTransform : null;

    /// <summary>Lays out both axes, horizontal first.</summary>
    public void SetLayout()
    {
        SetLayout(LayoutAxis.Horizontal);
        SetLayout(LayoutAxis.Vertical);
    }

    public abstract void SetLayout(LayoutAxis axis);

    protected internal override void OnEnable() => MarkLayoutChanged();

    protected internal override void OnDisable() => MarkLayoutChanged();

    /// <summary>Refreshes <see cref="Children"/> with the children that take part in the layout.</summary>
    protected void CollectChildren()
    {
        _children.Clear();
        if (!IsAttached)
        {
            return;
        }

        var children = GameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyRequested && child.Transform is RectTransform rect && !IsIgnored(child))
            {
                _children.Add(rect);
            }
        }
    }

    /// <summary>Fraction of the spare room put before the children: 0 at the left or top, 0.5 centred, 1 at the right or bottom.</summary>
    protected float AlignmentOn(LayoutAxis axis) =>
        (axis == LayoutAxis.Horizontal ? (int)_childAlignment % 3 : (int)_childAlignment / 3) * 0.5f;

    /// <summary>
    /// Places a child along one axis: anchored at the group's left (or top) edge, <paramref name="offset"/>
    /// from it rightward (or downward), <paramref name="size"/> long.
    /// </summary>
    protected static void PlaceChild(RectTransform child, LayoutAxis axis, float offset, float size)
    {
        var index = (int)axis;
        var edge = axis == LayoutAxis.Horizontal ? 0f : 1f;
        child.SetAnchorsOn(index, edge, edge);

        var sizeDelta = child.SizeDelta;
        sizeDelta[index] = size;
        child.SizeDelta = sizeDelta;

        var position = child.AnchoredPosition;
        position[index] = axis == LayoutAxis.Horizontal
            ? offset + (size * child.Pivot.X)
            : -(offset + (size * (1 - child.Pivot.Y)));
        child.AnchoredPosition = position;
    }

    /// <summary>Stores a setting and, when it changed, marks the group (and the element holding it) for layout.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (LayoutSettings.Change(ref field, value))
        {
            MarkLayoutChanged();
        }
    }

    protected void MarkLayoutChanged() => LayoutSettings.MarkPreferredSizeChanged(this);

    private static bool IsIgnored(GameObject child)
    {
        var components = child.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutElement { IgnoreLayout: true, IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }
}
