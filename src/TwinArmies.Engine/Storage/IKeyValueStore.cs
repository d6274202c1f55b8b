namespace TwinArmies.Engine.Storage;

/// <summary>
/// Persistent store of ints, floats and texts. Writes are visible to reads at once and reach
/// disk at <see cref="Flush"/>. Reading a key under another kind, or a malformed value, gives
/// the default and never throws.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>All keys currently held (for diagnostics and tests).</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Writes every change since the last flush in one atomic step.</summary>
    void Flush();
}
