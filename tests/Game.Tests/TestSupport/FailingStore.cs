/*
 * Keeps values in a MemoryKeyValueStore but throws an IOException when the one failing key is read
 * or looked up with HasKey. Those calls pass through Check first; writes, deletions and Keys go
 * straight to the memory store and work for that key too.
 */
using Engine.Storage;

namespace Game.Tests.TestSupport;

/// <summary>A player's store whose reads of one key fail, as a store on a disk that went away would.</summary>
public sealed class FailingStore(string failingKey) : IKeyValueStore
{
    private readonly MemoryKeyValueStore _values = new();

    public int GetInt(string key, int defaultValue = 0) => Check(key)._values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Check(key)._values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Check(key)._values.GetString(key, defaultValue);

    public bool HasKey(string key) => Check(key)._values.HasKey(key);

    public IReadOnlyList<string> Keys => _values.Keys;

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public void SetFloat(string key, float value) => _values.SetFloat(key, value);

    public void SetString(string key, string value) => _values.SetString(key, value);

    public void DeleteKey(string key) => _values.DeleteKey(key);

    public void DeleteAll() => _values.DeleteAll();

    public void Flush()
    {
    }

    /// <summary>
    /// Returns this so that a read can check and fetch in one expression; the throw comes before
    /// the lookup, so the failing key never yields a default value.
    /// </summary>
    private FailingStore Check(string key) =>
        key == failingKey ? throw new IOException($"Input/output error reading \"{key}\"\nat sector 7") : this;
}
