using System.Globalization;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// The "-amount" shown over a hit enemy, built once per amount: each hero hits for the same few
/// amounts over and over, so a fight's hits reuse their texts instead of making two strings each.
/// </summary>
internal sealed class HitTextCache
{
    // Far more amounts than an army deals in one fight; when full it starts over, keeping its room.
    private const int Capacity = 256;
    private readonly Dictionary<double, string> texts = new(Capacity);
    private CultureInfo? culture;

    public string Get(double amount)
    {
        // The figure's grouping depends on the culture; a change of culture starts over.
        var current = CultureInfo.CurrentCulture;
        if (!ReferenceEquals(current, culture))
        {
            texts.Clear();
            culture = current;
        }

        if (texts.TryGetValue(amount, out var known))
        {
            return known;
        }

        if (texts.Count == Capacity)
        {
            texts.Clear();
        }

        var text = NiceNumberFormat.Format(amount, "-");
        texts.Add(amount, text);
        return text;
    }
}
