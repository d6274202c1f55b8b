namespace TwinArmies.Game.Core;

/// <summary>The producers of the bonus table, in the order a rebuild asks them.</summary>
public enum BonusProducerSlot
{
    Research = 0,
    Items = 1,
    HeroRanks = 2,
    Perks = 3,
}
