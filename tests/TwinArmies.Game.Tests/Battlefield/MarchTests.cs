/*
 * Runs the march through its fixture and checks the walk, the enemy queue, the unlocking of
 * places, travel and the player's strikes. The army walks until the front enemy is near, stands
 * until the queue is cleared, then walks on towards a new one. Travel takes about two seconds and
 * puts the queue aside until the army returns. Progress is seeded into the store before the game
 * is built, and time passes only when a test steps the runner, so results are read after a chosen
 * number of seconds.
 */
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;
using TwinArmies.Game.Tests.Combat;

namespace TwinArmies.Game.Tests.Battlefield;

public class MarchTests
{
    /// <summary>
    /// The bonus is a percentage capped at double speed: 100 already gives 1.0 step per second, and
    /// 400 gives no more.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(100, 1.0)]
    [InlineData(400, 1.0)]
    public void TheArmyWalksHalfAStepPerSecondFasterWithItsSpeedBonus(double bonusSpeed, double stepsPerSecond)
    {
        var f = new MarchFixture();
        f.Level.goodBonuses[(int)BonusID.BonusSpeed] = bonusSpeed;
        var start = f.Game.GetDistance();

        f.Seconds(1);

        Assert.True(f.Level.IsMoving());
        // Compared after rounding to one decimal, which absorbs the fraction of a step a single
        // frame may add.
        Assert.Equal(stepsPerSecond, f.Game.GetDistance() - start, 1);
    }

    [Fact]
    public void TheFrontEnemyStopsTheMarchAndClearingTheQueueRestartsIt()
    {
        var f = new MarchFixture();
        // Long enough for the army to reach the first enemy and stop there.
        f.Seconds(5);
        Assert.False(f.Level.IsMoving());
        var stoppedAt = f.Game.GetDistance();
        var front = f.Entities.GetFirstActiveEnemy()!;
        // Rounded to whole units, so the front enemy may stand anywhere from about 0.5 to 1.5.
        Assert.Equal(1, front.Transform.Position.X, 0);

        f.Seconds(2);
        Assert.Equal(stoppedAt, f.Game.GetDistance());

        // An emptied queue is refilled with one to three enemies, the first at x 5, and the army
        // walks again without any other call.
        f.ClearQueue();
        Assert.True(f.Level.IsMoving());
        Assert.InRange(f.Entities.activeEnemies.Count, 1, 3);
        Assert.Equal(5, f.Entities.activeEnemies[0].Transform.Position.X, 1);
    }

    [Fact]
    public void PlacesUnlockByDistanceAndTheBattleGroundByTheBattleCount()
    {
        var f = new MarchFixture(before: s =>
        {
            s.SetString("GoodDistance", "320");
            s.SetString("EvilDistance", "320");
            // With three battles fought, 320 is not far enough for the battle ground, though it
            // opens the shop, barracks and prison.
            s.SetInt("BattleNo", 3);
        });

        bool Open(LocationID id) => f.Level.FindLocationById(id)!.IsLocationUnlocked();
        Assert.True(Open(LocationID.GoodShop));
        Assert.True(Open(LocationID.GoodBarracks));
        Assert.True(Open(LocationID.GoodPrison));
        Assert.False(Open(LocationID.GoodLab));
        Assert.False(Open(LocationID.GoodHermit));
        Assert.False(Open(LocationID.GoodHome));
        Assert.False(Open(LocationID.GoodBattle));
        Assert.True(Open(LocationID.GoodMain));

        f.Game.SetBattleNumber(0);
        // The places are set up again after the battle number changes; at zero battles the same
        // 320 opens both battle grounds.
        f.Level.Initialize();
        Assert.True(Open(LocationID.GoodBattle));
        Assert.True(Open(LocationID.EvilBattle));
    }

