/*
 * Pins the numbers and stored state behind GameManager: enemy growth and health, gold, gems, boss
 * points, battle distance, victories, seasonal currency and army mode. Each test builds its own
 * game, sets up state through distance fields, store keys or bonus amounts, and reads the result
 * back through GameManager. Many reads follow the active army, so tests switch with
 * EnterVillainMode or pass an evil flag to reach the other side. Doubles are compared exactly, so
 * the order of factors and the float or double width of each step matter.
 */
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Core;

public class GameStateTests
{
    /// <summary>
    /// This is 1.33f widened to double. The double literal 1.33 is a different number and would
    /// fail the exact comparisons.
    /// </summary>
    private static readonly double G2 = 1.3300000429153442;

    /// <summary>
    /// Growth stays at 1 up to 9.99, is multiplied once at 10 and again at 15. At 14.9 enemy health
    /// is 300 + 40 * 1.33, about 353.2.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(9.99, 1.0)]
    [InlineData(10, 1.3300000429153442)]
    [InlineData(14.9, 1.3300000429153442)]
    [InlineData(15, 1.3300000429153442 * 1.3300000429153442)]
    public void GrowthRisesEveryFiveSteps(double distance, double growth)
    {
        var game = new TestGame().Game;
        game.goodDistance = distance;
        Assert.Equal(growth, GameManager.GetGrowth(distance));
        Assert.Equal(300 + (40 * growth), game.GenerateEnemyMaxHealth());
    }

    [Fact]
    public void HealthFollowsTheActiveArmy()
    {
        var game = new TestGame().Game;
        // Only the evil army has walked, so the good army still faces 300 + 40 = 340 until the
        // mode changes.
        game.evilDistance = 10;
        Assert.Equal(340, game.GenerateEnemyMaxHealth());
        game.EnterVillainMode();
        Assert.Equal(300 + (40 * G2), game.GenerateEnemyMaxHealth());
    }

    [Fact]
    public void AFreshArmyEarnsOneGoldPerEnemy()
    {
        var game = new TestGame().Game;
        // With growth, prestige and bonuses all neutral, these are the bare multiples of one
        // enemy's gold: 200 for gold rain, 40 for a mine and 10000 for the item of the day.
        Assert.Equal(1, game.CalculateBaseGoldPerEnemy());
        Assert.Equal(200, game.GetGoldForGoldRain());
        Assert.Equal(40, game.GetGoldForMine());
        Assert.Equal(10000, game.CalculateItemOfTheDayPrice(evil: true));
    }

    [Fact]
    public void GoldFactorsMultiply()
    {
        var t = new TestGame();
        var game = t.Game;
        game.goodDistance = 10;
        t.Store.SetInt("Prestige", 3);
        game.levelManager.IncreaseBonusAmount(BonusID.BonusGold, 50, evil: false);
        game.levelManager.IncreaseBonusAmount(BonusID.BonusGoldMine, 100, evil: false);
        // The good army is active, so this large evil bonus must leave the results below
        // untouched.
        game.levelManager.IncreaseBonusAmount(BonusID.BonusGold, 1000, evil: true);

        // The sum is done in float and only then widened; the same sum in double could differ in
        // the last digits and break the exact match.
        var prestige = (double)((3 * 0.1f) + 1f);
        // About 1.33 * 1.3 * 1.5 = 2.59 gold per enemy. The mine then takes 40 enemies' worth,
        // doubled by its own 100 percent bonus.
        var expected = G2 * prestige * 1.5;
        Assert.Equal(expected, game.CalculateBaseGoldPerEnemy());
        Assert.Equal(expected * 40 * 2, game.GetGoldForMine());

        // The golden devil, owned on the good side, doubles gold for both armies.
        t.Store.SetInt("GoldCartUnlockedGood", 1);
        Assert.Equal(expected * 2, game.CalculateBaseGoldPerEnemy());
        // The item price uses growth, prestige and the doubling but leaves out the 50 percent gold
        // bonus: about 34,580.
        Assert.Equal(G2 * prestige * 2 * 10000, game.CalculateItemOfTheDayPrice(evil: false));
        t.Store.SetInt("GoldCartUnlockedGood", 0);
        t.Store.SetInt("GoldCartUnlockedEvil", 1);
        Assert.False(game.IsGoldDoubled());
    }

