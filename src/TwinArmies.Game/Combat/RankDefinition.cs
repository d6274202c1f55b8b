using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>One rank of a hero: the bonus it adds to the army, its price and the level it needs. Rank 0 grants nothing.</summary>
public sealed record RankDefinition
{
    public BonusID bonus { get; set; }

    public double amount { get; set; }

    public double goldCost { get; set; }

    /// <summary>Compared with the shown level (stored level + 1).</summary>
    public int level { get; set; }

    public string description { get; set; } = "";
}