    [Fact]
    public void TheTravelPanelNamesTheNextPlaceAndLocksWhatIsAhead()
    {
        // At 60 the shop is already open and the barracks, at 100, is the next place ahead.
        var f = new MarchFixture(before: s => s.SetString("GoodDistance", "60"));
        var panel = f.Test.Runner.World.CreateObject("Travel").AddComponent<TravelUI>();
        var shop = panel.World.CreateObject("ShopButton").AddComponent<TravelButton>();
        shop.locationID = LocationID.GoodShop;
        var prison = panel.World.CreateObject("PrisonButton").AddComponent<TravelButton>();
        prison.locationID = LocationID.GoodPrison;
        var road = panel.World.CreateObject("RoadButton").AddComponent<TravelButton>();
        road.locationID = LocationID.GoodMain;
        panel.goodTravelButtons.AddRange([shop, prison, road]);

        panel.UpdatePanel();

        Assert.Equal("Next: Barracks", panel.nextLocation);
        // Only the start is compared, as more text may follow the number.
        Assert.StartsWith("100", panel.nextLocationDistance, StringComparison.Ordinal);
        Assert.True(panel.goodMapShown);
        // An open place not yet visited pulses; once the army is there the pulse gives way to the
        // "here" icon.
        Assert.True(shop.interactable && shop.pulsing && !shop.lockIconShown);
        Assert.True(prison.lockIconShown && !prison.interactable);
        Assert.True(road.hereIconShown && !road.interactable);

        shop.Travel();
        Assert.True(f.Level.IsTravelling());
        // A second request during the journey must be ignored, so the army still arrives at the
        // shop.
        f.Level.Travel(f.Level.FindLocationById(LocationID.GoodMain)!);
        f.Test.Runner.Run(TimeSpan.FromSeconds(2.1));
        Assert.False(f.Level.IsTravelling());
        Assert.Equal(LocationID.GoodShop, f.Level.activeLocation!.locationID);
        Assert.False(f.Level.IsMoving());
        shop.UpdateTravelButton();
        Assert.True(shop.hereIconShown && !shop.pulsing);
    }

    [Fact]
    public void TheQueueWaitsOnTheRoadWhileTheArmyVisitsAnotherPlace()
    {
        var f = new MarchFixture(before: s => s.SetString("GoodDistance", "60"));
        f.Seconds(6);
        // Copied into a list of values before leaving, because the live list is emptied during the
        // visit. The positions are later compared exactly, so the queue may not move while it
        // waits.
        var queue = f.Entities.activeEnemies.Select(e => (e.enemyID, e.Transform.Position.X)).ToList();

        f.Level.Travel(f.Level.FindLocationById(LocationID.GoodShop)!);
        f.Seconds(2.1);
        Assert.Empty(f.Entities.activeEnemies);
        // Only the leader is shown at a visited place, standing at that place's start position;
        // the other heroes are switched off.
        Assert.Equal(f.Level.activeLocation!.startPosition, f.Entities.GetPrimaryPlayer()!.Transform.Position);
        Assert.All(f.Entities.activePlayers.Skip(1), p => Assert.False(p.GameObject.ActiveSelf));

        f.Level.TravelToMainGame();
        f.Seconds(2.1);
        Assert.Equal(queue, f.Entities.activeEnemies.Select(e => (e.enemyID, e.Transform.Position.X)).ToList());
    }

    [Fact]
    public void TravelIsRefusedWhileABossBlocksTheRoad()
    {
        var f = new MarchFixture();
        // Written after the game is built, so the refusal has to come from the stored value at the
        // moment of travel.
        f.Test.Store.SetInt("BossMode", 1);

        f.Level.Travel(f.Level.FindLocationById(LocationID.GoodShop)!);

        Assert.False(f.Level.IsTravelling());
    }

    [Fact]
    public void SpaceAndClicksTheInterfaceDidNotTakeStrikeTheFrontEnemy()
    {
        var f = new MarchFixture();
        f.Seconds(1);
        var input = f.Test.Runner.World.Input;

        // One key press and two separate clicks fall within a single frame, and each must count,
        // which makes 3.
        input.PressKey(Engine.Input.Key.Space);
        input.PressPointer(new System.Numerics.Vector2(10, 10));
        input.ReleasePointer(new System.Numerics.Vector2(10, 10));
        input.PressPointer(new System.Numerics.Vector2(10, 10));
        f.Test.Runner.Step();
        Assert.Equal(3, f.Level.tempTap);

        input.ReleaseKey(Engine.Input.Key.Space);
        input.PressPointer(new System.Numerics.Vector2(10, 10));
        // Marks the click as taken by the interface before the frame reads it, so the count stays
        // at 3.
        input.PointerConsumed = true;
        f.Test.Runner.Step();
        Assert.Equal(3, f.Level.tempTap);
    }
}
