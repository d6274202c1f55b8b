using System.Collections;
using Microsoft.Extensions.Logging;
using TwinArmies.Engine.Events;
using TwinArmies.Engine.Routines;
using TwinArmies.Engine.Storage;

namespace TwinArmies.Game.Core;

/// <summary>
/// The game's front to the key/value store: ints, floats, texts, doubles and moments, read from the
/// store at every use (nothing is cached), and a flush to disk every 15 seconds.
/// </summary>
public sealed class SaveManager : GameClass
{
    public const float FlushSeconds = 15f;

    /// <summary>Raised just before each timed flush, so writers can put fresh values into it.</summary>
    public readonly Signal flushing = new();

    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);
    private ILogger? log;

    private IKeyValueStore Store => World.Store;

    public void SaveData(string key, int value) => Store.SetInt(key, value);

    public int GetSaveData(string key) => Store.GetInt(key);

    public void SaveDataFloat(string key, float value) => Store.SetFloat(key, value);

    public float GetSaveDataFloat(string key) => Store.GetFloat(key);

    public void SaveDataString(string key, string value) => Store.SetString(key, value);

    public string GetSaveDataString(string key) => Store.GetString(key);

    public void SaveDataDouble(string key, double value) => Store.SetString(key, StoredNumber.Format(value));

    /// <summary>0 when missing or empty; a text that is no number in either form reads as 0 and is logged.</summary>
    public double GetSaveDataDouble(string key)
    {
        var text = Store.GetString(key);
        if (text.Length == 0)
        {
            return 0;
        }

        if (StoredNumber.TryParse(text, out var value))
        {
            return value;
        }

        // Amounts are read every frame: say it once per key, not once per read.
        if (reportedKeys.Add(key))
        {
            Log.LogWarning("Save key {Key} holds '{Text}', which is not a number; reading it as 0.", key, text);
        }

        return 0;
    }

    public void SaveDataMoment(string key, DateTime localTime) => Store.SetString(key, StoredMoment.Format(localTime));

    /// <summary>The stored moment in local time, or null when none is stored (the empty text) or it cannot be read.</summary>
    public DateTime? GetSaveDataMoment(string key) => StoredMoment.Parse(Store.GetString(key));

    /// <summary>Clearing a moment writes the empty text.</summary>
    public void ClearSaveDataMoment(string key) => Store.SetString(key, "");

    protected override void Start() => StartCoroutine(ManualSave());

    // Real time, so a changed time scale never stretches how much progress a crash can lose.
    private IEnumerator ManualSave()
    {
        var wait = new WaitForSecondsRealtime(FlushSeconds);
        while (true)
        {
            yield return wait;
            flushing.Raise();
            Store.Flush();
        }
    }

    private ILogger Log => log ??= World.Logs.CreateLogger("Save");
}
