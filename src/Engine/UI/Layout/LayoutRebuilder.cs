using Engine.SceneGraph;

namespace Engine.UI.Layout;

/// <summary>
/// Collects elements whose layout must be redone and redoes it once, before drawing and before
/// hit-testing, parents first. Nothing is laid out in a frame where nothing changed.
/// </summary>
public sealed class LayoutRebuilder
{
    private const int MaxPasses = 8;
    private readonly List<RectTransform> _dirty = [];
    private readonly HashSet<RectTransform> _dirtySet = new(ReferenceEqualityComparer.Instance);
    private readonly List<RectTransform> _working = [];
    private readonly List<ILayoutController> _controllers = [];

    public bool HasWork => _dirty.Count > 0;

    /// <summary>A rectangle moved or resized: its own layout group and its parent's may depend on it.</summary>
    public void MarkRectChanged(RectTransform rect)
    {
        MarkIfController(rect);
        if (rect.Parent is RectTransform parent)
        {
            MarkIfController(parent);
        }
    }

    /// <summary>Children were added, removed, reordered or switched on or off.</summary>
    public void MarkChildrenChanged(RectTransform rect) => MarkIfController(rect);

    /// <summary>An element's preferred size changed (its text, its sprite): the group holding it must lay out again.</summary>
    public void MarkPreferredSizeChanged(RectTransform rect)
    {
        if (rect.Parent is RectTransform parent)
        {
            MarkIfController(parent);
        }
    }

    public void Rebuild()
    {
        for (var pass = 0; pass < MaxPasses && _dirty.Count > 0; pass++)
        {
            _working.Clear();
            _working.AddRange(_dirty);
            _dirty.Clear();
            _dirtySet.Clear();
            _working.Sort(DepthComparer.Instance);
            foreach (var rect in _working)
            {
                if (rect.IsDestroyed || !rect.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                _controllers.Clear();
                rect.GameObject.GetComponents(_controllers);
                foreach (var controller in _controllers)
                {
                    if (controller is Component { IsActiveAndEnabled: true })
                    {
                        controller.SetLayout();
                    }
                }
            }
        }
    }

    private void MarkIfController(RectTransform rect)
    {
        if (rect.GameObject.GetComponent<ILayoutController>() is null || !_dirtySet.Add(rect))
        {
            return;
        }

        _dirty.Add(rect);
    }

    private sealed class DepthComparer : IComparer<RectTransform>
    {
        public static readonly DepthComparer Instance = new();

        public int Compare(RectTransform? a, RectTransform? b) => Depth(a!).CompareTo(Depth(b!));

        private static int Depth(RectTransform rect)
        {
            var depth = 0;
            for (var node = rect.GameObject.Parent; node is not null; node = node.Parent)
            {
                depth++;
            }

            return depth;
        }
    }
}
