/*
 * Checks the three modes bought with gems: dash, doom and gold rain. Standing builds a march with
 * the army held still and a known number of gems, and Start and IsOn map a mode to its calls on
 * the level, so one theory can cover several modes. The tests then follow price, duration, effect,
 * the rain's coins, the roll that turns a rain to gems, and the keys. Time advances only by
 * stepping the runner, so a mode's end can be bracketed to a tenth of a second.
 */
using System.Numerics;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;
using TwinArmies.Game.Tests.Combat;

namespace TwinArmies.Game.Tests.Battlefield;

public class PowerModeTests
{
    /// <summary>
    /// Test attributes accept only constants, so a mode is passed as an enum value instead of a
    /// delegate. It is public because public test methods take it as a parameter.
    /// </summary>
    public enum Mode
    {
        Dash,
        Doom,
        GoldRain,
    }

    /// <summary>
    /// Movement is switched off before the first second runs, so the army stays put; the gems are
    /// set last, so the balance is exact when a test starts.
    /// </summary>
    private static MarchFixture Standing(int gems)
    {
        var f = new MarchFixture();
        f.Level.movement = false;
        f.Seconds(1);
        f.Game.SetGems(gems);
        return f;
    }

    private static void Start(LevelManager level, Mode mode)
    {
        switch (mode)
        {
            case Mode.Dash:
                level.Dash();
                break;
            case Mode.Doom:
                level.Doom();
                break;
            default:
                level.RainGold();
                break;
        }
    }

    private static bool IsOn(LevelManager level, Mode mode) => mode switch
    {
        Mode.Dash => level.DashMode(),
        Mode.Doom => level.DoomMode(),
        _ => level.GoldRainMode(),
    };

    [Theory]
    [InlineData(Mode.Dash, 15)]
    [InlineData(Mode.Doom, 50)]
    [InlineData(Mode.GoldRain, 30)]
    public void AModeCostsItsGemsAndAShortfallOnlyOpensThePrompt(Mode mode, int cost)
    {
        // One gem short is the nearest failing case: a dash at 15 is tried with 14, and all 14
        // must remain.
        var poor = Standing(cost - 1);
        poor.Test.Presenter.Shown.Clear();
        Start(poor.Level, mode);
        Assert.False(IsOn(poor.Level, mode));
        Assert.Equal(cost - 1, poor.Game.GetGems());
        Assert.Equal(["NotEnoughCurrency"], poor.Test.Presenter.Shown);

        // Twice the price leaves enough for a second purchase, so an unchanged balance afterwards
        // shows that the running mode blocked it, not a lack of gems.
        var f = Standing(cost * 2);
        f.Test.Presenter.Shown.Clear();
        Start(f.Level, mode);
        Assert.True(IsOn(f.Level, mode));
        Assert.Equal(cost, f.Game.GetGems());

        // A second request while it runs is ignored, without a prompt.
        Start(f.Level, mode);
        Assert.Equal(cost, f.Game.GetGems());
        Assert.Empty(f.Test.Presenter.Shown);
    }

    /// <summary>
    /// The bonus is cut to whole seconds before it is added: 15 + 4.9 lasts 19 s and 15 + 10.99
    /// lasts 25 s.
    /// </summary>
    [Theory]
    [InlineData(Mode.Dash, BonusID.BonusDashLength, 0, 15)]
    [InlineData(Mode.Dash, BonusID.BonusDashLength, 4.9, 19)]
    [InlineData(Mode.Doom, BonusID.BonusDoomLength, 10.99, 25)]
    public void DashAndDoomLastFifteenSecondsPlusTheWholeSecondsOfTheirBonus(Mode mode, BonusID bonus, double amount, double seconds)
    {
        var f = Standing(50);
        f.Level.goodBonuses[(int)bonus] = amount;
        Start(f.Level, mode);

        // Checked 0.1 s before and 0.1 s after the expected end, so the mode may stop neither
        // early nor late.
        f.Seconds(seconds - 0.1);
        Assert.True(IsOn(f.Level, mode));
        f.Seconds(0.2);
        Assert.False(IsOn(f.Level, mode));
    }

