using TwinArmies.Engine.Storage;

namespace TwinArmies.Game.Tests.Core;

/// <summary>A store whose disk holds only what the last flush wrote, so a test can kill the game between flushes.</summary>
internal sealed class KillableStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore live = new();

    public MemoryKeyValueStore Disk { get; } = new();

    public IReadOnlyCollection<string> Keys => live.Keys;

    /// <summary>What a new start reads after the process was killed: the last flush.</summary>
    public MemoryKeyValueStore AfterKill()
    {
        var copy = new MemoryKeyValueStore();
        Copy(Disk, copy);
        return copy;
    }

    public int GetInt(string key, int defaultValue = 0) => live.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => live.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => live.GetString(key, defaultValue);

    public void SetInt(string key, int value) => live.SetInt(key, value);

    public void SetFloat(string key, float value) => live.SetFloat(key, value);

    public void SetString(string key, string value) => live.SetString(key, value);

    public bool HasKey(string key) => live.HasKey(key);

    public void DeleteKey(string key) => live.DeleteKey(key);

    public void DeleteAll() => live.DeleteAll();

    public void Flush()
    {
        Disk.DeleteAll();
        Copy(live, Disk);
    }

    // Every value the game writes is an int, a float or a text; a missing default tells which.
    private static void Copy(MemoryKeyValueStore from, MemoryKeyValueStore to)
    {
        foreach (var key in from.Keys)
        {
            if (from.GetString(key, "\0") != "\0")
            {
                to.SetString(key, from.GetString(key));
            }
            else if (from.GetInt(key, int.MinValue) != int.MinValue)
            {
                to.SetInt(key, from.GetInt(key));
            }
            else
            {
                to.SetFloat(key, from.GetFloat(key));
            }
        }
    }
}
