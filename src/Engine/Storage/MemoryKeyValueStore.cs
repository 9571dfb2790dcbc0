/*
 * Wraps each value with its kind and keeps it in one in-memory table. Changes take a lock here
 * before touching the table, while reads go straight to the table, which holds the same lock
 * object.
 */
namespace Engine.Storage;

/// <summary>
/// A store that lives only as long as the object: for tests of the layers above, and with the
/// same typed rules as <see cref="FileKeyValueStore"/>.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly object _gate = new();
    private readonly EntryTable _table;

    public MemoryKeyValueStore()
    {
        // Field initialisers run before this body, so the gate already exists; the table must
        // receive this same instance that the writers lock.
        _table = new EntryTable(_gate);
    }

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => _table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, StoreEntry.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoreEntry.FromFloat(value));

    public void SetString(string key, string value)
    {
        // StoreEntry.FromString would accept null text, so it is refused here, before an entry
        // exists.
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoreEntry.FromString(value));
    }

    public bool HasKey(string key) => _table.HasKey(key);

    public IReadOnlyList<string> Keys => _table.Keys();

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _table.Delete(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _table.Clear();
        }
    }

    /// <summary>
    /// Entries live only in memory, so there is nothing to make durable.
    /// </summary>
    public void Flush()
    {
    }

    /// <summary>
    /// The three setters meet here, so a null key throws before the lock is taken.
    /// </summary>
    private void Set(string key, StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _table.Set(key, entry);
        }
    }
}
