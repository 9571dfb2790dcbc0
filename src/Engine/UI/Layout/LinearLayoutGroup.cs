namespace Engine.UI.Layout;

/// <summary>
/// Lays its children out one after another along <see cref="MainAxis"/>, <see cref="Spacing"/> apart.
/// </summary>
/// <remarks>
/// Along each axis a child is sized by the group when the matching control flag is set (from its layout
/// sizes: minimum when room is short, growing toward preferred, then sharing spare room by flexible
/// size); otherwise it keeps its own size. Force-expand gives every child a flexible share of at least
/// 1, so the spare room is shared out as slots; a child that keeps its size sits in its slot by
/// <see cref="LayoutGroup.ChildAlignment"/>. Spare room nobody takes goes by the alignment too.
/// </remarks>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private AxisSize[] _sizes = [];
    private float _spacing;
    private bool _controlChildWidth;
    private bool _controlChildHeight;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;

    /// <summary>Space between neighbouring children, in the group's units.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    /// <summary>The group sets its children's widths from their layout sizes; off, they keep their own.</summary>
    public bool ControlChildWidth
    {
        get => _controlChildWidth;
        set => Change(ref _controlChildWidth, value);
    }

    public bool ControlChildHeight
    {
        get => _controlChildHeight;
        set => Change(ref _controlChildHeight, value);
    }

    /// <summary>Spare width is shared among the children even when none asks for it.</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Change(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Change(ref _childForceExpandHeight, value);
    }

    public override float MinWidth => Total(LayoutAxis.Horizontal).Min;

    public override float PreferredWidth => Total(LayoutAxis.Horizontal).Preferred;

    public override float FlexibleWidth => Total(LayoutAxis.Horizontal).Flexible;

    public override float MinHeight => Total(LayoutAxis.Vertical).Min;

    public override float PreferredHeight => Total(LayoutAxis.Vertical).Preferred;

    public override float FlexibleHeight => Total(LayoutAxis.Vertical).Flexible;

    /// <summary>The axis along which the children follow each other.</summary>
    protected abstract LayoutAxis MainAxis { get; }

    public override void SetLayout(LayoutAxis axis)
    {
        if (OwnRect is not { } rect)
        {
            return;
        }

        CollectChildren();
        var count = Children.Count;
        if (_sizes.Length < count)
        {
            Array.Resize(ref _sizes, count);
        }

        var (padStart, padEnd) = axis == LayoutAxis.Horizontal ? (Padding.Left, Padding.Right) : (Padding.Top, Padding.Bottom);
        var inner = rect.Size[(int)axis] - padStart - padEnd;
        var align = AlignmentOn(axis);
        var controls = Controls(axis);
        float minSum = 0, preferredSum = 0, flexibleSum = 0;
        for (var i = 0; i < count; i++)
        {
            _sizes[i] = ChildSize(Children[i], axis);
            minSum += _sizes[i].Min;
            preferredSum += _sizes[i].Preferred;
            flexibleSum += _sizes[i].Flexible;
        }

        if (axis != MainAxis)
        {
            for (var i = 0; i < count; i++)
            {
                var s = _sizes[i];
                var childSize = controls ? MathF.Max(s.Min, s.Flexible > 0 ? inner : MathF.Min(inner, s.Preferred)) : s.Preferred;
                PlaceChild(Children[i], axis, padStart + ((inner - childSize) * align), childSize);
            }

            return;
        }

        var available = inner - (_spacing * Math.Max(0, count - 1));
        var spare = available - preferredSum;
        var towardPreferred = preferredSum > minSum ? Math.Clamp((available - minSum) / (preferredSum - minSum), 0, 1) : 1;
        var perFlexible = spare > 0 && flexibleSum > 0 ? spare / flexibleSum : 0;
        // Room left over goes by the alignment; so does an overflow of children that cannot shrink, which
        // keeps a centred row centred when it is wider than its box.
        var aligned = (spare > 0 && flexibleSum == 0) || (spare < 0 && preferredSum == minSum);
        var position = padStart + (aligned ? spare * align : 0);
        for (var i = 0; i < count; i++)
        {
            var s = _sizes[i];
            var slot = s.Min + ((s.Preferred - s.Min) * towardPreferred) + (s.Flexible * perFlexible);
            var childSize = controls ? slot : s.Preferred;
            PlaceChild(Children[i], axis, position + ((slot - childSize) * align), childSize);
            position += slot + _spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) Total(LayoutAxis axis)
    {
        CollectChildren();
        var main = axis == MainAxis;
        float min = 0, preferred = 0, flexible = 0;
        // By index: a foreach over the read-only list would box its enumerator at every measure.
        for (var i = 0; i < Children.Count; i++)
        {
            var s = ChildSize(Children[i], axis);
            if (main)
            {
                min += s.Min;
                preferred += s.Preferred;
                flexible += s.Flexible;
            }
            else
            {
                min = MathF.Max(min, s.Min);
                preferred = MathF.Max(preferred, s.Preferred);
                flexible = MathF.Max(flexible, s.Flexible);
            }
        }

        if (main && Children.Count > 1)
        {
            var gaps = _spacing * (Children.Count - 1);
            min += gaps;
            preferred += gaps;
        }

        var padding = axis == LayoutAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        return (min + padding, preferred + padding, flexible);
    }

    private bool Controls(LayoutAxis axis) => axis == LayoutAxis.Horizontal ? _controlChildWidth : _controlChildHeight;

    private AxisSize ChildSize(RectTransform child, LayoutAxis axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // A child the group does not size takes exactly the room it already has.
            min = preferred = child.Size[(int)axis];
            flexible = 0;
        }

        var expand = axis == LayoutAxis.Horizontal ? _childForceExpandWidth : _childForceExpandHeight;
        return new AxisSize(min, preferred, expand ? MathF.Max(flexible, 1) : flexible);
    }

    private readonly record struct AxisSize(float Min, float Preferred, float Flexible);
}
