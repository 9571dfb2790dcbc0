namespace Engine.Storage;

/// <summary>
/// Typed values under string keys that outlive the process: the player's settings and progress.
/// Each key holds one value of one type; reading it as another type gives the default, so a key
/// that changed type between game versions reads as unset rather than as garbage.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    float GetFloat(string key, float defaultValue = 0);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Whether <paramref name="key"/> holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Every key that holds a value, in ordinal order, as they stand at the call.</summary>
    IReadOnlyList<string> Keys { get; }

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Returns once every change made before the call is durable.</summary>
    void Flush();
}
