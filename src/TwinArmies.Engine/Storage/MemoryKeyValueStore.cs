/*
 * Holds every value in one dictionary with the kind it was written under, so a key has a single
 * value and a write of another kind replaces it. Getters compare the kind and never convert.
 */
namespace TwinArmies.Engine.Storage;

/// <summary>In-memory store for tests and headless runs. Flush only counts.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    /// <summary>
    /// A live view, not a copy: later writes and deletes show through it.
    /// </summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>
    /// After SetFloat("a", 2f), GetInt("a", 7) returns 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => values[key] = new StoredValue(StoredKind.Int, value, 0, null);

    public void SetFloat(string key, float value) => values[key] = new StoredValue(StoredKind.Float, 0, value, null);

    /// <summary>
    /// Null is stored as empty text, so HasKey is true afterwards.
    /// </summary>
    public void SetString(string key, string value) => values[key] = new StoredValue(StoredKind.Text, 0, 0, value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Flush() => FlushCount++;
}
