using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;

namespace Engine.UI;

/// <summary>
/// Placement of an interface element as a rectangle relative to its parent's rectangle.
/// </summary>
/// <remarks>
/// The anchors are fractions of the parent rectangle; with both anchors equal the element has a fixed
/// size (<see cref="SizeDelta"/>), with them apart it stretches and <see cref="SizeDelta"/> is what it
/// adds to the anchored span. The pivot (a fraction of the element's own rectangle) sits at the anchor
/// reference point (the anchors' span at the pivot fraction) plus <see cref="AnchoredPosition"/>; its
/// local position is derived from these, never stored. Layout reads sizes, anchors and pivots only:
/// moving, rotating or scaling an element marks no layout, so animating the children of a group costs
/// no layout work.
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>
    /// Nothing below this element draws outside its rectangle: drawing passes over the whole subtree while
    /// the rectangle lies wholly outside the clip of the masks above, without looking at what is in it. Set
    /// it on the cells of a long scrolling list; a descendant that does stick out is cut off at the edge.
    /// </summary>
    public bool ContainsDescendants { get; set; }

    /// <summary>The parent's rectangle in the parent's own space; empty at the origin for a root.</summary>
    public Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    /// <summary>The element's size in its own units.</summary>
    public Vector2 Size => ((_anchorMax - _anchorMin) * ParentRect.Size) + _sizeDelta;

    /// <summary>The element's rectangle in its own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>The rectangle in the parent's space (ignoring this element's rotation and scale).</summary>
    public Rect RectInParent
    {
        get
        {
            var size = Size;
            var pivot = LocalPivotPosition();
            return new Rect(pivot - (_pivot * size), size);
        }
    }

    public override Vector3 LocalPosition
    {
        get => new(LocalPivotPosition(), _z);
        set
        {
            _z = value.Z;
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReferencePoint();
        }
    }

    /// <summary>The four corners in world space (screen pixels, y up, for a screen canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var rect = Rect;
        var matrix = WorldMatrix;
        corners[0] = Vector2.Transform(rect.Min, matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), matrix);
        corners[2] = Vector2.Transform(rect.Max, matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), matrix);
    }

    /// <summary>The axis-aligned bounds of the element in world space.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True when <paramref name="worldPoint"/> falls inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }

        return Rect.Contains(Vector2.Transform(worldPoint, inverse));
    }

    /// <summary>Sets the size along one axis by changing <see cref="SizeDelta"/> (the anchors stay).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var delta = _sizeDelta;
        if (axis == 0)
        {
            delta.X = size - ((_anchorMax.X - _anchorMin.X) * parentSize.X);
        }
        else
        {
            delta.Y = size - ((_anchorMax.Y - _anchorMin.Y) * parentSize.Y);
        }

        SizeDelta = delta;
    }

    /// <summary>Sets both anchors along one axis (0 horizontal, 1 vertical); the other axis stays.</summary>
    internal void SetAnchorsOn(int axis, float min, float max)
    {
        var anchorMin = AnchorMin;
        var anchorMax = AnchorMax;
        anchorMin[axis] = min;
        anchorMax[axis] = max;
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
    }

    protected internal override void OnChildrenChanged() => Scene?.GetService<UISystem>()?.Layout.MarkChildrenChanged(this);

    protected internal override void OnParentChanged() => NotifyChanged();

    /// <summary>The element's rectangle in its own space, given its parent's rectangle (default without one).</summary>
    internal Rect RectIn(Rect parentRect)
    {
        var size = ((_anchorMax - _anchorMin) * parentRect.Size) + _sizeDelta;
        return new Rect(-_pivot * size, size);
    }

    /// <summary>
    /// <see cref="Transform.LocalMatrix"/> given the parent's rectangle: a walk down the tree that carries the
    /// rectangles along finds every element's matrix without climbing back up to the root for each one.
    /// </summary>
    internal Matrix3x2 LocalMatrixIn(Rect parentRect) => LocalMatrixAt(AnchorReferencePoint(parentRect) + _anchoredPosition);

    private Vector2 AnchorReferencePoint() => AnchorReferencePoint(ParentRect);

    private Vector2 AnchorReferencePoint(Rect parent)
    {
        var anchorMin = parent.Min + (_anchorMin * parent.Size);
        var anchorMax = parent.Min + (_anchorMax * parent.Size);
        return anchorMin + ((anchorMax - anchorMin) * _pivot);
    }

    private Vector2 LocalPivotPosition() => AnchorReferencePoint() + _anchoredPosition;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        NotifyChanged();
    }

    private void NotifyChanged()
    {
        if (Scene?.GetService<UISystem>() is { } ui)
        {
            ui.Layout.MarkRectChanged(this);
        }
    }
}
