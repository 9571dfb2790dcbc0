/*
 * Keeps entries in one EntryTable and takes a lock on that table around each access, so calls from
 * several threads run one after another. The three setters wrap their value in a StoreEntry and go
 * through the private Set, while the getters pass the caller's default down to the table. A null
 * key is refused before the lock is taken.
 */
namespace Engine.Storage;

/// <summary>
/// A store that lives only as long as the object: for tests of the layers above, and with the
/// same typed rules as <see cref="FileKeyValueStore"/>.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly EntryTable _table = new();

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_table)
        {
            return _table.GetInt(key, defaultValue);
        }
    }

    public float GetFloat(string key, float defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_table)
        {
            return _table.GetFloat(key, defaultValue);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_table)
        {
            return _table.GetString(key, defaultValue);
        }
    }

    public void SetInt(string key, int value) => Set(key, StoreEntry.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoreEntry.FromFloat(value));

    public void SetString(string key, string value)
    {
        // Checked here because Set looks only at the key; a null would otherwise be stored as a
        // String entry without text.
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoreEntry.FromString(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_table)
        {
            return _table.HasKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_table)
        {
            _table.Delete(key);
        }
    }

    public void DeleteAll()
    {
        lock (_table)
        {
            _table.Clear();
        }
    }

    /// <summary>
    /// Nothing here is durable, so there is no pending work to wait for.
    /// </summary>
    public void Flush()
    {
    }

    private void Set(string key, StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_table)
        {
            _table.Set(key, entry);
        }
    }
}
