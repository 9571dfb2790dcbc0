using System.Numerics;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Input;
using Engine.Platform;
using Engine.SceneGraph;
using Engine.Text;
using Engine.UI.Drawing;
using Engine.UI.Events;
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
    private bool _canvasOrderDirty = true;
    private bool _missingTextEngineReported;

    public UISystem(Screen screen, Log log)
    {
        _screen = screen;
        Log = log;
        Layout = new LayoutRebuilder();
        Events = new EventSystem(this);
    }

    public Log Log { get; }

    public LayoutRebuilder Layout { get; }

    public EventSystem Events { get; }

    public DrawList DrawList { get; } = new();

    /// <summary>Shapes and rasterises labels; labels draw nothing while it is unset.</summary>
    public ITextEngine? TextEngine { get; set; }

    /// <summary>The interface language as a BCP 47 tag, for the text engine's choice of regional faces.</summary>
    public string? TextLanguage { get; set; }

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

    /// <summary>Delivers this frame's pointer input to the interface.</summary>
    public void ProcessInput(InputState input)
    {
        FitCanvases();
        Layout.Rebuild();
        Events.Process(input);
    }

    /// <summary>Lays out what changed and builds the frame's draw list.</summary>
    public void PrepareFrame()
    {
        FitCanvases();
        Layout.Rebuild();
        DrawList.Clear(_screen.Height);
        foreach (var canvas in RootCanvases())
        {
            Draw(canvas.GameObject, 1f, null);
        }
    }

    /// <summary>The topmost object under a screen point (origin bottom left) whose graphic can be hit, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var roots = RootCanvases();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Raycast(roots[i].GameObject, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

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
        foreach (var canvas in RootCanvases())
        {
            canvas.FitToScreen(_screen.Width, _screen.Height);
        }
    }

    private void Draw(GameObject gameObject, float alpha, Rect? clip)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case RectMask { IsActiveAndEnabled: true } mask:
                    var bounds = mask.WorldClip;
                    clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        Matrix3x2 world = default;
        var hasWorld = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                if (!hasWorld)
                {
                    world = gameObject.Transform.WorldMatrix;
                    hasWorld = true;
                }

                var context = new DrawContext(DrawList, world, alpha, clip);
                graphic.PrepareForDraw(context.PixelsPerUnit);
                graphic.Populate(context);
            }
        }

        var children = gameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Draw(children[i], alpha, clip);
        }
    }

    private static GameObject? Raycast(GameObject gameObject, Vector2 point)
    {
        if (!gameObject.ActiveInHierarchy)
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
                case RectMask { IsActiveAndEnabled: true } mask when !mask.WorldClip.Contains(point):
                    return null;
            }
        }

        var children = gameObject.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Raycast(children[i], point);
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
