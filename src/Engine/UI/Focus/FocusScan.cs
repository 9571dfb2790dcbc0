using System.Numerics;
using Engine.Graphics;
using Engine.SceneGraph;
using Engine.UI.Controls;

namespace Engine.UI.Focus;

/// <summary>
/// Finds the topmost window and what in it takes the keyboard. Walking in draw order, a graphic that takes
/// taps and covers the whole screen (a popup's dim cover, a touch block, an overlay) starts a new window:
/// everything found before it lies under it and is dropped. What is left are the controls of the topmost
/// window that accept input, and its typing target, if it has one.
/// </summary>
/// <remarks>
/// A full walk finds every control, also those scrolled out of sight, which Tab, Home and End may go to. A
/// light walk passes over what holds its descendants and lies out of sight (as the draw walk does): it finds
/// the window, its typing target and the controls in sight, at the cost of a frame's drawing rather than of
/// the whole list. A near walk reaches a given distance past the edges of each scroll area's viewport: enough
/// for an arrow or a page key from a control in sight, which moves at most a viewport's height, so a list of
/// ten thousand rows costs an arrow press what a screenful does. A cover is never out of sight, so every walk
/// finds the same window. A pooled list (<see cref="IFocusItems"/>) gives its items instead of its children,
/// each with its control or, not bound yet, without one: a full walk gets them all, the others those in reach.
/// </remarks>
internal sealed class FocusScan
{
    // A cover may miss the screen's edges by rounding.
    private const float EdgeTolerance = 1;

    // The viewport of the scroll area being walked through; an inner area takes over for its own content.
    private Rect _viewBounds;
    private bool _full;
    private float _reach;

    public List<FocusCandidate> Candidates { get; } = [];

    /// <summary>Whether the last walk was a full one.</summary>
    public bool IsFull => _full;

    /// <summary>The cover the topmost window starts at; none when nothing covers the screen.</summary>
    public GameObject? Layer { get; private set; }

    public IKeyboardTarget? KeyboardTarget { get; private set; }

    public void Run(List<Canvas> roots, Vector2 screenSize, bool full) => Run(roots, screenSize, full, reach: 0);

    /// <summary>
    /// A near walk: as a light one, but inside scroll areas it also finds the controls up to <paramref name="reach"/>
    /// beyond the viewport's edges.
    /// </summary>
    public void RunNear(List<Canvas> roots, Vector2 screenSize, float reach) => Run(roots, screenSize, full: false, reach);

    private void Run(List<Canvas> roots, Vector2 screenSize, bool full, float reach)
    {
        _full = full;
        _reach = reach;
        Candidates.Clear();
        Layer = null;
        KeyboardTarget = null;
        var screen = new Rect(0, 0, screenSize.X, screenSize.Y);
        foreach (var canvas in roots)
        {
            var transform = canvas.Transform;
            var parentWorld = transform.Parent?.WorldMatrix ?? Matrix3x2.Identity;
            var parentRect = transform is RectTransform rect ? rect.ParentRect : default;
            Walk(canvas.GameObject, parentWorld, parentRect, screen, screen, true, null, null);
        }

        ReadingOrder.Sort(Candidates);
    }

    public int IndexOf(Selectable? selectable)
    {
        if (selectable is null)
        {
            return -1;
        }

        for (var i = 0; i < Candidates.Count; i++)
        {
            if (ReferenceEquals(Candidates[i].Selectable, selectable))
            {
                return i;
            }
        }

        return -1;
    }

    private void Walk(GameObject gameObject, in Matrix3x2 parentWorld, Rect parentRect, Rect screen, Rect clip, bool groupsAllow, ScrollRect? scrollOwner, ScrollRect? scroll)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var transform = gameObject.Transform;
        var rectTransform = transform as RectTransform;
        var world = TreePlacement.WorldOf(transform, parentWorld, parentRect, out var rect);

        if (scrollOwner is not null && ReferenceEquals(scrollOwner.Content?.GameObject, gameObject))
        {
            scroll = scrollOwner;
            _viewBounds = scroll.Viewport.WorldBounds;
        }

