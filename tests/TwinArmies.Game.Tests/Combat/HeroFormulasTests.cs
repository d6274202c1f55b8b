/*
 * Pins the combat arithmetic of HeroFormulas with plain numbers and no running game. Damage takes
 * a HeroDamageInputs record, which Hero fills with a base of 100 so that expected values read as
 * percentages. The other formulas take their numbers directly, some with a bonus table indexed by
 * BonusID.
 */
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Combat;

public class HeroFormulasTests
{
    private static HeroDamageInputs Hero(params (BonusID Id, double Value)[] bonuses)
    {
        // A bonus that is not listed stays 0. The index is the enum's number, so an id of 100 or
        // more would throw here.
        var table = new double[100];
        foreach (var (id, value) in bonuses)
        {
            table[(int)id] = value;
        }

        return new HeroDamageInputs { baseDamage = 100, bonuses = table, creatureClass = CreatureClass.None };
    }

    /// <summary>
    /// Factors such as 1.23f are widened from single precision, as plain 1.23 would miss the
    /// tolerance. In the army case the leader has 100 * 1.23 = 123, plus 2500 / 25 = 100, plus 1 at
    /// level 1, doubled by the tap bonus to about 448; BonusDPS is ignored. With the giant, (100 +
    /// 1000 / 25) * 2 is 280, and the army's 1000 comes on top undoubled.
    /// </summary>
    public static TheoryData<string, HeroDamageInputs, double> DamageCases => new()
    {
        { "level 0 plain", Hero(), 100 },
        { "level 2 grows by 1.23 twice", Hero() with { level = 2 }, 100 * (double)1.23f * 1.23f },
        { "swap and prestige add to one factor", Hero() with { swapModifier = 0.2f, prestigeDPSBonus = 0.15f }, 100 * (1 + (double)0.2f + 0.15f) },
        { "companion: DPS bonus and quest level", Hero((BonusID.BonusDPS, 50)) with { questDamageLevel = 2 }, 100 * (1 + 0.5 + (double)(2 * 0.15f)) },
        { "companion: video boost", Hero() with { videoDamageBoost = true }, 150 },
        { "companion ignores tap bonus", Hero((BonusID.BonusTapDamage, 100)), 100 },
        { "main: army term and tap bonus", Hero((BonusID.BonusTapDamage, 100), (BonusID.BonusDPS, 300)) with { main = true, totalDPS = 2500, level = 1 }, ((100 * (double)1.23f) + 100 + 1) * 2 },
        { "main: giant adds the whole army after the tap bonus", Hero((BonusID.BonusTapDamage, 100)) with { main = true, totalDPS = 1000, giantActive = true }, ((100 + 40) * 2) + 1000 },
        { "race, gender and class stack", Hero((BonusID.BonusOrcDamage, 10), (BonusID.BonusGirlPower, 20), (BonusID.BonusMagic, 50), (BonusID.BonusGoblinDamage, 99)) with { race = CreatureRace.Orc, gender = CreatureGender.Female, creatureClass = CreatureClass.Magic }, 100 * 1.1 * 1.2 * 1.5 },
        { "skin factor in single precision", Hero() with { skinBonusDamage = 15f }, 100 * (double)((15f / 100f) + 1f) },
        { "snow zone below 600 does nothing", Hero((BonusID.SnowZoneBoost, 100)) with { distance = 599.9 }, 100 },
        { "snow zone from 600", Hero((BonusID.SnowZoneBoost, 100)) with { distance = 600 }, 200 },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void DamageAppliesEveryModifierInOrder(string name, HeroDamageInputs inputs, double expected)
    {
        // The tolerance is relative: an expected 100 may be off by 1e-10.
        Assert.True(Math.Abs(HeroFormulas.Damage(inputs) - expected) <= expected * 1e-12, $"{name}: {HeroFormulas.Damage(inputs)} vs {expected}");
    }

    [Fact]
    public void CriticalHitOnBossByMainMultipliesByTenThenBossFactors()
    {
        var table = new double[100];
        table[(int)BonusID.BossTapDamage] = 50;
        table[(int)BonusID.BonusBossDamage] = 100;
        table[(int)BonusID.BonusDamageToOrcs] = 10;
        table[(int)BonusID.BonusDamageToFarmers] = 20;

        // The leader's critical hit gets all the factors, 3960 in total. The companion's hit below
        // takes the general boss bonus but not the tap one, and ends at 200.
        Assert.Equal(100 * 10 * 1.5 * 2 * 1.1 * 1.2, HeroFormulas.AgainstTarget(100, critical: true, main: true, targetIsBoss: true, CreatureRace.Orc, CreatureRole.Farmer, table), 9);
        Assert.Equal(100 * 2, HeroFormulas.AgainstTarget(100, critical: false, main: false, targetIsBoss: true, CreatureRace.Human, CreatureRole.Soldier, table), 9);
    }

    /// <summary>
    /// The roll must be below 1 plus the bonus, so 0.01 is enough to let a 1 through. A bonus of
    /// 500 still stops a 6, so the bonus is capped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 0.01, true)]
    [InlineData(5, 500, true)]
    [InlineData(6, 500, false)]
    public void CriticalChanceIsOnePercentPlusBonus(int roll, double bonus, bool critical) =>
        Assert.Equal(critical, HeroFormulas.IsCritical(roll, bonus));

    /// <summary>
    /// From a price of 100 a companion pays 50, then 65 at level 1; the leader grows more slowly,
    /// to about 81.92 at level 2.
    /// </summary>
    [Theory]
    [InlineData(0, false, 50)]
    [InlineData(0, true, 50)]
    [InlineData(1, false, 100 * 0.5 * (double)1.3f)]
    [InlineData(2, true, 100 * 0.5 * (double)1.28f * 1.28f)]
    public void UpgradeCostStartsAtHalfTheUnlockPrice(int level, bool main, double expected) =>
        Assert.Equal(expected, HeroFormulas.UpgradeCost(100, level, main), 9);

    /// <summary>
    /// 1000 * 0.5 / 2 + 10 gives 260, while an army of 0 leaves the flat 10 whatever the second
    /// argument is.
    /// </summary>
    [Fact]
    public void PremiumDamageIsTenWithoutCompanionsAndFollowsTheArmy()
    {
        Assert.Equal(10, HeroFormulas.PremiumDamage(0, 7, 1));
        Assert.Equal((1000 * 0.5 / 2) + 10, HeroFormulas.PremiumDamage(1000, 0, 2), 9);
        Assert.True(HeroFormulas.PremiumDamage(1000, 10, 1) > HeroFormulas.PremiumDamage(1000, 0, 1));
    }

    /// <summary>
    /// The comparison is strict: 10 raised by 50 percent is 15, which beats a roll of 14 but not
    /// 15. An effect of 0 stays 0 under large bonuses and so fails even against a 0.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 9, true)]
    [InlineData(10, 0, 0, 10, false)]
    [InlineData(10, 50, 0, 14, true)]
    [InlineData(10, 50, 0, 15, false)]
    [InlineData(10, 50, 100, 24, true)]
    [InlineData(0, 500, 500, 0, false)]
    public void CursesLandWhenTheRaisedEffectBeatsTheRoll(double effect, double chance, double extra, int roll, bool lands) =>
        Assert.Equal(lands, HeroFormulas.CurseLands(effect, chance, extra, roll));
}
