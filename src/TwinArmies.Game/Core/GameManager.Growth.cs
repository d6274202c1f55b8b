namespace TwinArmies.Game.Core;

/// <summary>The growth formulas: everything grows by 1.33 (a float, widened) per 5 steps of an army's distance.</summary>
public sealed partial class GameManager
{
    public const float GrowthFactor = 1.33f;

    /// <summary>G for a distance: 1.33 to the power k - 1 with k = whole steps / 5, and 1 below 10 steps.</summary>
    public static double GetGrowth(double distance) => GetModifier((int)(Math.Truncate(distance) / 5), GrowthFactor);

    public double GenerateEnemyMaxHealth() => 300 + (40 * GetGrowth(GetDistance()));

    public double CalculateBaseGoldPerEnemy()
    {
        var gold = GetGrowth(GetDistance());
        gold *= (GetPrestigelevel() * 0.1f) + 1f;
        gold *= 1 + (levelManager.GetBonus(BonusID.BonusGold) / 100) + GetQuestGoldBoost();
        if (IsGoldBoostActive())
        {
            gold *= 1.5;
        }

        if (IsGoldDoubled())
        {
            gold *= 2;
        }

        return gold;
    }

    public double GetGoldForMine() => CalculateBaseGoldPerEnemy() * 40 * (1 + (levelManager.GetBonus(BonusID.BonusGoldMine) / 100));

    public double GetGoldForGoldRain() => CalculateBaseGoldPerEnemy() * 200;

    public double CalculateItemOfTheDayPrice(bool evil)
    {
        var price = GetGrowth(evil ? evilDistance : goodDistance);
        price *= (GetPrestigelevel() * 0.1f) + 1f;
        if (IsGoldDoubled())
        {
            price *= 2;
        }

        return price * 10000;
    }

    /// <summary>The active army's quest gold level times 0.15, in single precision.</summary>
    public double GetQuestGoldBoost()
    {
        var level = 0;
        QueryQuestGoldLevel(ref level);
        return level * 0.15f;
    }

    /// <summary>True while the advert gold boost has a second or more left.</summary>
    public bool IsGoldBoostActive()
    {
        var active = false;
        QueryGoldBoostActive(ref active);
        return active;
    }
}
