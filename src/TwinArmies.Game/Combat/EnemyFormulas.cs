using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>What an enemy takes from a hit, what it drops and how strong a boss is.</summary>
public static class EnemyFormulas
{
    public const int DoomMultiplier = 25;
    public const float SheepHealthFactor = 0.75f;

    /// <summary>Power modes first, then the frozen bonus, then doom on top.</summary>
    public static double DamageDealt(double damage, bool tripleMode, bool doubleMode, bool frozen, bool freezePower, bool doom)
    {
        if (tripleMode)
        {
            damage *= 3;
        }
        else if (doubleMode)
        {
            damage *= 2;
        }

        if (frozen)
        {
            damage *= freezePower ? 3 : 2;
        }

        return doom ? damage * DoomMultiplier : damage;
    }

    /// <summary>How many gold coins an ordinary enemy drops, and what each is worth: richer enemies split into more coins.</summary>
    public static (int Count, double Value) GoldCoins(double gold) => gold switch
    {
        > 1e13 => (4, gold * 0.25),
        > 1e7 => (3, gold / 3),
        > 100 => (2, gold * 0.5),
        _ => (1, gold),
    };

    public const int BossGoldCoins = 11;

    /// <summary>The value of each of a boss's coins.</summary>
    public static double BossCoinValue(double gold, double bonusBossGold) => gold * (double)((float)(bonusBossGold / 100) + 1f);

    /// <summary>Boss points of the boss with index n (0 for the boss at 100 steps).</summary>
    public static int BossPoints(int n, double staticBossPoints) =>
        (int)(GameClass.GetModifier(n, 1.2f) + (2 * n)) + (int)staticBossPoints;

    /// <summary>A boss's health from the ordinary enemy health and its own distance; from 500 steps on it is half as tough again.</summary>
    public static double BossMaxHealth(double enemyHealth, int bossDistance)
    {
        var k = bossDistance < 500 ? 1.0 : 1.5;
        return k * ((enemyHealth * (bossDistance / 100)) + 5);
    }
}
