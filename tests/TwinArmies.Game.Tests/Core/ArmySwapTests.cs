/*
 * Checks the change between the good and the evil army: when it is allowed, what it costs, how
 * long it takes and what the arriving army is paid. ChangeArmy is the free swap that needs enough
 * kills, ChangeArmyCheat the one paid with gems. Both start a timed hand-over, so the tests run
 * the game a little over two seconds before they read the result. Gems, kills and the mode then
 * show whether a swap took place.
 */
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Core;

public class ArmySwapTests
{
    /// <summary>
    /// The first target is 10 kills, tested one below, at and one above it.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    public void AFreeSwapWaitsForTheKillTarget(int kills, bool swaps)
    {
        var t = new TestGame();
        t.Game.SetKillCount(kills);
        t.Game.ChangeArmy();
        t.Runner.Run(TimeSpan.FromSeconds(2.1));

        Assert.Equal(swaps, t.Game.IsInVillainMode());
        Assert.Equal(swaps ? 1 : 0, t.Game.GetKillCountAmount());
        // A swap uses up the kills, while a refused one leaves them as they were.
        Assert.Equal(swaps ? 0 : kills, t.Game.GetKillCount());
        Assert.Equal(100, t.Game.GetGems());
    }

    /// <summary>
    /// The kill count is not set here, so only the gems decide: 50 are just enough, and 49 are kept
    /// and bring up the prompt about missing currency.
    /// </summary>
    [Theory]
    [InlineData(50, true, 0)]
    [InlineData(49, false, 49)]
    public void APaidSwapCostsFiftyGemsWhateverTheKills(int gems, bool swaps, int gemsAfter)
    {
        var t = new TestGame();
        t.Game.SetGems(gems);
        t.Game.ChangeArmyCheat();
        t.Runner.Run(TimeSpan.FromSeconds(2.1));

        Assert.Equal(swaps, t.Game.IsInVillainMode());
        Assert.Equal(gemsAfter, t.Game.GetGems());
        Assert.Equal(!swaps, t.Presenter.Shown.Contains("NotEnoughCurrency"));
    }

    [Fact]
    public void TheSwapRunsBehindTwoSecondsAndIgnoresASecondRequest()
    {
        var t = new TestGame();
        t.Game.SetKillCount(10);
        t.Game.ChangeArmyCheat();
        t.Runner.Run(TimeSpan.FromSeconds(0.5));
        // At 0.5 s the hand-over runs but the old army is still there; at 1.5 s the new one has
        // arrived with the hand-over still on; at 2.5 s it is over.
        Assert.True(t.Game.IsSwapping());
        Assert.False(t.Game.IsInVillainMode());

        // A free swap or another paid one during the hand-over changes nothing.
        t.Game.ChangeArmy();
        t.Game.ChangeArmyCheat();
        t.Runner.Run(TimeSpan.FromSeconds(1));
        Assert.True(t.Game.IsInVillainMode());
        Assert.True(t.Game.IsSwapping());

        t.Runner.Run(TimeSpan.FromSeconds(1));
        Assert.False(t.Game.IsSwapping());
        // 100 gems less a single payment of 50: the requests made in between were not charged or
        // queued.
        Assert.Equal(50, t.Game.GetGems());
        Assert.Equal(1, t.Game.GetKillCountAmount());
        Assert.Equal(0, t.Runner.World.HookErrorCount);
    }

    [Fact]
    public void NoSwapDuringBossMode()
    {
        var t = new TestGame();
        t.Presenter.Close();
        // Kills and gems would both allow a swap, so boss mode is what stops it.
        t.Game.SetKillCount(10);
        t.Store.SetInt("BossMode", 1);
        t.Game.ChangeArmy();
        t.Game.ChangeArmyCheat();
        t.Runner.Run(TimeSpan.FromSeconds(2.1));

        Assert.False(t.Game.IsInVillainMode());
        Assert.Equal(100, t.Game.GetGems());
    }

    [Fact]
    public void TwoSwapsRaiseTheSwapModifierToFortyPercent()
    {
        var t = new TestGame();
        for (var i = 0; i < 2; i++)
        {
            // The target is asked for anew on each pass because it rises with the swaps, from 10
            // at first to 30 after two.
            t.Game.SetKillCount(t.Game.GetKillCountTarget());
            t.Game.ChangeArmy();
            t.Runner.Run(TimeSpan.FromSeconds(2.1));
        }

        Assert.False(t.Game.IsInVillainMode());
        Assert.Equal(2, t.Game.GetKillCountAmount());
        Assert.Equal(30, t.Game.GetKillCountTarget());
        Assert.Equal(0.4, t.Game.GetSwapModifier(), 6);
    }

    [Fact]
    public void TheArrivingArmyIsPaidForItsTimeAwayWithThePromptWordedForTheOtherArmy()
    {
        // Both armies get the same distance and one strong unlocked member before the game is
        // created from this store.
        var store = new MemoryKeyValueStore();
        store.SetInt("CustomID", 7);
        store.SetInt("Gems", 100);
        store.SetString("GoodDistance", "50");
        store.SetString("EvilDistance", "50");
        store.SetInt("GoodAdventurerUnlocked", 1);
        store.SetInt("GoodAdventurerLevel", 400);
        store.SetInt("EvilCyclopsUnlocked", 1);
        store.SetInt("EvilCyclopsLevel", 400);
        var t = new TestGame(store);
        t.Game.levelManager.movement = false;
        t.Presenter.Close();
        t.Presenter.Shown.Clear();

        // Good hands over to evil; evil plays for ten minutes and hands back.
        t.Game.ChangeArmyCheat();
        t.Runner.Run(TimeSpan.FromSeconds(2.1));
        Assert.Equal(0, t.Game.offlineGoldMessage);
        t.Runner.Run(TimeSpan.FromMinutes(10));
        // Read while evil is in play, this is the good army's gold before it is paid for its
        // absence.
        var goodGold = store.GetString("GoodGold");
        t.Presenter.Close();
        t.Presenter.Shown.Clear();
        t.Game.SetKillCount(t.Game.GetKillCountTarget());
        t.Game.ChangeArmy();
        t.Runner.Run(TimeSpan.FromSeconds(2.1));

        Assert.False(t.Game.IsInVillainMode());
        // Stored text that cannot be read as a number counts as 0.
        var paid = t.Game.GetGold() - (StoredNumber.TryParse(goodGold, out var g) ? g : 0);
        // Away from the first hand-over (1 s in) to the second (1 s in): 602.1 s at two kills a second.
        var secondsPaid = paid / (2 * t.Game.CalculateBaseGoldPerEnemy() * 0.25);
        // Dividing by the gold earned per second turns the pay back into time: 1.1 s left of the
        // first run, 600 s of play and 1 s of the second. The margin of 0.05 s is three frames.
        Assert.InRange(secondsPaid, 602.05, 602.15);
        Assert.Single(t.Presenter.Shown, s => s.StartsWith("OfflineGold", StringComparison.Ordinal) && s.EndsWith("True", StringComparison.Ordinal));
        Assert.NotEqual("", store.GetString("EvilOfflineTime"));
    }
}
