/*
 * Collects targets as Scene.Destroy hands them over and removes the due ones when
 * Scene.ApplyDestructions calls ApplyDue. Both DestroyNow methods let SceneLifecycle run the
 * component callbacks first and only then unlink the target, so callbacks still find it in the
 * tree. A scene reload bypasses the list and calls DestroyNow on root objects directly.
 */
using Engine.Timing;

namespace Engine.SceneGraph;

/// <summary>Objects and components waiting for the end of a frame (and, optionally, for a delay) to be destroyed.</summary>
internal sealed class DestructionQueue
{
    private readonly Scene _scene;
    private readonly Clock _clock;
    private readonly List<Pending> _pending = [];

    public DestructionQueue(Scene scene, Clock clock)
    {
        _scene = scene;
        _clock = clock;
    }

    public void Add(object target, float delaySeconds)
    {
        // Only an undelayed request flags the target at once, which makes RunStarts skip it. With
        // a delay of 2 at time 10, Due is 12 and this call sets no flag.
        if (delaySeconds <= 0f)
        {
            MarkRequested(target);
        }

        _pending.Add(new Pending(target, _clock.ScaledTimeExact + Math.Max(0f, delaySeconds)));
    }

    public void ApplyDue()
    {
        // Destroy callbacks may queue more destruction; those due now are applied in the same pass.
        for (var i = 0; i < _pending.Count; i++)
        {
            var pending = _pending[i];
            if (pending.Due > _clock.ScaledTimeExact + Clock.Tolerance)
            {
                continue;
            }

            // Clearing the slot instead of removing it keeps the indexes steady while callbacks
            // append; the null Target marks it for RemoveAll below.
            _pending[i] = default;
            switch (pending.Target)
            {
                case GameObject gameObject:
                    DestroyNow(gameObject);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }

        _pending.RemoveAll(static p => p.Target is null);
    }

    public void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        MarkRequested(gameObject);
        RunDestroyCallbacks(gameObject);
        // Detach sets Parent to null, so the parent is read first for the notification at the end.
        var parent = gameObject.Parent;
        gameObject.Detach();
        MarkDestroyed(gameObject);
        parent?.Transform.OnChildrenChanged();
    }

    private void DestroyNow(Component component)
    {
        // True when the same component was queued twice or already went with its object.
        if (component.HasBeenDestroyed)
        {
            return;
        }

        _scene.Lifecycle.DestroyNow(component);
        if (component.Scene is not null)
        {
            component.GameObject.ComponentList.Remove(component);
        }
    }

    private void RunDestroyCallbacks(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        // Count is read again on each round, so a component added by a callback is destroyed too.
        for (var i = 0; i < components.Count; i++)
        {
            _scene.Lifecycle.DestroyNow(components[i]);
        }

        var children = gameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RunDestroyCallbacks(children[i]);
        }
    }

    private static void MarkRequested(object target)
    {
        switch (target)
        {
            case GameObject gameObject:
                MarkSubtreeRequested(gameObject);
                break;
            case Component component:
                component.IsDestroyRequested = true;
                break;
        }
    }

    private static void MarkSubtreeRequested(GameObject gameObject)
    {
        gameObject.IsDestroyRequested = true;
        foreach (var component in gameObject.ComponentList)
        {
            component.IsDestroyRequested = true;
        }

        foreach (var child in gameObject.ChildList)
        {
            MarkSubtreeRequested(child);
        }
    }

    /// <summary>
    /// Runs after the callbacks, when the components are already switched off, so ActiveInHierarchy
    /// is set directly and not through RefreshActiveState.
    /// </summary>
    private static void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        gameObject.ActiveInHierarchy = false;
        foreach (var child in gameObject.ChildList)
        {
            MarkDestroyed(child);
        }
    }

    private readonly record struct Pending(object? Target, double Due);
}
