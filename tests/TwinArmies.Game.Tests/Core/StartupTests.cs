/*
 * Covers what the game does from its first frame on: first-time grants, restoring a save, the
 * penalty for leaving a boss fight, queued messages, the daily refresh and sign-in. Most tests
 * prepare a store, let the TestGame constructor run the first frame, and then look at the store
 * and the fake services. Where something must be set or checked before that frame, the game is
 * built with start: false and stepped by hand. A second TestGame on the same store plays the part
 * of a later run.
 */
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Core;

public class StartupTests
{
    [Fact]
    public void AFirstStartGrantsGemsSoundAndAnId()
    {
        var t = new TestGame();
        Assert.Equal(100, t.Game.GetGems());
        Assert.Equal(1, t.Store.GetInt("music"));
        Assert.Equal(1, t.Store.GetInt("sound"));
        Assert.InRange(t.Store.GetInt("CustomID"), 1, int.MaxValue - 1);
        Assert.True(t.Game.started);
        Assert.True(t.Games.IsSignedIn);
    }

    [Fact]
    public void ALaterStartKeepsTheSave()
    {
        var store = new MemoryKeyValueStore();
        var first = new TestGame(store);
        var id = store.GetInt("CustomID");
        // Spending 40 of the first 100 gems and turning the music off makes the save differ from
        // the first-time grants, so a second grant would show.
        first.Game.AddGems(-40);
        store.SetInt("music", 0);
        // Two seconds give the once-a-second saving time to write its keys before they are listed.
        first.Runner.Run(TimeSpan.FromSeconds(2));
        var keys = store.Keys.Order().ToArray();

        // Building the game is the whole step under test, as its constructor already runs the
        // startup frame.
        _ = new TestGame(store);

        Assert.Equal(60, store.GetInt("Gems"));
        Assert.Equal(0, store.GetInt("music"));
        Assert.Equal(id, store.GetInt("CustomID"));
        // Reading the offline marks clears them, which writes their keys (empty) if they were missing.
        Assert.Equal(keys.Union(["GoodOfflineTime", "OfflineTime"]).Order(), store.Keys.Order());
    }

    [Fact]
    public void DistancesComeBackFromTheStoreAndAreSavedEverySecond()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("GoodDistance", "42.5");
        store.SetString("EvilDistance", "7");
        var t = new TestGame(store);
        // The march has walked one frame since.
        Assert.Equal(42.5, t.Game.GetDistance(), 1);
        Assert.Equal(49.5, t.Game.GetTotalDistance(), 1);

