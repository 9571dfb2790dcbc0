namespace Engine.SceneGraph;

/// <summary>The correspondence between a template tree and its fresh copy, handed to <see cref="Component.OnCopied"/>.</summary>
public sealed class TemplateCopy
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> when it belongs to the copied tree, else the original itself.</summary>
    public T Remap<T>(T original) where T : class =>
        _map.TryGetValue(original, out var copy) && copy is T typed ? typed : original;

    public bool IsInCopiedTree(object original) => _map.ContainsKey(original);

    internal void Add(object original, object copy) => _map.Add(original, copy);
}
