using Engine.SceneGraph;

namespace Engine.UI.Layout;

/// <summary>
/// Collects elements whose layout must be redone and redoes it once, before drawing and before
/// hit-testing, parents first. Nothing is laid out in a frame where nothing changed.
/// </summary>
/// <remarks>
/// Marking an element that holds a layout controller also marks its parent when that holds one: the
/// element is a layout element of the parent's group, and its preferred size may have changed. While a
/// controller runs, what it changes never marks its own element again, and elements it marks deeper in
/// the tree join the pass under way, so a tree of groups settles in one pass. Only a change that reaches
/// back up (a fitted element inside a group that reads its size) takes a second pass.
/// </remarks>
public sealed class LayoutRebuilder
{
    private const int MaxPasses = 8;
    private readonly List<Entry> _next = [];
    private readonly List<Entry> _pass = [];
    private readonly HashSet<RectTransform> _queued = new(ReferenceEqualityComparer.Instance);
    private readonly List<ILayoutController> _controllers = [];
    private RectTransform? _current;
    private int _currentDepth;
    private int _passIndex;
    private bool _inPass;

    public bool HasWork => _next.Count > 0;

    /// <summary>How many times a controller has laid out its element (both axes count once); tests use it to prove nothing runs without a change.</summary>
    public int ControllerRuns { get; private set; }

    /// <summary>Passes the last rebuild that had work took (at most 8; a layout that never settles hits that cap).</summary>
    public int LastPassCount { get; private set; }

    /// <summary>A rectangle was resized or re-anchored: its own controller, its parent's, and those of children stretched with it depend on it.</summary>
    public void MarkRectChanged(RectTransform rect)
    {
        Mark(rect);
        if (rect.Parent is RectTransform parent)
        {
            Mark(parent);
        }

        MarkStretchedChildren(rect);
    }

    /// <summary>Children were added, removed, reordered or switched on or off.</summary>
    public void MarkChildrenChanged(RectTransform rect) => Mark(rect);

    /// <summary>A controller on the element changed its settings.</summary>
    public void MarkLayoutChanged(RectTransform rect) => Mark(rect);

    /// <summary>An element's preferred size changed (its text, its sprite, its group's settings): a fitter on it and the group holding it must lay out again.</summary>
    public void MarkPreferredSizeChanged(RectTransform rect)
    {
        Mark(rect);
        if (rect.Parent is RectTransform parent)
        {
            Mark(parent);
        }
    }

    public void Rebuild()
    {
        var passes = 0;
        while (_next.Count > 0 && passes < MaxPasses)
        {
            passes++;
            _pass.Clear();
            foreach (var entry in _next)
            {
                // Depths are taken now: the element may have moved in the tree since it was marked.
                _pass.Add(new Entry(entry.Rect, Depth(entry.Rect)));
            }

            _next.Clear();
            _pass.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            _inPass = true;
            try
            {
                for (_passIndex = 0; _passIndex < _pass.Count; _passIndex++)
                {
                    var entry = _pass[_passIndex];
                    _queued.Remove(entry.Rect);
                    Run(entry);
                }
            }
            finally
            {
                _inPass = false;
                _current = null;
            }
        }

        if (passes > 0)
        {
            LastPassCount = passes;
        }
    }

    private void Run(Entry entry)
    {
        var rect = entry.Rect;
        if (rect.IsDestroyed || !rect.IsAttached || !rect.GameObject.ActiveInHierarchy)
        {
            return;
        }

        _current = rect;
        _currentDepth = entry.Depth;
        _controllers.Clear();
        rect.GameObject.GetComponents(_controllers);

        // Self controllers first: they settle the element's own size, which the others lay children out
        // in. Axis controllers do every horizontal step before any vertical one.
        ControllerRuns += CountEnabled();
        RunStep(null, selfControllers: true);
        RunStep(LayoutAxis.Horizontal, selfControllers: true);
        RunStep(LayoutAxis.Horizontal, selfControllers: false);
        RunStep(LayoutAxis.Vertical, selfControllers: true);
        RunStep(LayoutAxis.Vertical, selfControllers: false);
        RunStep(null, selfControllers: false);
        _current = null;
    }

    /// <summary>Runs one axis step of the axis controllers, or (for no axis) the whole layout of the others.</summary>
    private void RunStep(LayoutAxis? axis, bool selfControllers)
    {
        foreach (var controller in _controllers)
        {
            if (controller is ILayoutSelfController != selfControllers || !IsEnabled(controller))
            {
                continue;
            }

            if (controller is ILayoutAxisController axisController)
            {
                if (axis is { } step)
                {
                    axisController.SetLayout(step);
                }
            }
            else if (axis is null)
            {
                controller.SetLayout();
            }
        }
    }

    private int CountEnabled()
    {
        var count = 0;
        foreach (var controller in _controllers)
        {
            count += IsEnabled(controller) ? 1 : 0;
        }

        return count;
    }

    private static bool IsEnabled(ILayoutController controller) => controller is Component { IsActiveAndEnabled: true };

    private void Mark(RectTransform rect)
    {
        if (ReferenceEquals(rect, _current) || !rect.IsAttached || rect.GameObject.GetComponent<ILayoutController>() is null || !_queued.Add(rect))
        {
            return;
        }

        var entry = new Entry(rect, Depth(rect));
        if (_inPass && entry.Depth >= _currentDepth)
        {
            InsertIntoPass(entry);
        }
        else
        {
            _next.Add(entry);
        }

        if (rect.Parent is RectTransform parent)
        {
            Mark(parent);
        }
    }

    /// <summary>Adds an element to the pass under way, after the one running and before anything deeper.</summary>
    private void InsertIntoPass(Entry entry)
    {
        var index = _passIndex + 1;
        while (index < _pass.Count && _pass[index].Depth <= entry.Depth)
        {
            index++;
        }

        _pass.Insert(index, entry);
    }

    private void MarkStretchedChildren(RectTransform rect)
    {
        if (!rect.IsAttached)
        {
            return;
        }

        var children = rect.GameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Transform is RectTransform child && (child.AnchorMin.X != child.AnchorMax.X || child.AnchorMin.Y != child.AnchorMax.Y))
            {
                Mark(child);
                MarkStretchedChildren(child);
            }
        }
    }

    private static int Depth(RectTransform rect)
    {
        var depth = 0;
        for (var node = rect.GameObject.Parent; node is not null; node = node.Parent)
        {
            depth++;
        }

        return depth;
    }

    private readonly record struct Entry(RectTransform Rect, int Depth);
}
