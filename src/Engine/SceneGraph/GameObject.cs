using System.Diagnostics.CodeAnalysis;

namespace Engine.SceneGraph;

/// <summary>
/// A named node of the scene: ordered children (sibling order is draw order), an own active flag,
/// and components, the first of which is always its <see cref="SceneGraph.Transform"/>.
/// </summary>
/// <remarks>
/// An object made with <c>new GameObject(name)</c> is detached: it runs no lifecycle and serves as a
/// template for <see cref="Scene.Instantiate"/>. Objects made by <see cref="Scene.CreateObject"/> live in
/// that scene.
/// </remarks>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name)
        : this(name, null)
    {
    }

    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        var transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        Transform = transform;
    }

    public string Name { get; set; }

    /// <summary>The scene this object lives in; null for a detached template.</summary>
    public Scene? Scene { get; private set; }

    public Transform Transform { get; private set; }

    public GameObject? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through every ancestor (always false for a detached template).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Kept when the scene reloads. Only meaningful on a root object.</summary>
    public bool KeepAcrossSceneLoads { get; internal set; }

    public bool IsDestroyRequested { get; internal set; }

    /// <summary>True once the object has been destroyed at the end of a frame; it is then absent everywhere.</summary>
    public bool IsDestroyed { get; internal set; }

    public GameObject Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    internal List<GameObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    public GameObject GetChild(int index) => _children[index];

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        Scene?.Lifecycle.RefreshActiveState(this);
        Parent?.Transform.OnChildrenChanged();
    }

    /// <summary>Moves this object under <paramref name="parent"/> (last among its children), or to the scene root for null.</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent is not null)
        {
            if (!ReferenceEquals(parent.Scene, Scene))
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' to '{parent.Name}': they are not in the same scene.");
            }

            for (var node = parent; node is not null; node = node.Parent)
            {
                if (ReferenceEquals(node, this))
                {
                    throw new InvalidOperationException($"Cannot parent '{Name}' to its own descendant '{parent.Name}'.");
                }
            }
        }

        var oldParent = Parent;
        Detach();
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
        }
        else
        {
            Scene?.AddRoot(this);
        }

        Scene?.Lifecycle.RefreshActiveState(this);
        oldParent?.Transform.OnChildrenChanged();
        parent?.Transform.OnChildrenChanged();
        Transform.OnParentChanged();
    }

    /// <summary>Position among the siblings (or among the scene's roots); setting it moves the object.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.Transform.OnChildrenChanged();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>The descendant at a "/"-separated path of child names, or null.</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(segment);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>The first direct child with this name that is not destroyed, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (!child.IsDestroyed && child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component of type T that is not destroyed, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// The first T on this object or a descendant, depth-first in sibling order, this object first.
    /// Switched-off objects are searched only when <paramref name="includeInactive"/> is set.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy && Scene is not null))
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= [];
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy && Scene is not null))
        {
            return results;
        }

        GetComponents(results);
        foreach (var child in _children)
        {
            child.GetComponentsInChildren(includeInactive, results);
        }

        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }

        component.Attach(this);
        _components.Add(component);
        Scene?.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>Swaps the plain transform of a new object for a derived kind (the UI's rect transform), keeping its placement.</summary>
    public T UseTransform<T>() where T : Transform, new()
    {
        if (Transform is T existing)
        {
            return existing;
        }

        var old = Transform;
        var replacement = new T();
        ReplaceTransform(replacement);
        replacement.LocalRotation = old.LocalRotation;
        replacement.LocalScale = old.LocalScale;
        if (old.LocalPosition != System.Numerics.Vector3.Zero)
        {
            replacement.LocalPosition = old.LocalPosition;
        }

        if (Scene is not null)
        {
            Scene.Lifecycle.OnComponentAdded(replacement);
        }

        return replacement;
    }

    internal void ReplaceTransform(Transform transform)
    {
        transform.Attach(this);
        _components[0] = transform;
        Transform = transform;
    }

    internal void AttachToScene(Scene scene) => Scene = scene;

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    /// <summary>Links a copied child under its copied parent before the copy joins the scene (no callbacks).</summary>
    internal void SetParentDuringCopy(GameObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    private List<GameObject> Siblings => Parent?._children ?? Scene?.RootList ?? throw new InvalidOperationException($"'{Name}' has no siblings: it is a detached template root.");
}
