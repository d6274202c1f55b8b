using System.Collections;
using System.Globalization;

namespace TwinArmies.Payments.Signing;

/// <summary>
/// Request parameters in the order they were added. The order matters for the form body and
/// the query URL; signing sorts its own copy.
/// </summary>
public sealed class ParameterSet : IEnumerable<KeyValuePair<string, string?>>
{
    private readonly List<KeyValuePair<string, string?>> entries = [];

    public ParameterSet()
    {
    }

    public ParameterSet(IEnumerable<KeyValuePair<string, string?>> entries)
    {
        foreach (var entry in entries)
        {
            Add(entry.Key, entry.Value);
        }
    }

    public int Count => entries.Count;

    public ParameterSet Add(string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ContainsKey(key))
        {
            throw new ArgumentException($"Parameter \"{key}\" is already in the set.", nameof(key));
        }

        entries.Add(new(key, value));
        return this;
    }

    /// <summary>Amounts go out as the shortest text that reads back as the same float: 4.99, 19.99, 5.</summary>
    public ParameterSet Add(string key, float value) => Add(key, FormatAmount(value));

    public static string FormatAmount(float value) => value.ToString(CultureInfo.InvariantCulture);

    public bool ContainsKey(string key) => entries.Exists(e => e.Key == key);

    public string? this[string key] => entries.Find(e => e.Key == key).Value;

    /// <summary>A copy without the entry of the given key.</summary>
    public ParameterSet Without(string key) => new(entries.Where(e => e.Key != key));

    public IEnumerator<KeyValuePair<string, string?>> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
