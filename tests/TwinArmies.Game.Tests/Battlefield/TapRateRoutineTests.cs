/*
 * Checks when fast tapping starts double and triple damage and how the cool-down delays the next
 * start. The first test lets the game's own routine do the counting in real time; the others call
 * the check directly through Period, one call standing for one period.
 */
using TwinArmies.Game.Core;
using TwinArmies.Game.Tests.Combat;

namespace TwinArmies.Game.Tests.Battlefield;

public class TapRateRoutineTests
{
    /// <summary>
    /// Overwrites the tap count and runs the check at once, so no game time passes between periods.
    /// </summary>
    private static void Period(MarchFixture f, int taps)
    {
        f.Level.tempTap = taps;
        f.Level.CheckTapRate();
    }

    [Fact]
    public void TapsCountedByTheRunningRoutineStartDoubleDamageAtTheNextCheck()
    {
        var f = new MarchFixture();
        f.Level.movement = false;
        f.Level.tempTap = 0;
        // Runs just past a check, so the twelve taps below all fall into one fresh period and are
        // judged only after two more seconds.
        f.Seconds(2.05);
        f.Level.tempTap = 0;
        for (var i = 0; i < 12; i++)
        {
            f.Level.RegisterATap();
        }

        Assert.False(f.Level.IsInDoubleMode());
        f.Seconds(2);
        Assert.True(f.Level.IsInDoubleMode());
        Assert.Equal(0, f.Level.tempTap);
    }

    [Fact]
    public void AfterItEndsDoubleDamageComesBackOnlyOnceTheCoolDownHasRunOut()
    {
        var f = new MarchFixture();
        Period(f, 12);
        for (var i = 0; i < 4; i++)
        {
            Period(f, 12);
        }

        Assert.False(f.Level.IsInDoubleMode());

        // Started with a cool-down of 15, lowered once per period: ten more periods to run it out.
        for (var i = 0; i < 10; i++)
        {
            Period(f, 12);
            Assert.False(f.Level.IsInDoubleMode());
        }

        // The cool-down goes from 15 to 11 over the four periods after the start and to 1 over the
        // next ten. This period brings it to 0, and double damage starts again in the same check.
        Period(f, 12);
        Assert.True(f.Level.IsInDoubleMode());
    }

    /// <summary>
    /// In the fourth row the sixteen taps come first and only start double damage. In the last,
    /// eleven taps start nothing, so the sixteen that follow give double and not triple.
    /// </summary>
    [Theory]
    [InlineData(true, 12, 16, true)]
    [InlineData(false, 12, 16, false)]
    [InlineData(true, 12, 15, false)]
    [InlineData(true, 16, 12, false)]
    [InlineData(true, 11, 16, false)]
    public void TripleNeedsTheBonusDoubleAlreadyOnAndSixteenTaps(bool bonus, int first, int second, bool triple)
    {
        var f = new MarchFixture();
        f.Level.goodBonuses[(int)BonusID.BonusTripleDamage] = bonus ? 1 : 0;
        Period(f, first);
        Period(f, second);
        Assert.Equal(triple, f.Level.IsInTripleMode());
    }

    [Fact]
    public void SustainedTappingHoldsTheCoolDown()
    {
        var f = new MarchFixture();
        Period(f, 12);
        Period(f, 16);
        // The second period lowers the cool-down from 15 to 14; a third with sixteen taps leaves
        // it there.
        Assert.Equal(14, f.Level.tapCoolDown);
        Period(f, 16);
        Assert.Equal(14, f.Level.tapCoolDown);
    }
}
