namespace Engine.Storage;

/// <summary>
/// The typed lookup rules shared by every store, and its reads whole: each checks the key and takes the
/// store's lock itself. The changes run under that lock too, but the store takes it, since it may have
/// more to do in the same step (the file store counts the change for its writer).
/// </summary>
internal sealed class EntryTable
{
    private readonly object _gate;
    private readonly Dictionary<string, StoreEntry> _entries;

    /// <param name="gate">The store's lock.</param>
    /// <param name="initial">The entries loaded, kept without copying.</param>
    public EntryTable(object gate, Dictionary<string, StoreEntry>? initial = null)
    {
        _gate = gate;
        _entries = initial ?? new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
    }

    public int Count => _entries.Count;

    public int GetInt(string key, int defaultValue) => Find(key, StoreEntryKind.Int, out var entry) ? entry.Number : defaultValue;

    public float GetFloat(string key, float defaultValue) => Find(key, StoreEntryKind.Float, out var entry) ? entry.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) => Find(key, StoreEntryKind.String, out var entry) ? entry.Text! : defaultValue;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _entries.ContainsKey(key);
        }
    }

    public string[] Keys()
    {
        lock (_gate)
        {
            var keys = _entries.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            return keys;
        }
    }

    /// <summary>Returns false when the key already held exactly this value, so callers can skip a rewrite.</summary>
    public bool Set(string key, StoreEntry entry)
    {
        if (_entries.TryGetValue(key, out var existing) && existing == entry)
        {
            return false;
        }

        _entries[key] = entry;
        return true;
    }

    public bool Delete(string key) => _entries.Remove(key);

    public bool Clear()
    {
        if (_entries.Count == 0)
        {
            return false;
        }

        _entries.Clear();
        return true;
    }

    public KeyValuePair<string, StoreEntry>[] Snapshot() => [.. _entries];

    private bool Find(string key, StoreEntryKind kind, out StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
        }
    }
}
