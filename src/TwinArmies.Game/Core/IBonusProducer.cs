namespace TwinArmies.Game.Core;

/// <summary>Something whose saved state feeds the army bonus table (research, items, hero ranks, perks).</summary>
public interface IBonusProducer
{
    /// <summary>Adds this producer's contributions for one army through the level manager.</summary>
    void CalculateBonuses(bool evil);
}
