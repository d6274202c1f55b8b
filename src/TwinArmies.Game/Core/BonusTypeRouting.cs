namespace TwinArmies.Game.Core;

/// <summary>Whether a bonus of a given type lands in one army's table.</summary>
public static class BonusTypeRouting
{
    /// <summary>
    /// True when a bonus of <paramref name="type"/> belongs in the evil (or good) army's table.
    /// A hero's own bonus (<see cref="BonusType.SpecificPlayer"/>) is not an army bonus, so it lands in neither.
    /// </summary>
    public static bool AppliesTo(this BonusType type, bool evil) => type switch
    {
        BonusType.BothArmies => true,
        BonusType.EvilArmy => evil,
        BonusType.GoodArmy => !evil,
        _ => false,
    };
}
