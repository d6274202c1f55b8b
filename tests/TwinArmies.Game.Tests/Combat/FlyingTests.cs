/*
 * Checks how the flying coin and bomb cross the field, what a click on them does, and how a
 * refresh clears them. Standing halts the march, Send launches a copy of a flyer and Click presses
 * on its position. The press is handled when the runner steps, so a step has to come between a
 * click and the assertions.
 */
using System.Numerics;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Combat;

public class FlyingTests
{
    private static MarchFixture Standing(bool villain = false)
    {
        // The mode is in the store before the game is built, so the scene already starts on the
        // chosen side.
        var f = new MarchFixture(before: s => s.SetInt("VillainMode", villain ? 1 : 0));
        f.Level.movement = false;
        f.Seconds(1);
        return f;
    }

    private static T Send<T>(MarchFixture f, T template, Vector3 at, bool turned)
        where T : FlyingObject
    {
        var copy = f.Test.Runner.World.Instantiate(template.GameObject);
        copy.Transform.Position = at;
        var flyer = copy.GetComponent<T>()!;
        flyer.SetTurned(turned);
        return flyer;
    }

    private static void Click(MarchFixture f, Vector3 at) => f.Test.Runner.World.Input.PressPointer(new Vector2(at.X, at.Y));

    [Theory]
    [InlineData(false, -1f, -25f)]
    [InlineData(true, 1f, 15f)]
    public void AFlyerCrossesTowardTheArmyAndLeavesPastTheEdge(bool villain, float along, float edge)
    {
        var f = Standing(villain);
        var start = villain ? EntityManager.FlyingStartEvil : EntityManager.FlyingStartGood;
        var coin = Send(f, f.Entities.flyingCoin!, start, villain);

        f.Seconds(2);
        Assert.Equal(start.X + (along * 2 * coin.speed), coin.Transform.Position.X, 1);

        // This time covers the whole way from the start, and 2 seconds are already flown, so the
        // flyer ends up 2 seconds of travel past the edge.
        f.Seconds(Math.Abs(edge - start.X) / coin.speed);
        Assert.True(coin.GameObject.IsDestroyed);
    }

    [Fact]
    public void ClickingAFlyingCoinDropsAnEnemysGoldAndDoesNotStrike()
    {
        var f = Standing();
        var flyer = Send(f, f.Entities.flyingCoin!, EntityManager.FlyingStartGood, false);
        f.Test.Runner.Step();
        var gold = f.Game.GetGold();
        var taps = f.Level.tempTap;

        Click(f, flyer.Transform.Position);
        f.Test.Runner.Step();
        Assert.True(flyer.GameObject.IsDestroyed);
        // The gold comes through a dropped coin, so the test waits out both of its delays with 0.1
        // seconds to spare.
        f.Seconds(Coin.AttractAfterSeconds + Coin.CollectAfterSeconds + 0.1);

        Assert.Equal(gold + f.Game.CalculateBaseGoldPerEnemy(), f.Game.GetGold(), 9);
        Assert.Equal(taps, f.Level.tempTap);
    }

    [Fact]
    public void ClickingAFlyingBombHurtsTheFrontEnemyByTenTimesTheArmysDamage()
    {
        var f = Standing();
        var hero = f.Entities.goodPlayers[1];
        f.Test.Store.SetInt(hero.entityID + "Purchased", 1);
        f.Test.Store.SetInt(hero.entityID + "Unlocked", 1);
        f.Test.Store.SetInt(hero.entityID + "Level", 1);
        var dps = f.Entities.GetTotalDPS(false);
        // Guards the last assertion: with no army damage the expected loss is 0, and a bomb that
        // did nothing would pass.
        Assert.True(dps > 0);
        var front = f.Entities.GetFirstActiveEnemy()!;
        f.Test.Runner.StepUntil(() => !front.indestructable, 120);
        // Health far above the blast keeps the enemy alive, so the loss can be read as a plain
        // difference.
        front.maxHealth = front.currentHealth = 1e9;
        var bomb = Send(f, f.Entities.flyingBomb!, EntityManager.FlyingStartGood, false);
        f.Test.Runner.Step();

        Click(f, bomb.Transform.Position);
        f.Test.Runner.Step();

        Assert.True(bomb.GameObject.IsDestroyed);
        Assert.Equal(1e9 - (FlyingBomb.DpsFactor * dps), front.GetTempHealth(), 3);
    }

    [Fact]
    public void ABombWithNoEnemyOnlyBurstsAndARefreshClearsFlyers()
    {
        var f = Standing();
        var bomb = Send(f, f.Entities.flyingBomb!, EntityManager.FlyingStartGood, false);
        var coin = Send(f, f.Entities.flyingCoin!, new Vector3(-2, 3, 0), false);
        // With the list empty there is no target, and the explosion must still destroy the bomb.
        f.Entities.activeEnemies.Clear();
        bomb.Explode();
        Assert.True(bomb.GameObject.IsDestroyed);

        f.Game.RefreshGame();
        Assert.True(coin.GameObject.IsDestroyed);
    }
}
