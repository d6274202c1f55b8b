using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;

namespace TwinArmies.Bench;

/// <summary>Stands in for research in the bench: a critical chance high enough that critical texts pop every few taps.</summary>
internal sealed class BenchBonuses(LevelManager level) : IBonusProducer
{
    public const double CriticalChance = 3000;

    public void CalculateBonuses(bool evil) => level.IncreaseBonusAmount(BonusID.BonusCriticalChance, CriticalChance, evil);
}
