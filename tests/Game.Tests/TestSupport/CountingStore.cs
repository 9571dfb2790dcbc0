using Engine.Storage;

namespace Game.Tests.TestSupport;

/// <summary>A player's store in memory that keeps every write in order, so a test can see when a value was stored and how often.</summary>
public sealed class CountingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _values = new();

    /// <summary>Every write since the last <see cref="Writes"/>.Clear(), as key and value.</summary>
    public List<(string Key, object Value)> Writes { get; } = [];

    /// <summary>The values written under <paramref name="key"/>, in order.</summary>
    public List<object> WritesOf(string key) => [.. Writes.Where(w => w.Key == key).Select(static w => w.Value)];

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public bool HasKey(string key) => _values.HasKey(key);

    public IReadOnlyList<string> Keys => _values.Keys;

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        _values.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes.Add((key, value));
        _values.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add((key, value));
        _values.SetString(key, value);
    }

    public void DeleteKey(string key) => _values.DeleteKey(key);

    public void DeleteAll() => _values.DeleteAll();

    public void Flush()
    {
    }
}
