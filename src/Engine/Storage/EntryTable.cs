namespace Engine.Storage;

/// <summary>
/// The typed lookup rules shared by every store. Not thread-safe: the stores lock around it.
/// </summary>
internal sealed class EntryTable
{
    private readonly Dictionary<string, StoreEntry> _entries;

    public EntryTable(Dictionary<string, StoreEntry>? initial = null)
    {
        _entries = initial ?? new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
    }

    public int Count => _entries.Count;

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(key, out var entry) && entry.Kind == StoreEntryKind.Int ? entry.Number : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _entries.TryGetValue(key, out var entry) && entry.Kind == StoreEntryKind.Float ? entry.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _entries.TryGetValue(key, out var entry) && entry.Kind == StoreEntryKind.String ? entry.Text! : defaultValue;

    public bool HasKey(string key) => _entries.ContainsKey(key);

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
}
