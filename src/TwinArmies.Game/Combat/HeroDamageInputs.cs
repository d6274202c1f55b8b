using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>Everything one hero's damage depends on, gathered at the moment of the attack.</summary>
public readonly record struct HeroDamageInputs
{
    public double baseDamage { get; init; }

    /// <summary>Stored level L (shown level minus 1).</summary>
    public int level { get; init; }

    public bool main { get; init; }

    public CreatureRace race { get; init; }

    public CreatureGender gender { get; init; }

    public CreatureClass creatureClass { get; init; }

    /// <summary>The swap modifier and the prestige damage bonus, both single-precision fractions.</summary>
    public float swapModifier { get; init; }

    public float prestigeDPSBonus { get; init; }

    /// <summary>The active army's total DPS (T).</summary>
    public double totalDPS { get; init; }

    public int questDamageLevel { get; init; }

    public bool videoDamageBoost { get; init; }

    public bool giantActive { get; init; }

    /// <summary>Percent bonus of the worn skin, or null when the hero wears no skin entry.</summary>
    public float? skinBonusDamage { get; init; }

    public double distance { get; init; }

    /// <summary>The active army's bonus table, indexed by <see cref="BonusID"/>.</summary>
    public IReadOnlyList<double> bonuses { get; init; }

    public double Bonus(BonusID id) => bonuses[(int)id];
}