    [Fact]
    public void GoldForTheArmyNotActiveChangesOnlyThatArmy()
    {
        var t = new TestGame();
        var game = t.Game;
        var raised = 0;
        game.SubscribeUpdateCurrency(() => raised++);
        game.AddGold(100);
        // The evil flag sends gold to the army that is not active: 40 - 15 leaves 25 there, while
        // the good army keeps its 100.
        game.AddGold(40, evil: true);
        game.AddGold(-15, evil: true);
        game.AddUnearnedBossPoints(7, evil: true);

        Assert.Equal(100, game.GetGold());
        Assert.Equal(25, game.saveManager.GetSaveDataDouble("EvilGold"));
        Assert.Equal(0, game.GetUnearnedBossPoints());
        Assert.Equal(7, game.GetUnearnedEvilBossPoints());
        // One raise for each of the four add calls, even where the amount goes to the other army.
        Assert.Equal(4, raised);

        game.EnterVillainMode();
        Assert.Equal(25, game.GetGold());
        Assert.Equal(7, game.GetUnearnedBossPoints());
    }

    [Fact]
    public void BossPointsAndGemsGoToTheirOwnKeys()
    {
        var t = new TestGame();
        var game = t.Game;
        // Ending at 70 relies on a new test game holding 100 gems.
        game.AddGems(-30);
        game.AddEarnedBossPoints(5);
        game.AddEvilEarnedBossPoints(2);
        game.EnterVillainMode();
        // This call follows the active army, so after the switch its 1 joins the 2 evil points
        // added by name.
        game.AddEarnedBossPoints(1);

        Assert.Equal(70, t.Store.GetInt("Gems"));
        Assert.Equal(5, t.Store.GetInt("GoodBossPoints"));
        Assert.Equal(3, t.Store.GetInt("EvilBossPoints"));
        Assert.Equal(3, game.GetEarnedBossPoints());
    }

    /// <summary>
    /// The distance is 300 for battles 0 to 2 and 500 for 3 and 4, then grows by 200 per battle:
    /// 700 at 5, 1700 at 10.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 300)]
    [InlineData(2, 300)]
    [InlineData(3, 500)]
    [InlineData(4, 500)]
    [InlineData(5, 700)]
    [InlineData(6, 900)]
    [InlineData(10, 1700)]
    public void BattleDistance(int battleNo, int distance)
    {
        var t = new TestGame();
        t.Store.SetInt("BattleNo", battleNo);
        Assert.Equal(distance, t.Game.GetBattleDistance());
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(3, 30)]
    [InlineData(7, 30)]
    public void KillCountTargetHoldsItsLastEntry(int swaps, int target)
    {
        var t = new TestGame();
        // The key holds a count of swaps, not the target itself. Counts past the last entry keep
        // reading 30.
        t.Store.SetInt("KillCountTarget", swaps);
        Assert.Equal(target, t.Game.GetKillCountTarget());
    }

    [Fact]
    public void SwapAndPrestigeModifiersAreWidenedFloats()
    {
        var t = new TestGame();
        t.Game.IncreaseKillCountTarget();
        t.Game.IncreaseKillCountTarget();
        t.Game.IncreasePrestigeLevel();
        Assert.Equal((double)(2 * 0.2f), t.Game.GetSwapModifier());
        Assert.Equal((double)((1 * 0.1f) + 1f), t.Game.GetPrestigeGoldBonus());
        Assert.Equal((double)0.15f, t.Game.GetPrestigeDPSBonus());
    }

