/*
 * Turns changes in the object tree into component callbacks and runs the per-frame steps. OnCreate
 * comes first and runs once, then OnEnable, while OnStart waits in a queue for a later RunStarts.
 * The flags for creation, enabling and start are set before their callbacks, so a callback may
 * lead back into this class. Exceptions from callbacks are caught and logged, so one failing
 * component does not stop the rest.
 */
using Engine.Diagnostics;

namespace Engine.SceneGraph;

/// <summary>
/// Drives the component lifecycle described on <see cref="Component"/>: creation, enabling, the start
/// queue and the three step lists. Step lists only grow during a frame; entries of destroyed components
/// are compacted away at the end of the frame, so a loop over a list is never disturbed by a removal.
/// </summary>
internal sealed class SceneLifecycle
{
    private readonly Scene _scene;
    private readonly Log _log;
    private readonly List<Component> _fixedSteppers = [];
    private readonly List<Component> _frameSteppers = [];
    private readonly List<Component> _lateSteppers = [];
    private readonly List<Component> _startQueue = [];
    private bool _stepListsNeedCompaction;

    public SceneLifecycle(Scene scene, Log log)
    {
        _scene = scene;
        _log = log;
    }

    /// <summary>
    /// On an inactive object the component is only registered; OnCreate and OnEnable wait until
    /// RefreshActiveState switches the object on.
    /// </summary>
    public void OnComponentAdded(Component component)
    {
        Register(component);
        if (component.GameObject.ActiveInHierarchy)
        {
            EnsureCreated(component);
            RefreshEnabledState(component);
        }
    }

