/*
 * Pins the numbers of the combat formulas through direct calls, without starting a game. The rows
 * sit on either side of each threshold, so moving a boundary by one step fails a case. Hit texts
 * are the exception: they draw from a seeded random source and are checked by range.
 */
using TwinArmies.Game.Combat;

namespace TwinArmies.Game.Tests.Combat;

public class EnemyFormulasTests
{
    /// <summary>
    /// Triple replaces double rather than multiplying it: both together turn 10 into 30, not 60.
    /// Frozen doubles, or triples with freeze power, so 10 * 3 * 3 = 90, and doom multiplies that
    /// by 25.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, 10)]
    [InlineData(false, true, false, false, false, 20)]
    [InlineData(true, true, false, false, false, 30)]
    [InlineData(false, false, true, false, false, 20)]
    [InlineData(true, true, true, true, false, 90)]
    [InlineData(true, true, true, true, true, 90 * 25)]
    public void DamageDealtStacksPowerModesFreezeAndDoom(bool triple, bool dbl, bool frozen, bool freezePower, bool doom, double expected) =>
        Assert.Equal(expected, EnemyFormulas.DamageDealt(10, triple, dbl, frozen, freezePower, doom));

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(100, 1, 100)]
    [InlineData(101, 2, 50.5)]
    [InlineData(2e7, 3, 2e7 / 3)]
    [InlineData(2e13, 4, 5e12)]
    public void GoldSplitsIntoMoreCoinsAtBoundaries(double gold, int count, double value)
    {
        var (c, v) = EnemyFormulas.GoldCoins(gold);
        Assert.Equal(count, c);
        Assert.Equal(value, v, 6);
    }

    /// <summary>
    /// The base is 2n + 1 and the bonus loses its fraction: 5 + 3.9 gives 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 3)]
    [InlineData(2, 0, 5)]
    [InlineData(2, 3.9, 8)]
    public void BossPointsGrowWithTheBossIndex(int n, double staticBonus, int expected) =>
        Assert.Equal(expected, EnemyFormulas.BossPoints(n, staticBonus));

    /// <summary>
    /// Only whole hundreds count, so 499 still multiplies by 4.
    /// </summary>
    [Theory]
    [InlineData(400, 1.0 * ((1000 * 4) + 5))]
    [InlineData(499, 1.0 * ((1000 * 4) + 5))]
    [InlineData(500, 1.5 * ((1000 * 5) + 5))]
    public void BossHealthIsTougherFromFiveHundredSteps(int distance, double expected) =>
        Assert.Equal(expected, EnemyFormulas.BossMaxHealth(1000, distance));

    [Fact]
    public void BossCoinsCarryTheBossGoldBonus() =>
        Assert.Equal(10 * (double)1.5f, EnemyFormulas.BossCoinValue(10, 50));

    [Theory]
    [InlineData(false, 35, 39)]
    [InlineData(true, 60, 74)]
    public void HitTextsAreLargerForCriticalHits(bool large, int min, int max)
    {
        var random = new Engine.Services.SeededRandom(3);
        var sides = new HashSet<bool>();
        for (var i = 0; i < 200; i++)
        {
            var t = FloatingTextSettings.Draw(random, "-5", large, System.Numerics.Vector4.One);
            Assert.InRange(t.size, min, max);
            Assert.InRange(t.verticalOffset, 0.35f, 0.45f);
            sides.Add(t.downRight);
        }

        // Two hundred draws must include both drift directions.
        Assert.Equal(2, sides.Count);
    }
}
