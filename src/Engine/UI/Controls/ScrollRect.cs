using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.SceneGraph;
using Engine.UI.Events;

namespace Engine.UI.Controls;

/// <summary>
/// A scroll area: dragging or the mouse wheel moves <see cref="Content"/> behind <see cref="Viewport"/>.
/// The scroll value is the content's anchored position: positive y moves the content up, showing what
/// lies further down it.
/// </summary>
/// <remarks>
/// A drag moves the content with the pointer from where it was pressed, converted from screen pixels to
/// the content's parent's units. After release, <see cref="Inertia"/> keeps it going at the drag's speed,
/// decaying by <see cref="DecelerationRate"/> per second of unscaled time, so scrolling still glides with
/// the game paused. Clamped movement keeps the content covering the viewport; content smaller than the
/// viewport rests where its pivot puts it (one pivoted at its top stays at the top, one pivoted at its
/// left stays at the left). The wheel follows the desktop convention: turning it away from the player
/// shows what is further up (or further left when only horizontal scrolling is on).
/// </remarks>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Below this speed (units per second) the glide is over.
    private const float StopSpeed = 1;

    // How quickly the measured drag speed follows the pointer, per second; smooths out uneven frames.
    private const float VelocityResponse = 10;

    private RectTransform? _viewport;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;

    /// <summary>What scrolls: usually a child of the viewport, sized by a <see cref="Layout.ContentSizeFitter"/>.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The window the content is seen through; this object's own rectangle unless set.</summary>
    [AllowNull]
    public RectTransform Viewport
    {
        get => _viewport ?? Transform as RectTransform ?? throw new InvalidOperationException("A scroll area needs a rect transform or a viewport.");
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    /// <summary>Whether the content keeps moving after a drag is released.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of its speed a glide keeps after one second (0.135 by default).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units one wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 50;

    /// <summary>The content's speed, in its parent's units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>
    /// Where the view is, from 0 to 1 on each axis: x 0 at the content's left end and 1 at its right,
    /// y 0 at its bottom and 1 at its top. An axis along which the content does not overflow reads as
    /// its start (x 0, y 1) and ignores setting.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Scrolls the least distance that brings all of <paramref name="target"/> (a part of the content) into the viewport, or as much of it as fits, its top first.</summary>
    public void ScrollIntoView(RectTransform target)
    {
        if (Content is null)
        {
            return;
        }

        var view = Viewport.Rect;
        var bounds = ScrollGeometry.BoundsIn(Viewport, target);
        var offset = new Vector2(
            Horizontal ? IntoView(bounds.X, bounds.XMax, view.X, view.XMax, startAtMax: false) : 0,
            Vertical ? IntoView(bounds.Y, bounds.YMax, view.Y, view.YMax, startAtMax: true) : 0);
        StopMovement();
        if (offset == Vector2.Zero)
        {
            return;
        }

        Content.AnchoredPosition += ScrollGeometry.ViewToParent(Viewport, Content, offset);
        Clamp(Content);
    }

    /// <summary>Stops a glide at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
        _pointerStart = eventData.PressPosition;
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !IsActiveAndEnabled || Content is null)
        {
            return;
        }

        var moved = ScrollGeometry.ScreenToParent(Content, eventData.Position - _pointerStart);
        var position = Content.AnchoredPosition;
        if (Horizontal)
        {
            position.X = _contentStart.X + moved.X;
        }

        if (Vertical)
        {
            position.Y = _contentStart.Y + moved.Y;
        }

        Content.AnchoredPosition = position;
        Clamp(Content);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        StopMovement();
        var amount = eventData.ScrollDelta * ScrollSensitivity;
        var position = Content.AnchoredPosition;
        if (Vertical)
        {
            position.Y -= amount;
        }
        else if (Horizontal)
        {
            position.X += amount;
        }

        Content.AnchoredPosition = position;
        Clamp(Content);
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected internal override void OnLateUpdate()
    {
        if (Content is not { } content)
        {
            return;
        }

        var deltaTime = Scene!.Clock.UnscaledDeltaTime;
        if (!IsDragging && Velocity != Vector2.Zero && deltaTime > 0)
        {
            Glide(content, deltaTime);
        }

        // The content's size may have changed under it (items added or removed).
        if (!IsDragging)
        {
            Clamp(content);
        }

        if (IsDragging && Inertia && deltaTime > 0)
        {
            var measured = (content.AnchoredPosition - _previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1, deltaTime * VelocityResponse));
        }

        _previousPosition = content.AnchoredPosition;
    }

    private void Glide(RectTransform content, float deltaTime)
    {
        if (!Inertia)
        {
            StopMovement();
            return;
        }

        var velocity = Velocity * MathF.Pow(DecelerationRate, deltaTime);
        if (MathF.Abs(velocity.X) < StopSpeed || !Horizontal)
        {
            velocity.X = 0;
        }

        if (MathF.Abs(velocity.Y) < StopSpeed || !Vertical)
        {
            velocity.Y = 0;
        }

        Velocity = velocity;
        content.AnchoredPosition += velocity * deltaTime;
    }

    /// <summary>Pulls clamped content back over the viewport; a glide stops on the axis that hit an end.</summary>
    private void Clamp(RectTransform content)
    {
        if (MovementType != ScrollMovement.Clamped)
        {
            return;
        }

        var view = Viewport.Rect;
        var bounds = ScrollGeometry.BoundsIn(Viewport, content);
        var offset = new Vector2(
            Horizontal ? ScrollGeometry.OffsetIntoView(bounds.X, bounds.XMax, view.X, view.XMax, content.Pivot.X) : 0,
            Vertical ? ScrollGeometry.OffsetIntoView(bounds.Y, bounds.YMax, view.Y, view.YMax, content.Pivot.Y) : 0);
        if (offset == Vector2.Zero)
        {
            return;
        }

        content.AnchoredPosition += ScrollGeometry.ViewToParent(Viewport, content, offset);
        var velocity = Velocity;
        velocity.X = offset.X != 0 ? 0 : velocity.X;
        velocity.Y = offset.Y != 0 ? 0 : velocity.Y;
        Velocity = velocity;
    }

    // How far along one axis the content moves so that [min, max] lies inside the view; a part larger than
    // the view shows its start (its top, on the vertical axis).
    private static float IntoView(float min, float max, float viewMin, float viewMax, bool startAtMax)
    {
        if (max - min > viewMax - viewMin)
        {
            return startAtMax ? viewMax - max : viewMin - min;
        }

        if (max > viewMax)
        {
            return viewMax - max;
        }

        return min < viewMin ? viewMin - min : 0;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return axis == 0 ? 0 : 1;
        }

        var view = Viewport.Rect;
        var bounds = ScrollGeometry.BoundsIn(Viewport, Content);
        var hidden = bounds.Size[axis] - view.Size[axis];
        if (hidden <= 0)
        {
            return axis == 0 ? 0 : 1;
        }

        return (view.Min[axis] - bounds.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A normalized scroll position must be a number from 0 to 1.");
        }

        if (Content is null)
        {
            return;
        }

        var view = Viewport.Rect;
        var bounds = ScrollGeometry.BoundsIn(Viewport, Content);
        var hidden = bounds.Size[axis] - view.Size[axis];
        if (hidden <= 0)
        {
            return;
        }

        var offset = Vector2.Zero;
        offset[axis] = view.Min[axis] - (Math.Clamp(value, 0, 1) * hidden) - bounds.Min[axis];
        Content.AnchoredPosition += ScrollGeometry.ViewToParent(Viewport, Content, offset);
        var velocity = Velocity;
        velocity[axis] = 0;
        Velocity = velocity;
    }
}
