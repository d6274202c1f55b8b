using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// Hero damage and prices. The factors are single-precision constants widened to double and
/// multiplied one by one, so saved games keep the same numbers everywhere.
/// </summary>
public static class HeroFormulas
{
    public const float DamageGrowth = 1.23f;
    public const float MainCostGrowth = 1.28f;
    public const float CostGrowth = 1.3f;
    public const int SnowZoneDistance = 600;
    public const int CriticalMultiplier = 10;

    /// <summary>Damage of one attack before anything about the target is known.</summary>
    public static double Damage(in HeroDamageInputs h)
    {
        var d = h.baseDamage * GameClass.GetModifier(h.level + 1, DamageGrowth) * ((double)h.swapModifier + h.prestigeDPSBonus + 1);
        if (h.main)
        {
            d = d + (h.totalDPS / 25) + (h.totalDPS / 2500 * h.level);
            d *= 1 + (h.Bonus(BonusID.BonusTapDamage) / 100);
            if (h.giantActive)
            {
                d += h.totalDPS;
            }
        }
        else
        {
            var quest = (float)h.questDamageLevel * 0.15f;
            d *= 1 + (h.Bonus(BonusID.BonusDPS) / 100) + quest;
            if (h.videoDamageBoost)
            {
                d *= 1.5;
            }
        }

        d *= Percent(h, h.race switch
        {
            CreatureRace.Goblin => BonusID.BonusGoblinDamage,
            CreatureRace.Orc => BonusID.BonusOrcDamage,
            CreatureRace.Undead => BonusID.BonusUndeadDamage,
            _ => BonusID.None,
        });
        d *= Percent(h, h.gender switch
        {
            CreatureGender.Female => BonusID.BonusGirlPower,
            CreatureGender.Male => BonusID.BonusBoyPower,
            _ => BonusID.None,
        });
        d *= Percent(h, h.creatureClass switch
        {
            CreatureClass.Melee => BonusID.BonusMelee,
            CreatureClass.Ranged => BonusID.BonusRanger,
            CreatureClass.Magic => BonusID.BonusMagic,
            _ => BonusID.None,
        });
        if (h.skinBonusDamage is { } skin)
        {
            d *= (skin / 100f) + 1f;
        }

        if (h.distance >= SnowZoneDistance)
        {
            d *= 1 + (h.Bonus(BonusID.SnowZoneBoost) / 100);
        }

        return d;
    }

    /// <summary>A premium hero follows the strength of the rest of the army (W) and its own level, ignoring every bonus.</summary>
    public static double PremiumDamage(double totalDPSWithoutPurchase, int level, float attackSpeed)
    {
        var f = (level + 50f) / 100f;
        return (totalDPSWithoutPurchase * f / attackSpeed) + 10;
    }

    /// <summary>Applies what the target changes: critical hit, boss, orc and farmer bonuses, in that order.</summary>
    public static double AgainstTarget(double damage, bool critical, bool main, bool targetIsBoss, CreatureRace targetRace, CreatureRole targetRole, IReadOnlyList<double> bonuses)
    {
        if (critical)
        {
            damage *= CriticalMultiplier;
        }

        if (targetIsBoss)
        {
            if (main)
            {
                damage *= 1 + (bonuses[(int)BonusID.BossTapDamage] / 100);
            }

            damage *= 1 + (bonuses[(int)BonusID.BonusBossDamage] / 100);
        }

        if (targetRace == CreatureRace.Orc)
        {
            damage *= 1 + (bonuses[(int)BonusID.BonusDamageToOrcs] / 100);
        }

        if (targetRole == CreatureRole.Farmer)
        {
            damage *= 1 + (bonuses[(int)BonusID.BonusDamageToFarmers] / 100);
        }

        return damage;
    }

    /// <summary>A roll r in 0..99 is critical when 1 + the critical-chance bonus / 100 exceeds it.</summary>
    public static bool IsCritical(int roll, double criticalChanceBonus) => 1 + (criticalChanceBonus / 100) > roll;

    /// <summary>A curse lands when its effect value, raised by the curse-chance bonuses (percent), beats a roll r in 0..99.</summary>
    public static bool CurseLands(double effect, double chanceOfCurses, double extraChance, int roll) =>
        effect * (1 + (chanceOfCurses / 100) + (extraChance / 100)) > roll;

    public static double UpgradeCost(double baseUnlockCost, int level, bool main) =>
        baseUnlockCost * 0.5 * GameClass.GetModifier(level + 1, main ? MainCostGrowth : CostGrowth);

    private static double Percent(in HeroDamageInputs h, BonusID id) => id == BonusID.None ? 1 : 1 + (h.Bonus(id) / 100);
}
