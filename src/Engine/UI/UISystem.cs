using System.Numerics;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Input;
using Engine.Platform;
using Engine.SceneGraph;
using Engine.Typesetting;
using Engine.UI.Drawing;
using Engine.UI.Events;
using Engine.UI.Focus;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// The interface of one scene: its canvases, the layout rebuild queue, pointer events and the draw
/// list. The frame loop calls <see cref="ProcessInput"/> after input and <see cref="PrepareFrame"/>
/// before drawing.
/// </summary>
public sealed class UISystem
{
    private readonly Screen _screen;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sortedRoots = [];
    private readonly List<OrientationAware> _oriented = [];
    private OrientationAware[] _orientedSnapshot = [];
    private bool _canvasOrderDirty = true;
    private bool _missingTextEngineReported;
    private float _textScale = 1;

    public UISystem(Screen screen, Log log)
    {
        _screen = screen;
        Log = log;
        Layout = new LayoutRebuilder();
        Events = new EventSystem(this);
        Focus = new FocusNavigator(this);
    }

    public Log Log { get; }

    public LayoutRebuilder Layout { get; }

    public EventSystem Events { get; }

    /// <summary>The keyboard's focus, its ring and its typing target.</summary>
    public FocusNavigator Focus { get; }

    public DrawList DrawList { get; } = new();

    /// <summary>Shapes and rasterises labels; labels draw nothing while it is unset.</summary>
    public ITextEngine? TextEngine { get; set; }

    /// <summary>The interface language as a BCP 47 tag, for the text engine's choice of regional faces.</summary>
    public string? TextLanguage { get; set; }

