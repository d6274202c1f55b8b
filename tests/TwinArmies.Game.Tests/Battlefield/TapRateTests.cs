/*
 * Checks the tap thresholds and the length of double damage by setting the tap count and running
 * the check by hand. Each Period call is one counting period, so the number and order of calls
 * decide the outcome.
 */
using TwinArmies.Game.Core;
using TwinArmies.Game.Tests.Combat;

namespace TwinArmies.Game.Tests.Battlefield;

public class TapRateTests
{
    private static void Period(MarchFixture f, int taps)
    {
        f.Level.tempTap = taps;
        f.Level.CheckTapRate();
    }

    [Fact]
    public void TwelveTapsStartDoubleDamageAndElevenNever()
    {
        var f = new MarchFixture();
        for (var i = 0; i < 5; i++)
        {
            // Taps do not add up across periods: 55 taps in five periods of eleven start nothing.
            Period(f, 11);
        }

        Assert.False(f.Level.IsInDoubleMode());
        Period(f, 12);
        Assert.True(f.Level.IsInDoubleMode());
        Assert.True(f.Level.doubleMode);
    }

    [Fact]
    public void DoubleDamageLastsFourMorePeriodsAndWaitsForTheCoolDown()
    {
        var f = new MarchFixture();
        Period(f, 12);
        var on = 0;
        for (var i = 0; i < 6; i++)
        {
            Period(f, 13);
            on += f.Level.IsInDoubleMode() ? 1 : 0;
        }

        // The starting period is not counted. Three of the six later checks still report double
        // damage, and thirteen taps do not restart it once it has ended.
        Assert.Equal(3, on);
        Assert.False(f.Level.doubleMode);
        // Even a much higher rate does not cut the cool-down short.
        Period(f, 20);
        Assert.False(f.Level.IsInDoubleMode());
    }

    [Fact]
    public void SustainedTappingWithTheBonusUpgradesToTriple()
    {
        var f = new MarchFixture();
        Period(f, 12);
        Period(f, 16);
        Assert.False(f.Level.IsInTripleMode());

        // The same taps on a second game, so the bonus is the only difference.
        var g = new MarchFixture();
        g.Level.goodBonuses[(int)BonusID.BonusTripleDamage] = 1;
        Period(g, 12);
        Period(g, 16);
        Assert.True(g.Level.IsInTripleMode());
    }
}