    /// <summary>Puts every component of a freshly attached object into the step lists (no callbacks yet).</summary>
    public void RegisterObject(GameObject gameObject)
    {
        foreach (var component in gameObject.ComponentList)
        {
            Register(component);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="gameObject"/> and runs the resulting callbacks.</summary>
    public void RefreshActiveState(GameObject gameObject)
    {
        var parentActive = gameObject.Parent?.ActiveInHierarchy ?? true;
        var active = gameObject.ActiveSelf && parentActive && !gameObject.IsDestroyed;
        // An unchanged result ends the walk, since children derive their state from this one:
        // under an inactive parent, SetActive(true) triggers no callbacks.
        if (active == gameObject.ActiveInHierarchy)
        {
            return;
        }

        gameObject.ActiveInHierarchy = active;
        var components = gameObject.ComponentList;
        if (active)
        {
            // A component added by a callback is created and enabled through OnComponentAdded;
            // when the loop reaches it, both calls find nothing left to do.
            for (var i = 0; i < components.Count; i++)
            {
                EnsureCreated(components[i]);
                // OnCreate may have switched the object off again.
                if (!gameObject.ActiveInHierarchy)
                {
                    // The nested refresh has already switched the earlier components off; going on
                    // would create the remaining ones on an inactive object.
                    return;
                }

                RefreshEnabledState(components[i]);
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
            {
                RefreshEnabledState(components[i]);
            }

            // Routines stop when the object goes inactive; RefreshEnabledState does not stop them
            // when a single component is disabled.
            _scene.Routines.StopAllOnObject(gameObject);
        }

        var children = gameObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActiveState(children[i]);
        }
    }

    public void RefreshEnabledState(Component component)
    {
        var gameObject = component.GameObject;
        var shouldRun = component.Enabled && gameObject.ActiveInHierarchy && !component.HasBeenDestroyed;
        if (shouldRun == component.IsEnabledInScene)
        {
            return;
        }

        if (shouldRun)
        {
            EnsureCreated(component);
            // OnCreate can disable the component, switch its object off, or cause a nested refresh
            // that already enabled it. Without this second check OnEnable would run on a disabled
            // component or run twice.
            if (!component.Enabled || !gameObject.ActiveInHierarchy || component.IsEnabledInScene)
            {
                return;
            }

            component.IsEnabledInScene = true;
            // QueuedForStart keeps a component that is switched off and on before its start from
            // entering the queue twice.
            if (!component.HasStarted && !component.QueuedForStart)
            {
                component.QueuedForStart = true;
                _startQueue.Add(component);
            }

            Call(component, static c => c.OnEnable(), nameof(Component.OnEnable));
        }
        else
        {
            component.IsEnabledInScene = false;
            Call(component, static c => c.OnDisable(), nameof(Component.OnDisable));
        }
    }

    /// <summary>Runs the start step of every component queued before this call.</summary>
    public void RunStarts()
    {
        // Fixed up front, so a component enabled by an OnStart waits for the next call: with 3
        // queued and a fourth added meanwhile, 3 are handled and removed and the fourth moves to
        // index 0.
        var count = _startQueue.Count;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var component = _startQueue[i];
            // Cleared even if the start is skipped, so a component that is disabled now can queue
            // again when next enabled.
            component.QueuedForStart = false;
            if (component.HasStarted || !component.IsEnabledInScene || component.IsDestroyRequested)
            {
                continue;
            }

            component.HasStarted = true;
            Call(component, static c => c.OnStart(), nameof(Component.OnStart));
        }

        _startQueue.RemoveRange(0, count);
    }

    public void RunFixedSteps()
    {
        var list = _fixedSteppers;
        // Components step in the order they were registered. Count is read on each round, so one
        // registered during a step can be reached in the same pass.
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsStepping)
            {
                try
                {
                    component.OnFixedUpdate();
                }
                catch (Exception exception)
                {
                    Report(component, nameof(Component.OnFixedUpdate), exception);
                }
            }
        }
    }

    public void RunFrameSteps()
    {
        var list = _frameSteppers;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsStepping)
            {
                try
                {
                    component.OnUpdate();
                }
                catch (Exception exception)
                {
                    Report(component, nameof(Component.OnUpdate), exception);
                }
            }
        }
    }

    public void RunLateSteps()
    {
        var list = _lateSteppers;
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsStepping)
            {
                try
                {
                    component.OnLateUpdate();
                }
                catch (Exception exception)
                {
                    Report(component, nameof(Component.OnLateUpdate), exception);
                }
            }
        }
    }

    /// <summary>Switches off and destroys one component now; part of the end-of-frame destruction.</summary>
    public void DestroyNow(Component component)
    {
        if (component.HasBeenDestroyed)
        {
            return;
        }

        component.IsDestroyRequested = true;
        if (component.IsEnabledInScene)
        {
            component.IsEnabledInScene = false;
            Call(component, static c => c.OnDisable(), nameof(Component.OnDisable));
        }

        // A component whose object was never active got no OnCreate, so it gets no OnDestroy
        // either.
        if (component.HasCreated)
        {
            Call(component, static c => c.OnDestroy(), nameof(Component.OnDestroy));
        }

        component.HasBeenDestroyed = true;
        // Comes after the callbacks, so that work started by OnDisable or OnDestroy is covered
        // too.
        _scene.Routines.StopAll(component);
        _scene.DelayedCalls.CancelAll(component);
        _stepListsNeedCompaction = true;
    }

    /// <summary>
    /// Scene.ApplyDestructions calls this last, after the destructions and any rebuild; the flag
    /// saves three list scans when nothing was destroyed.
    /// </summary>
    public void CompactStepLists()
    {
        if (!_stepListsNeedCompaction)
        {
            return;
        }

        _stepListsNeedCompaction = false;
        _fixedSteppers.RemoveAll(static c => c.HasBeenDestroyed);
        _frameSteppers.RemoveAll(static c => c.HasBeenDestroyed);
        _lateSteppers.RemoveAll(static c => c.HasBeenDestroyed);
    }

    public void Report(Component component, string callback, Exception exception)
    {
        var owner = component.Scene is null ? "?" : component.GameObject.Name;
        _log.Error($"{component.GetType().Name}.{callback} on '{owner}' threw: {exception}");
    }

    /// <summary>
    /// Must run once per component, since a second call would list it twice and step it twice per
    /// pass. A type with several step kinds enters several lists.
    /// </summary>
    private void Register(Component component)
    {
        var kinds = StepKindsOfType.For(component.GetType());
        if ((kinds & StepKinds.Fixed) != 0)
        {
            _fixedSteppers.Add(component);
        }

        if ((kinds & StepKinds.Frame) != 0)
        {
            _frameSteppers.Add(component);
        }

        if ((kinds & StepKinds.Late) != 0)
        {
            _lateSteppers.Add(component);
        }
    }

    private void EnsureCreated(Component component)
    {
        if (component.HasCreated || component.HasBeenDestroyed)
        {
            return;
        }

        // Set before the call, so a nested refresh during OnCreate does not run it again, and one
        // that throws is not retried.
        component.HasCreated = true;
        Call(component, static c => c.OnCreate(), nameof(Component.OnCreate));
    }

    /// <summary>
    /// An exception ends only this callback; flags stay as set and the caller goes on, so OnDestroy
    /// still runs after a failed OnDisable.
    /// </summary>
    private void Call(Component component, Action<Component> callback, string name)
    {
        try
        {
            callback(component);
        }
        catch (Exception exception)
        {
            Report(component, name, exception);
        }
    }
}