    /// <summary>
    /// The player's text size, a factor of 1 or more on the size of every label that shrinks to fit its box
    /// (1 leaves them as laid out). Such a label is set at its size times this factor and still shrinks to
    /// its own smallest size, so whatever fitted its box still does; a label of fixed size keeps its size,
    /// since nothing would keep a larger one inside its box. Labels pick a change up at their next drawing.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set
        {
            if (!float.IsFinite(value) || value < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The text scale is a number of 1 or more.");
            }

            _textScale = value;
        }
    }

    /// <summary>
    /// Light labels are drawn on dark plates instead of with a dark outline (a high-contrast look); a change
    /// reaches every label at its next draw.
    /// </summary>
    public bool TextPlates { get; set; }

    /// <summary>Counts how often labels asked the text engine for work; tests use it to prove caching.</summary>
    public int TextRebuilds { get; internal set; }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _canvasOrderDirty = true;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        _canvasOrderDirty |= _canvases.Remove(canvas);
    }

    internal void Register(OrientationAware component) => _oriented.Add(component);

    internal void Unregister(OrientationAware component) => _oriented.Remove(component);

    /// <summary>Delivers this frame's pointer and key input to the interface.</summary>
    public void ProcessInput(InputState input)
    {
        FitCanvases();
        Layout.Rebuild();
        Events.Process(input);
        Focus.Process(input);
    }

    /// <summary>Lays out what changed and builds the frame's draw list.</summary>
    public void PrepareFrame()
    {
        FitCanvases();
        Layout.Rebuild();
        DrawList.Clear(_screen.Height);
        foreach (var canvas in RootCanvases())
        {
            var transform = canvas.Transform;
            var parentWorld = transform.Parent?.WorldMatrix ?? Matrix3x2.Identity;
            var parentRect = transform is RectTransform rect ? rect.ParentRect : default;
            Draw(canvas.GameObject, parentWorld, parentRect, 1f, null);
        }

        Focus.DrawRing(DrawList, _screen.Height);
    }

    /// <summary>The topmost object under a screen point (origin bottom left) whose graphic can be hit, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var roots = RootCanvases();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var transform = roots[i].Transform;
            var parentWorld = transform.Parent?.WorldMatrix ?? Matrix3x2.Identity;
            var parentRect = transform is RectTransform rect ? rect.ParentRect : default;
            var hit = Raycast(roots[i].GameObject, screenPoint, parentWorld, parentRect);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    internal float ScreenWidth => _screen.Width;

    internal float ScreenHeight => _screen.Height;

    internal List<Canvas> RootCanvasList() => RootCanvases();

    internal void ReportMissingTextEngine()
    {
        if (!_missingTextEngineReported)
        {
            _missingTextEngineReported = true;
            Log.Warning("Text labels are not drawn: no text engine is set.");
        }
    }

    private List<Canvas> RootCanvases()
    {
        if (_canvasOrderDirty)
        {
            _canvasOrderDirty = false;
            _sortedRoots.Clear();
            foreach (var canvas in _canvases)
            {
                if (canvas.IsRoot)
                {
                    _sortedRoots.Add(canvas);
                }
            }

            // Insertion sort: stable, and the list is short.
            for (var i = 1; i < _sortedRoots.Count; i++)
            {
                var item = _sortedRoots[i];
                var j = i - 1;
                while (j >= 0 && _sortedRoots[j].SortOrder > item.SortOrder)
                {
                    _sortedRoots[j + 1] = _sortedRoots[j];
                    j--;
                }

                _sortedRoots[j + 1] = item;
            }
        }

        return _sortedRoots;
    }

    /// <summary>Call when a canvas's sort order changed.</summary>
    public void MarkCanvasOrderChanged() => _canvasOrderDirty = true;

    private void FitCanvases()
    {
        var turned = false;
        foreach (var canvas in RootCanvases())
        {
            turned |= canvas.FitToScreen(_screen.Width, _screen.Height);
        }

        if (turned)
        {
            FollowOrientation();
        }
    }

    // Before the layout is rebuilt, so the frame that sees the new shape already shows the new arrangement.
    // A snapshot, because a component that follows may switch others on or off.
    private void FollowOrientation()
    {
        if (_orientedSnapshot.Length != _oriented.Count)
        {
            _orientedSnapshot = new OrientationAware[_oriented.Count];
        }

        _oriented.CopyTo(_orientedSnapshot);
        foreach (var component in _orientedSnapshot)
        {
            if (component.IsActiveAndEnabled)
            {
                component.Follow();
            }
        }
    }

    // The walk carries each element's world matrix and rectangle down to its children, so no element
    // climbs back to the root for its own. Under a mask, a graphic whose bounds lie wholly outside the clip
    // is passed over before its text is laid out, and so is a whole subtree under an empty clip or under
    // an element that holds its descendants while its rectangle is out of sight.
    private void Draw(GameObject gameObject, in Matrix3x2 parentWorld, Rect parentRect, float alpha, Rect? clip)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var transform = gameObject.Transform;
        var rectTransform = transform as RectTransform;
        var world = TreePlacement.WorldOf(transform, parentWorld, parentRect, out var rect);

        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case RectMask { IsActiveAndEnabled: true } mask:
                    var bounds = rectTransform is null ? default : mask.ClipIn(world, rect);
                    clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        if (clip is { } active
            && (active.Width <= 0 || active.Height <= 0
                || (rectTransform is { ContainsDescendants: true } && !UIBounds.Overlap(UIBounds.World(rect, world), active))))
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                if (clip is { } visible && graphic.TryGetLocalDrawBounds(out var local) && !UIBounds.Overlap(UIBounds.World(local, world), visible))
                {
                    continue;
                }

                var context = new DrawContext(DrawList, world, alpha, clip);
                graphic.PrepareForDraw(context.PixelsPerUnit);
                graphic.Populate(context);
            }
        }

        var childRect = rectTransform is null ? default : rect;
        var children = gameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Draw(children[i], world, childRect, alpha, clip);
        }
    }

    // Carries matrices and rectangles down as the draw walk does; an element that holds its descendants
    // and lies away from the point cannot have a hit below it.
    private static GameObject? Raycast(GameObject gameObject, Vector2 point, in Matrix3x2 parentWorld, Rect parentRect)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return null;
        }

        var transform = gameObject.Transform;
        var rectTransform = transform as RectTransform;
        var world = TreePlacement.WorldOf(transform, parentWorld, parentRect, out var rect);
        if (rectTransform is { ContainsDescendants: true }
            && (!Matrix3x2.Invert(world, out var inverse) || !rect.Contains(Vector2.Transform(point, inverse))))
        {
            return null;
        }

        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }:
                    return null;
                case RectMask { IsActiveAndEnabled: true } mask when !(rectTransform is null ? default : mask.ClipIn(world, rect)).Contains(point):
                    return null;
            }
        }

        var childRect = rectTransform is null ? default : rect;
        var children = gameObject.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Raycast(children[i], point, world, childRect);
            if (hit is not null)
            {
                return hit;
            }
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.ContainsWorldPoint(point))
            {
                return gameObject;
            }
        }

        return null;
    }
}
