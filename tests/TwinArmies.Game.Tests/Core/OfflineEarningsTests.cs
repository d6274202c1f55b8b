using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Core;
using TwinArmies.Game.Scene;

namespace TwinArmies.Game.Tests.Core;

public class OfflineEarningsTests
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);

    [Theory]
    [InlineData(30, 340, 10, 1, 0, 0)]                 // 30 / 34 kills: below one, nothing
    [InlineData(34, 340, 10, 1, 0, 0)]                 // exactly one kill is still nothing
    [InlineData(3600, 340, 3400, 1, 0, 1800)]          // 36000 kills capped at 7200, a quarter of their gold
    [InlineData(3600, 340, 3400, 2, 100, 7200)]        // gold per enemy and the offline bonus multiply
    [InlineData(3600, 340, 34, 1, 0, 90)]              // 360 kills, under the cap
    [InlineData(3600, 340, 0, 1, 0, 0)]                // an army with no damage kills nothing
    [InlineData(-500, 340, 3400, 1, 0, 0)]             // a clock moved back
    public void OfflineGoldIsKillsAtTheArmysPaceCappedAtTwoASecond(double seconds, double health, double dps, double goldPerEnemy, double bonus, double expected) =>
        Assert.Equal(expected, OfflineFormulas.Gold(seconds, health, dps, goldPerEnemy, bonus), 6);

    [Theory]
    [InlineData(59, 59)]
    [InlineData(3 * 86400, 172800)]
    [InlineData(-3600, -3600)]
    public void TimeAwayIsCappedAtTwoDays(double seconds, double expected) =>
        Assert.Equal(expected, OfflineFormulas.SecondsAway(Noon, Noon.AddSeconds(seconds)), 6);

    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void GoldIsPaidEitherWayButOnlyAMinuteOrMoreIsAnnounced(int secondsAway, bool announced)
    {
        var store = StrongGoodArmy();
        new SaveManagerProbe(store).Mark("GoodOfflineTime", Noon.AddSeconds(-secondsAway));
        var t = new TestGame(store, Noon, start: false);
        var before = t.Game.GetGold();
        t.Runner.Step();

        // The army is strong enough to hit the cap of two kills a second.
        var expected = 2.0 * secondsAway * t.Game.CalculateBaseGoldPerEnemy() * 0.25;
        Assert.Equal(expected, t.Game.GetGold() - before, 6);
        Assert.Equal(announced, t.Presenter.Shown.Contains($"OfflineGold {expected} False"));
        Assert.Equal("", store.GetString("GoodOfflineTime"));
    }

    [Fact]
    public void AClockMovedBackPaysNothingAndClearsTheMark()
    {
        var store = StrongGoodArmy();
        new SaveManagerProbe(store).Mark("GoodOfflineTime", Noon.AddHours(2));
        var t = new TestGame(store, Noon);
        Assert.Equal(0, t.Game.GetGold());
        Assert.Equal("", store.GetString("GoodOfflineTime"));
        Assert.DoesNotContain(t.Presenter.Shown, s => s.StartsWith("OfflineGold", StringComparison.Ordinal));
    }

    [Fact]
    public void AnArmyThatNeverWalkedLeavesNoMarkAndEarnsNothing()
    {
        var t = new TestGame(now: Noon);
        t.Game.levelManager.movement = false;
        t.Game.SetDistance(0);
        t.Runner.Quit();
        Assert.Equal("", t.Store.GetString("GoodOfflineTime"));
        Assert.NotEqual("", t.Store.GetString("OfflineTime"));
    }

    [Fact]
    public void QuittingAndComingBackAnHourLaterPaysOnce()
    {
        var store = StrongGoodArmy();
        var first = new TestGame(store, Noon);
        first.Runner.Quit();
        var quitAt = first.Runner.Clock.Now;

        var second = new TestGame(store, quitAt.AddHours(1), start: false);
        second.Game.levelManager.movement = false;
        var before = second.Game.GetGold();
        second.Runner.Step();
        var paid = second.Game.GetGold() - before;
        Assert.Equal(7200 * second.Game.CalculateBaseGoldPerEnemy() * 0.25, paid, 6);
        Assert.Single(second.Presenter.Shown, s => s.StartsWith("OfflineGold", StringComparison.Ordinal));

        // Nothing is left to pay: neither a pause now nor a start straight after.
        second.Runner.Away(TimeSpan.Zero);
        var third = new TestGame(store, second.Runner.Clock.Now, start: false);
        var again = third.Game.GetGold();
        third.Runner.Step();
        Assert.DoesNotContain(third.Presenter.Shown, s => s.StartsWith("OfflineGold", StringComparison.Ordinal));
        Assert.True(third.Game.GetGold() - again < 1);
    }

    [Fact]
    public void APauseInTheBackgroundPaysItsTimeOnceEvenWhenTheGameQuitsWhilePaused()
    {
        var store = StrongGoodArmy();
        var t = new TestGame(store, Noon);
        t.Game.levelManager.movement = false;
        var goldPerEnemy = t.Game.CalculateBaseGoldPerEnemy();
        var start = t.Game.GetGold();

        // Sent to the background for ten minutes, then back: paid for the ten minutes.
        t.Runner.Away(TimeSpan.FromMinutes(10));
        Assert.Equal(1200 * goldPerEnemy * 0.25, t.Game.GetGold() - start, 6);

        // Paused again, and this time the game is closed from the background twenty minutes later.
        var paidSoFar = t.Game.GetGold();
        t.Runner.World.Pause(true);
        t.Runner.Clock.Advance(TimeSpan.FromMinutes(20));
        t.Runner.Quit();

        // It counts from the pause, not from the quit, and only once.
        var next = new TestGame(store, t.Runner.Clock.Now.AddMinutes(30), start: false);
        next.Game.levelManager.movement = false;
        next.Runner.Step();
        Assert.Equal(paidSoFar + (2 * 3000 * goldPerEnemy * 0.25), next.Game.GetGold(), 6);
    }

    [Fact]
    public void APauseBeforeTheStartUpKeepsTheOldMarkSoNoTimeIsLost()
    {
        var store = StrongGoodArmy();
        new SaveManagerProbe(store).Mark("GoodOfflineTime", Noon.AddMinutes(-5));
        var t = new TestGame(store, Noon, start: false);
        t.Runner.Away(TimeSpan.FromMinutes(5));
        t.Runner.Step();

        var expected = 2.0 * 600 * t.Game.CalculateBaseGoldPerEnemy() * 0.25;
        Assert.Equal(expected, t.Game.GetGold(), 6);
        Assert.Single(t.Presenter.Shown, s => s.StartsWith("OfflineGold", StringComparison.Ordinal));
    }

    [Fact]
    public void AKilledGameIsPaidFromItsLastSave()
    {
        var store = new KillableStore();
        Prepare(store);
        var runner = new HeadlessRunner(store: store, clock: new FakeClock(Noon));
        var game = MainSceneBuilder.Build(runner.World, new GameServices { Content = DirectoryContentSource.Locate() }, TestGame.Settings());
        runner.Step();
        game.levelManager.movement = false;
        runner.Run(TimeSpan.FromSeconds(16));
        var lastSave = runner.Clock.Now;
        var goldAtSave = store.Disk.GetString("GoodGold");
        runner.Run(TimeSpan.FromSeconds(10));

        // Killed: no quit hook, nothing after the last flush. An hour later the game starts again.
        var after = new TestGame(store.AfterKill(), lastSave.AddHours(1), start: false);
        after.Game.levelManager.movement = false;
        after.Runner.Step();
        var before = StoredNumber.TryParse(goldAtSave, out var g) ? g : 0;
        Assert.True(after.Game.GetGold() - before >= 7200 * after.Game.CalculateBaseGoldPerEnemy() * 0.25 * 0.999);
        Assert.Single(after.Presenter.Shown, s => s.StartsWith("OfflineGold", StringComparison.Ordinal));
    }

    private static MemoryKeyValueStore StrongGoodArmy()
    {
        var store = new MemoryKeyValueStore();
        Prepare(store);
        return store;
    }

    // A good army 50 steps down the road with a hero strong enough for two kills a second.
    private static void Prepare(IKeyValueStore store)
    {
        store.SetInt("CustomID", 7);
        store.SetString("GoodDistance", "50");
        store.SetInt("GoodAdventurerUnlocked", 1);
        store.SetInt("GoodAdventurerLevel", 400);
    }

    private sealed class SaveManagerProbe(MemoryKeyValueStore store)
    {
        public void Mark(string key, DateTime moment) => store.SetString(key, StoredMoment.Format(moment));
    }
}
