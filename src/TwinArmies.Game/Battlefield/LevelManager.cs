using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// The army bonus table and the lifetime kill counters. The places, the march and travel live in
/// the other files of this partial class.
/// </summary>
public partial class LevelManager : GameClass
{
    public const int BonusSlots = 100;
    public const string EnemiesKilledKey = "EnemiesKilled";
    public const string BossesKilledKey = "BossesKilled";

    /// <summary>Sum of every contribution per <see cref="BonusID"/> slot. Never saved: rebuilt from the producers.</summary>
    public readonly double[] evilBonuses = new double[BonusSlots];
    public readonly double[] goodBonuses = new double[BonusSlots];

    private readonly IBonusProducer?[] bonusProducers = new IBonusProducer?[4];

    /// <summary>A producer (research, items, hero ranks, perks) joins the rebuild when it exists.</summary>
    public void RegisterBonusProducer(BonusProducerSlot slot, IBonusProducer producer) => bonusProducers[(int)slot] = producer;

    public double GetBonus(BonusID bonusID) => InVillainMode() ? evilBonuses[(int)bonusID] : goodBonuses[(int)bonusID];

    public double GetEvilBonus(BonusID bonusID) => evilBonuses[(int)bonusID];

    public double GetGoodBonus(BonusID bonusID) => goodBonuses[(int)bonusID];

    public void IncreaseBonusAmount(BonusID bonusID, double amount, bool evil)
    {
        if (evil)
        {
            evilBonuses[(int)bonusID] += amount;
        }
        else
        {
            goodBonuses[(int)bonusID] += amount;
        }
    }

    /// <summary>Adds <paramref name="amount"/> to the army being rebuilt when a bonus of <paramref name="bonusType"/> belongs to it.</summary>
    public void IncreaseBonusAmount(BonusID bonusID, BonusType bonusType, double amount, bool evil)
    {
        if (bonusType.AppliesTo(evil))
        {
            IncreaseBonusAmount(bonusID, amount, evil);
        }
    }

    /// <summary>Zeroes both tables, then asks research, items, hero ranks and perks, each for evil then good.</summary>
    public void CalculateBonuses()
    {
        Array.Clear(goodBonuses);
        Array.Clear(evilBonuses);
        foreach (var producer in bonusProducers)
        {
            producer?.CalculateBonuses(true);
            producer?.CalculateBonuses(false);
        }
    }

    public void TrackEnemyKill()
    {
        GetSaveManager().SaveData(EnemiesKilledKey, GetEnemyKills() + 1);
        ReportKillAchievements();
    }

    public void TrackBossKill()
    {
        GetSaveManager().SaveData(BossesKilledKey, GetBossKills() + 1);
        ReportKillAchievements();
    }

    public int GetEnemyKills() => GetSaveManager().GetSaveData(EnemiesKilledKey);

    public int GetBossKills() => GetSaveManager().GetSaveData(BossesKilledKey);

    // The achievements (bosses killed, enemies killed) implement this when they exist.
    partial void ReportKillAchievements();
}
