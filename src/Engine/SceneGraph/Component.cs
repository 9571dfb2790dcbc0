using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Routines;

namespace Engine.SceneGraph;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// </summary>
/// <remarks>
/// Lifecycle, in order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time the component is in an active hierarchy
/// (at once when added to an active object; later for an object that is switched off).</item>
/// <item><see cref="OnEnable"/> every time it becomes enabled and active in hierarchy.</item>
/// <item><see cref="OnStart"/> once, at the start of the first frame after it was first enabled,
/// before that frame's fixed steps. A component added during a frame therefore gets its first step in
/// the next frame.</item>
/// <item><see cref="OnFixedUpdate"/>, <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/> every frame
/// while enabled and active in hierarchy. Switching it off in the middle of a frame skips the rest of
/// that frame's steps; switching another one on lets it take the steps still to come this frame.</item>
/// <item><see cref="OnDisable"/> on every switch-off: its own flag, an ancestor's active flag, or
/// destruction.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed (after its
/// delay, when one was given), only if <see cref="OnCreate"/> ran. From the moment destruction is
/// requested the component takes no further steps, routines or delayed calls; after the end of the
/// frame it is absent for every lookup and <see cref="IsDestroyed"/> is true.</item>
/// </list>
/// Components may add, enable, disable or destroy components, themselves included, from any of these
/// callbacks. An exception thrown by a callback is logged and does not stop the frame.
/// <para>Every component type keeps its fields and step methods for reflection in a trimmed or
/// ahead-of-time compiled build: the template copier reads and writes the fields, and the frame loop
/// looks up which step methods a type overrides.</para>
/// </remarks>
[DynamicallyAccessedMembers(ComponentMembers.Reflected)]
public abstract class Component
{
    internal bool HasCreated;
    internal bool HasStarted;
    internal bool IsEnabledInScene;
    internal bool IsDestroyRequested;
    internal bool HasBeenDestroyed;
    internal bool QueuedForStart;
    private bool _enabled = true;
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    /// <summary>False only while a component is being constructed, before it joins its object.</summary>
    public bool IsAttached => _gameObject is not null;

    public Scene? Scene => _gameObject?.Scene;

    /// <summary>Own enabled flag; the component runs only while this is set and its object is active in hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            _gameObject?.Scene?.Lifecycle.RefreshEnabledState(this);
        }
    }

    /// <summary>True while enabled, active in hierarchy and not being destroyed.</summary>
    public bool IsActiveAndEnabled => IsEnabledInScene && !IsDestroyRequested;

    /// <summary>True once the component has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed => HasBeenDestroyed;

    internal bool IsStepping => IsEnabledInScene && HasStarted && !IsDestroyRequested;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on a fresh copy made from a template, after every reference into the copied tree has been
    /// remapped and before any lifecycle callback. Override to fix up state the generic copy cannot know.
    /// </summary>
    protected internal virtual void OnCopied(Component source, TemplateCopy copy)
    {
    }

    /// <summary>Starts a routine on this component's object; it runs to its first wait at once.</summary>
    /// <returns>The running routine, or null when the object is switched off (the refusal is logged).</returns>
    public Routine? StartRoutine(IEnumerator routine) => RequireScene().Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Scene?.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => Scene?.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(Action action, float delaySeconds) => RequireScene().DelayedCalls.Schedule(this, action, delaySeconds);

    public void CancelInvoke(Action action) => Scene?.DelayedCalls.Cancel(this, action);

    public void CancelInvoke() => Scene?.DelayedCalls.CancelAll(this);

    public bool IsInvoking(Action action) => Scene?.DelayedCalls.IsPending(this, action) ?? false;

    public bool IsInvoking() => Scene?.DelayedCalls.IsPending(this) ?? false;

    public T? GetComponent<T>() where T : class => _gameObject?.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    internal void ResetLifecycleForCopy(GameObject owner)
    {
        _gameObject = owner;
        HasCreated = false;
        HasStarted = false;
        IsEnabledInScene = false;
        IsDestroyRequested = false;
        HasBeenDestroyed = false;
        QueuedForStart = false;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    private Scene RequireScene() => Scene ?? throw new InvalidOperationException($"Component {GetType().Name} is not in a scene.");
}
