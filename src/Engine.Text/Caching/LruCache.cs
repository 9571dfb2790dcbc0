/*
 * Pairs a dictionary, for lookup by key, with a linked list running from latest use to oldest;
 * both hold the same nodes, so a hit moves its node without a search, and entries must enter and
 * leave both together.
 */
namespace Engine.Text.Caching;

/// <summary>A bounded map that forgets the entry used longest ago when it is full.</summary>
internal sealed class LruCache<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<KeyValuePair<TKey, TValue>>> _entries;
    private readonly LinkedList<KeyValuePair<TKey, TValue>> _recency = new();

    public LruCache(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
        _entries = new Dictionary<TKey, LinkedListNode<KeyValuePair<TKey, TValue>>>(capacity);
    }

    public int Capacity { get; }

    public int Count => _entries.Count;

    public bool TryGet(TKey key, out TValue value)
    {
        if (_entries.TryGetValue(key, out var node))
        {
            _recency.Remove(node);
            _recency.AddFirst(node);
            value = node.Value.Value;
            return true;
        }

        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value)
    {
        // Re-adding a key frees its own slot first, so a full cache evicts nothing else.
        if (_entries.Remove(key, out var existing))
        {
            _recency.Remove(existing);
        }
        else if (_entries.Count == Capacity)
        {
            // Capacity is at least 1, so a full list has a last node. With capacity 2, Add(a),
            // Add(b), TryGet(a), Add(c) drops b.
            var oldest = _recency.Last!;
            _recency.RemoveLast();
            _entries.Remove(oldest.Value.Key);
        }

        _entries[key] = _recency.AddFirst(new KeyValuePair<TKey, TValue>(key, value));
    }

    public void Clear()
    {
        _entries.Clear();
        _recency.Clear();
    }
}
