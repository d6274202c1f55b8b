using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// A hero's save keys, made once per id: damage reads level, unlock and skin of every hero on every
/// strike, and building "GoodKnightLevel" there each time was most of what a fighting frame allocated.
/// </summary>
public sealed class HeroSaveKeys
{
    private static readonly Dictionary<EntityID, HeroSaveKeys> Known = Enum.GetValues<EntityID>().ToDictionary(id => id, id => new HeroSaveKeys(id));

    private HeroSaveKeys(EntityID id)
    {
        Unlocked = SaveKeys.Record(id, "Unlocked");
        Purchased = SaveKeys.Record(id, "Purchased");
        Level = SaveKeys.Record(id, "Level");
        Rank = SaveKeys.Record(id, "Rank");
        AltSkin = SaveKeys.Record(id, "AltSkin");
    }

    public string Unlocked { get; }

    public string Purchased { get; }

    public string Level { get; }

    public string Rank { get; }

    public string AltSkin { get; }

    /// <summary>The keys of <paramref name="id"/>; a value outside the enumeration gets fresh ones.</summary>
    public static HeroSaveKeys For(EntityID id) => Known.TryGetValue(id, out var keys) ? keys : new HeroSaveKeys(id);
}