    [Fact]
    public void DashMakesTheArmyRun()
    {
        var f = Standing(15);
        var walking = f.Level.GetMoveSpeed();
        f.Level.Dash();
        Assert.Equal(MarchFormulas.DashSpeed, f.Level.GetMoveSpeed());
        Assert.NotEqual(walking, f.Level.GetMoveSpeed());
    }

    [Fact]
    public void GoldRainDropsAHundredCoinsInSweepsWorthTwoHundredEnemiesOfGold()
    {
        var f = Standing(30);
        var world = f.Test.Runner.World;
        // Coins come back from their pool: one lying there counts once, until it is collected.
        var lying = new HashSet<Coin>();
        var fallen = 0;
        var xs = new List<float>();
        // The rain is worth 200 enemies' gold shared among 100 coins, so each coin carries the
        // gold of two.
        var each = f.Game.CalculateBaseGoldPerEnemy() * 200 / 100;
        var gold = f.Game.GetGold();

        f.Level.RainGold();
        // Seven seconds of frames, checked one by one because a coin's starting place can be seen
        // only in the frame it appears.
        for (var i = 0; i < 60 * 7; i++)
        {
            f.Test.Runner.Step();
            foreach (var root in world.Roots)
            {
                if (root.GetComponent<Coin>() is not { } c || !c.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                if (c.destroyed)
                {
                    lying.Remove(c);
                }
                else if (lying.Add(c))
                {
                    fallen++;
                    // Seen in the frame it fell, before it moved.
                    xs.Add(c.Transform.Position.X);
                    Assert.Equal(LevelManager.RainHeight, c.Transform.Position.Y);
                    Assert.Equal(each, c.value);
                    Assert.False(c.isGem);
                }
            }
        }

        Assert.Equal(100, fallen);
        // Five sweeps of 20 coins, 0.5 apart, in alternating directions: -7 up to 2.5, then 4 down
        // to -5.5, then -7 again. The indexes are the ends of the first two sweeps, the start of
        // the third and the last coin of the fifth.
        Assert.Equal([-7f, 2.5f, 4f, -5.5f, -7f, 2.5f], [xs[0], xs[19], xs[20], xs[39], xs[40], xs[99]]);
        Assert.False(f.Level.GoldRainMode());
        // Gives the last coins time to be collected; the total must then match exactly, so no coin
        // may be lost or paid twice.
        f.Seconds(4);
        Assert.Equal(gold + (100 * each), f.Game.GetGold(), 6);
    }

    /// <summary>
    /// Returns the given roll for any integer range, so the outcome depends on the threshold alone
    /// and not on chance.
    /// </summary>
    private sealed class FixedRandom(int roll) : IRandom
    {
        public float Value => 0;

        public int Range(int min, int max) => roll;

        public float Range(float min, float max) => min;
    }

    /// <summary>
    /// The roll counts only with the bonus: 10 still gives gems and 11 doesn't, while without the
    /// bonus even a roll of 0 fails.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 10, true)]
    [InlineData(1, 11, false)]
    [InlineData(0, 0, false)]
    public void TheMidasTouchTurnsARainToGemsOnRollsOfTenOrLess(double bonus, int roll, bool gems)
    {
        var f = Standing(0);
        f.Level.goodBonuses[(int)BonusID.BonusFreeMidasTouch] = bonus;
        Assert.Equal(gems, f.Level.RainsGems(new FixedRandom(roll)));
    }

    [Theory]
    [InlineData(Key.D, Mode.Dash)]
    [InlineData(Key.F, Mode.Doom)]
    [InlineData(Key.G, Mode.GoldRain)]
    public void KeysStartTheModes(Key key, Mode mode)
    {
        // 100 gems cover the dearest mode, at 50, so only the key decides whether it starts.
        var f = Standing(100);
        f.Test.Runner.World.Input.PressKey(key);
        f.Test.Runner.Step();
        Assert.True(IsOn(f.Level, mode));
    }
}