        var bounds = rectTransform is null ? default : UIBounds.World(rect, world);
        if (!_full && rectTransform is { ContainsDescendants: true } && !UIBounds.Overlap(bounds, scroll is null ? clip : Widened(clip, _reach)))
        {
            return;
        }

        var components = gameObject.ComponentList;
        var covers = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // As for taps: what a group keeps from taps cannot take the keyboard either.
                    if (!group.BlocksRaycasts)
                    {
                        return;
                    }

                    groupsAllow &= group.Interactable;
                    break;
                case Graphic { IsActiveAndEnabled: true, RaycastTarget: true } when rectTransform is not null && Covers(bounds, screen):
                    covers = true;
                    break;
                case RectMask { IsActiveAndEnabled: true } mask when rectTransform is not null:
                    clip = clip.Intersect(mask.ClipIn(world, rect));
                    break;
            }
        }

        if (covers)
        {
            Candidates.Clear();
            KeyboardTarget = null;
            Layer = gameObject;
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ScrollRect { IsActiveAndEnabled: true } owner:
                    scrollOwner = owner;
                    break;

                // Out of sight only counts inside a scroll area, which brings the control into view; a part
                // that has slid away out of its mask or off the screen is not there for the keyboard. A
                // cover that is also a button (a video that opens its ad) is the window, not a control in it.
                case Selectable { IsActiveAndEnabled: true, Interactable: true, IsFocusable: true } selectable when groupsAllow && !covers && rectTransform is not null
                    && (scroll is not null || UIBounds.Overlap(bounds, clip)):
                    Candidates.Add(new FocusCandidate(selectable, bounds, scroll, scroll is null ? bounds : _viewBounds));
                    break;
                case IKeyboardTarget target when components[i].IsActiveAndEnabled:
                    KeyboardTarget = target;
                    break;
            }
        }

        // A pooled list's content: its items stand for its controls, those without one yet included.
        if (scroll is not null && ReferenceEquals(scroll.Content?.GameObject, gameObject) && ItemsOf(components) is { } items)
        {
            if (groupsAllow && rectTransform is not null)
            {
                AddItems(items, world, clip, scroll);
            }

            return;
        }

        var childRect = rectTransform is null ? default : rect;
        var children = gameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], world, childRect, screen, clip, groupsAllow, scrollOwner, scroll);
        }
    }

    private static IFocusItems? ItemsOf(List<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IFocusItems items && components[i].IsActiveAndEnabled)
            {
                return items;
            }
        }

        return null;
    }

    // Every item for a full walk; else those whose places meet the clip (widened by the reach), found by
    // the list itself from the band of its content they lie in, so a long list costs what its band holds.
    private void AddItems(IFocusItems items, in Matrix3x2 world, Rect clip, ScrollRect scroll)
    {
        int first, last;
        if (_full)
        {
            (first, last) = (0, items.ItemCount - 1);
        }
        else
        {
            if (!Matrix3x2.Invert(world, out var toLocal))
            {
                return;
            }

            var band = UIBounds.World(Widened(clip, _reach), toLocal);
            (first, last) = items.ItemsBetween(band.Y, band.YMax);
        }

        for (var i = Math.Max(first, 0); i <= last && i < items.ItemCount; i++)
        {
            var control = items.ControlOf(i);
            if (control is not null && !(control.IsActiveAndEnabled && control.Interactable && control.IsFocusable))
            {
                continue;
            }

            Candidates.Add(new FocusCandidate(control, UIBounds.World(items.ItemRect(i), world), scroll, _viewBounds, items, i));
        }
    }

    private static Rect Widened(Rect rect, float by) =>
        by <= 0 ? rect : new Rect(rect.X - by, rect.Y - by, rect.Width + (2 * by), rect.Height + (2 * by));

    private static bool Covers(Rect bounds, Rect screen) =>
        bounds.X <= screen.X + EdgeTolerance && bounds.Y <= screen.Y + EdgeTolerance
        && bounds.XMax >= screen.XMax - EdgeTolerance && bounds.YMax >= screen.YMax - EdgeTolerance;
}
