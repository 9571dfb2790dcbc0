using Engine.SceneGraph;

namespace Engine.UI.Layout;

/// <summary>
/// A component that arranges something for the shape of its root canvas: <see cref="OnOrientation"/>
/// runs when it is first enabled and again whenever the canvas turns between portrait and landscape
/// (<see cref="Canvas.TurnsWithScreen"/>), before that frame's layout, so no frame shows the old
/// arrangement on the new shape. A switched-off component catches up when it is switched on again.
/// </summary>
public abstract class OrientationAware : Component
{
    private bool? _followed;

    /// <summary>Whether the root canvas above this component lays out its turned reference.</summary>
    public bool IsLandscape => RootCanvasOf(GameObject)?.IsLandscape ?? false;

    /// <summary>Arranges for <paramref name="landscape"/>; called only when it differs from the last call.</summary>
    protected abstract void OnOrientation(bool landscape);

    // A template, built detached, keeps the place it was built with until its copy is in a scene.
    protected internal override void OnEnable()
    {
        if (Scene?.GetService<UISystem>() is not { } ui)
        {
            return;
        }

        ui.Register(this);
        Follow();
    }

    protected internal override void OnDisable() => Scene?.GetService<UISystem>()?.Unregister(this);

    internal void Follow()
    {
        var landscape = IsLandscape;
        if (_followed == landscape)
        {
            return;
        }

        _followed = landscape;
        OnOrientation(landscape);
    }

    private static Canvas? RootCanvasOf(GameObject gameObject)
    {
        Canvas? root = null;
        for (var current = gameObject; current is not null; current = current.Parent)
        {
            root = current.GetComponent<Canvas>() ?? root;
        }

        return root;
    }
}
