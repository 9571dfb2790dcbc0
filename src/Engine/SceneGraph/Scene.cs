using Engine.Diagnostics;
using Engine.Routines;
using Engine.Timing;

namespace Engine.SceneGraph;

/// <summary>
/// The live object tree: root objects in order, lookups by name and path, creation, template copies,
/// deferred destruction and reloading. The frame loop calls into it; game code reaches it through its
/// components.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly DestructionQueue _destruction;
    private bool _reloadRequested;

    internal Scene(Clock clock, Log log)
    {
        Clock = clock;
        Log = log;
        Lifecycle = new SceneLifecycle(this, log);
        Routines = new RoutineScheduler(clock, log);
        DelayedCalls = new DelayedCallScheduler(clock, log);
        _destruction = new DestructionQueue(this, clock);
    }

    public IReadOnlyList<GameObject> Roots => _roots;

    public Clock Clock { get; }

    public Log Log { get; }

    /// <summary>Builds the scene's own objects; run once by the host and again after every reload.</summary>
    public Action<Scene>? Builder { get; set; }

    internal SceneLifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    internal List<GameObject> RootList => _roots;

    /// <summary>Makes <paramref name="service"/> the scene-wide <typeparamref name="T"/> (the UI system and the like).</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The scene-wide <typeparamref name="T"/>, or null when none was set.</summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Creates an active, empty object under <paramref name="parent"/> (last child), or as a root.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var gameObject = new GameObject(name, this);
        Lifecycle.RegisterObject(gameObject);
        gameObject.SetParent(parent);
        return gameObject;
    }

    /// <summary>The first root object of this name that is not destroyed, or null.</summary>
    public GameObject? FindRoot(string name)
    {
        foreach (var root in _roots)
        {
            if (!root.IsDestroyed && root.Name == name)
            {
                return root;
            }
        }

        return null;
    }

    /// <summary>The object at a "/"-separated path whose first name is a root ("[Managers]/SoundManager"), or null.</summary>
    public GameObject? Find(string path)
    {
        var trimmed = path.AsSpan().TrimStart('/');
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed.ToString() : trimmed[..slash].ToString();
        var root = FindRoot(rootName);
        if (root is null || slash < 0)
        {
            return root;
        }

        return root.Find(trimmed[(slash + 1)..].ToString());
    }

    /// <summary>
    /// Destroys an object and its subtree at the end of this frame, or at the end of the first frame in
    /// which <paramref name="delaySeconds"/> of scaled time have passed.
    /// </summary>
    public void Destroy(GameObject gameObject, float delaySeconds = 0f)
    {
        if (!ReferenceEquals(gameObject.Scene, this) || gameObject.IsDestroyed)
        {
            return;
        }

        _destruction.Add(gameObject, delaySeconds);
    }

    /// <summary>Destroys one component, as <see cref="Destroy(GameObject, float)"/> does an object. The transform cannot be destroyed alone.</summary>
    public void Destroy(Component component, float delaySeconds = 0f)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed; destroy its object instead.");
        }

        if (!ReferenceEquals(component.Scene, this) || component.IsDestroyed)
        {
            return;
        }

        _destruction.Add(component, delaySeconds);
    }

    /// <summary>Marks a root object to survive <see cref="RequestReload"/>.</summary>
    public void KeepAcrossSceneLoads(GameObject gameObject)
    {
        if (gameObject.Parent is not null)
        {
            Log.Warning($"Only root objects can be kept across scene loads; '{gameObject.Name}' has a parent.");
            return;
        }

        gameObject.KeepAcrossSceneLoads = true;
    }

    /// <summary>Copies a template tree into the scene; see <see cref="TemplateCopier"/>.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null) =>
        TemplateCopier.Copy(this, template, parent);

    /// <summary>At the end of this frame, destroys every root not kept across loads and runs <see cref="Builder"/> again.</summary>
    public void RequestReload() => _reloadRequested = true;

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    /// <summary>The one point of the frame at which objects and components leave the scene.</summary>
    internal void ApplyDestructions()
    {
        _destruction.ApplyDue();
        if (_reloadRequested)
        {
            _reloadRequested = false;
            for (var i = _roots.Count - 1; i >= 0; i--)
            {
                if (i < _roots.Count && !_roots[i].KeepAcrossSceneLoads)
                {
                    _destruction.DestroyNow(_roots[i]);
                }
            }

            Builder?.Invoke(this);
        }

        Lifecycle.CompactStepLists();
    }
}