    /// <summary>
    /// No battle has been fought, which counts as a tie, so good gets 0 even with a bonus of 90.
    /// Evil gets its own bonus but at least 25: 10 becomes 25, while 40 stays 40.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 25, 0)]
    [InlineData(40, 90, 40, 0)]
    [InlineData(25, 0, 25, 0)]
    [InlineData(10, 60, 25, 0)]
    public void VictoryBonusGoesToEvilOnATie(double evilBonus, double goodBonus, double evilGets, double goodGets)
    {
        var game = new TestGame().Game;
        game.levelManager.IncreaseBonusAmount(BonusID.BonusBossPointsForWin, evilBonus, evil: true);
        game.levelManager.IncreaseBonusAmount(BonusID.BonusBossPointsForWin, goodBonus, evil: false);
        Assert.Equal(evilGets, game.GetVictoryBonus(true));
        Assert.Equal(goodGets, game.GetVictoryBonus(false));
    }

    [Fact]
    public void ATiedBattleIsAnEvilVictory()
    {
        var game = new TestGame().Game;
        // The call names no winner; it is worked out from the current state, here a tie.
        game.IncreaseVictoryCount();
        game.IncreaseVictoryCount();
        Assert.Equal(2, game.GetVictoryCount(true));
        Assert.Equal(0, game.GetVictoryCount(false));
    }

    [Fact]
    public void SeasonalCurrencyGrowsOnlyDuringAnEvent()
    {
        var t = new TestGame();
        t.Game.IncreaseSeasonCurrency(3);
        Assert.Equal(0, t.Game.GetSeasonalCurrency());

        var xmas = new TestGame(settings: TestGame.Settings(seasonal: SeasonalEvent.Xmas2016));
        xmas.Game.IncreaseSeasonCurrency(3);
        Assert.Equal(3, xmas.Game.GetSeasonalCurrency());
    }

    [Fact]
    public void ANewSeasonalEventResetsItsCurrencyOnce()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        store.SetInt("SeasonalCurrency", 12);
        store.SetInt("CurrentSeasonalEvent", (int)SeasonalEvent.Xmas2016);
        var valentines = TestGame.Settings(seasonal: SeasonalEvent.Valentines2016);

        // The stored event differs from the one in the settings, so the old 12 is cleared first
        // and adding 4 gives 4, not 16.
        new TestGame(store, settings: valentines).Game.IncreaseSeasonCurrency(4);
        Assert.Equal(4, store.GetInt("SeasonalCurrency"));
        Assert.Equal(2, store.GetInt("CurrentSeasonalEvent"));

        // Starting again with the same event must keep the currency already earned.
        _ = new TestGame(store, settings: valentines);
        Assert.Equal(4, store.GetInt("SeasonalCurrency"));
    }

    [Fact]
    public void EventsNeedAnEventPlaceUnlocked()
    {
        var t = new TestGame(settings: TestGame.Settings(seasonal: SeasonalEvent.Xmas2016));
        // An event in the settings is not enough while no place is unlocked.
        Assert.False(t.Game.CanPlayerPlayEvents());
        Assert.False(t.Game.CanPlayerPlaySeasonalEvent());
        t.Store.SetInt("GoodEventUnlocked", 1);
        t.Store.SetInt("GoodBarracksUnlocked", 1);
        Assert.True(t.Game.CanPlayerPlayEvents());
        Assert.True(t.Game.CanPlayerPlaySeasonalEvent());
    }

    [Fact]
    public void ModeChangesRaiseRefresh()
    {
        var t = new TestGame();
        var refreshes = 0;
        // Subscribing after the game is built keeps any start-up refresh out of the count, leaving
        // one per mode change.
        t.Game.SubscribeRefreshGame(() => refreshes++);
        t.Game.EnterVillainMode();
        Assert.True(t.Game.IsInVillainMode());
        Assert.Equal(1, t.Store.GetInt("VillainMode"));
        t.Game.EnterHeroMode();
        Assert.False(t.Game.IsInVillainMode());
        Assert.Equal(2, refreshes);
    }
}