        // With the march stopped, the distance stays at the value set next, and the save can be
        // compared exactly.
        t.Game.levelManager.movement = false;
        t.Game.SetDistance(43.25);
        // Just over a second, so that one periodic save is sure to have happened.
        t.Runner.Run(TimeSpan.FromSeconds(1.1));
        Assert.Equal(43.25, t.Game.saveManager.GetSaveDataDouble("GoodDistance"));
        // The leaderboard takes whole numbers, so 43.25 arrives as 43 while the save keeps the
        // fraction.
        Assert.Equal(43, t.Games.GetBestScore("distance"));
    }

    /// <summary>
    /// Villain mode makes evil's distance the one that pays: 30 - 25 = 5. The lowered distance is
    /// also stored and the boss mark set back to 0, so another start does not charge for the same
    /// fight again.
    /// </summary>
    [Fact]
    public void LeavingDuringABossCostsTwentyFiveStepsAndShowsTheDefeat()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("BossMode", 1);
        store.SetInt("VillainMode", 1);
        store.SetString("EvilDistance", "30");
        var t = new TestGame(store);

        Assert.Equal(5, t.Game.GetDistance(), 1);
        Assert.Equal(5, t.Game.saveManager.GetSaveDataDouble("EvilDistance"), 1);
        Assert.Equal(0, store.GetInt("BossMode"));
        Assert.Contains("BeatenByBoss", t.Presenter.Shown);
    }

    [Fact]
    public void PendingMessagesShowOneAtATimeInOrderWhileTheHudIsInFront()
    {
        // Held before its first frame, so that the covered HUD and the boss mark are in place when
        // startup runs.
        var t = new TestGame(start: false);
        t.Presenter.IsMainHudInFront = false;
        t.Store.SetInt("BossMode", 1);
        t.Runner.Step();
        t.Game.offlineGoldMessage = 1500;
        t.Game.armySwappedMessage = true;
        t.Runner.Step(3);
        Assert.Empty(t.Presenter.Shown);

        // Closing brings the HUD to the front again. Three frames then show only one message,
        // because a shown message keeps the next one waiting until it is closed.
        t.Presenter.Close();
        t.Runner.Step(3);
        Assert.Equal(["OfflineGold 1500 True"], t.Presenter.Shown);

        t.Presenter.Close();
        t.Runner.Step();
        t.Presenter.Close();
        t.Runner.Step();
        // The order is offline gold, the boss defeat, then the news. The army swap flag set above
        // adds no entry of its own.
        Assert.Equal(["OfflineGold 1500 True", "BeatenByBoss", "News False"], t.Presenter.Shown);

        t.Presenter.Close();
        t.Runner.Step(5);
        Assert.Equal(3, t.Presenter.Shown.Count);
        // With the queue used up, a direct call reports that it had nothing to show.
        Assert.False(t.Game.TryToShowMessage());
    }

    [Fact]
    public void NewsOfANewWeeklyEventAlsoOpensTheEventPanel()
    {
        // No frame has run, so the two entries below come from the single direct call.
        var t = new TestGame(start: false);
        t.Game.shownNews = false;
        t.Game.showWeeklyEventNews = true;
        Assert.True(t.Game.TryToShowMessage());
        Assert.Equal(["News True", "WeeklyEvent"], t.Presenter.Shown);
    }

    /// <summary>
    /// The clock starts at 23:59:00. Fifty seconds later it is still the same date and no refresh
    /// is due; two minutes later it is 00:01 on the next day and one is. The date is stored as its
    /// midnight.
    /// </summary>
    [Fact]
    public void DailyRefreshRunsOncePerLocalDate()
    {
        var store = new MemoryKeyValueStore();
        var monday = new DateTime(2026, 3, 9, 23, 59, 0, DateTimeKind.Local);
        var first = new TestGame(store, monday);
        var stored = first.Game.saveManager.GetSaveDataMoment("LastDaily");
        Assert.Equal(monday.Date, stored);

        var sameDay = new TestGame(store, monday.AddSeconds(50));
        Assert.False(sameDay.Game.CanDailyRefresh());

        // Not started, because the first frame does the refresh and CanDailyRefresh would already
        // be false again.
        var tuesday = new TestGame(store, monday.AddMinutes(2), start: false);
        Assert.True(tuesday.Game.CanDailyRefresh());
        tuesday.Runner.Step();
        Assert.Equal(monday.Date.AddDays(1), tuesday.Game.saveManager.GetSaveDataMoment("LastDaily"));
        Assert.False(tuesday.Game.CanDailyRefresh());
    }

    /// <summary>
    /// The target is 01:01:00 on the next date, even when that time is still ahead today. From
    /// midnight that is 25 hours and 1 minute, 90060 seconds; from 23:59:59 it is 1 + 3660 = 3661.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 90060)]
    [InlineData(23, 59, 59, 3661)]
    [InlineData(1, 1, 0, 86400)]
    [InlineData(12, 0, 0, 46860)]
    public void TimeToNextRefreshCountsToOneMinutePastOneTomorrow(int hour, int minute, int second, int expected)
    {
        var t = new TestGame(now: new DateTime(2026, 5, 1, hour, minute, second, DateTimeKind.Local));
        Assert.Equal(expected, t.Game.GetTimeToNextRefresh());
    }

    /// <summary>
    /// The build type only keeps the sign-in away; the first gems are granted all the same.
    /// </summary>
    [Fact]
    public void AnAmazonBuildDoesNotSignIn()
    {
        var t = new TestGame(settings: TestGame.Settings(buildType: BuildType.amazon));
        Assert.False(t.Games.IsSignedIn);
        Assert.True(t.Game.IsAmazonBuild());
        Assert.Equal(100, t.Game.GetGems());
    }

    [Fact]
    public void VictoriesAreReportedAtStart()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("EvilVictories", 4);
        store.SetInt("GoodVictories", 2);
        var t = new TestGame(store);
        Assert.Equal(4, t.Games.GetBestScore("evil-wins"));
        Assert.Equal(2, t.Games.GetBestScore("good-wins"));
    }

    /// <summary>
    /// Taps add up in tapDamage until the one-second mark, when 30 + 12 moves to coreDamageFigure
    /// and the sum returns to 0. A second without taps therefore brings the figure down to 0
    /// instead of leaving the old 42.
    /// </summary>
    [Fact]
    public void TheCoreRoutineSumsTapDamageEachSecond()
    {
        var t = new TestGame();
        t.Game.UpdateTapDamage(30);
        t.Game.UpdateTapDamage(12);
        t.Runner.Run(TimeSpan.FromSeconds(1.05));
        Assert.Equal(42, t.Game.coreDamageFigure);
        Assert.Equal(0, t.Game.tapDamage);
        t.Runner.Run(TimeSpan.FromSeconds(1));
        Assert.Equal(0, t.Game.coreDamageFigure);
    }

    [Fact]
    public void OutwardLinksOpenTheirAddresses()
    {
        var t = new TestGame();
        Assert.True(t.Game.OpenPrivacyPolicy());
        Assert.True(t.Game.OpenCindervale());
        Assert.True(t.Game.OnClickMail());
        Assert.Equal(["https://a.example/privacy", "https://a.example/c", "mailto:help@a.example"], t.Links.Opened);
    }

    [Fact]
    public void IsGameStartedIsFalseWithoutAGameManager()
    {
        // A bare runner has no main scene, so the probe finds no manager in its world and has to
        // answer false instead of failing.
        var runner = new Engine.Headless.HeadlessRunner();
        var probe = runner.World.CreateObject("Probe").AddComponent<Probe>();
        Assert.False(probe.IsGameStarted());
        Assert.True(new TestGame().Game.IsGameStarted());
    }

    /// <summary>
    /// The manager is looked up per world. If it were shared across the process, the 5 gems given
    /// in one game could turn up in the other, and tests would disturb each other.
    /// </summary>
    [Fact]
    public void EachWorldHasItsOwnGameManager()
    {
        var a = new TestGame();
        var b = new TestGame();
        a.Game.AddGems(5);
        Assert.Same(a.Game, a.Game.levelManager.GetGameManager());
        Assert.Same(b.Game, b.Game.levelManager.GetGameManager());
        Assert.Equal(100, b.Game.GetGems());
    }

    /// <summary>
    /// Gives the test a component with nothing beyond what GameClass itself provides.
    /// </summary>
    private sealed class Probe : GameClass
    {
    }
}
