/*
 * Checks the battle ground's tab inside a full HUD game: the forecast it shows before a fight, and
 * the step from its button through the confirmation to the charge. OnTheBattleGround builds the
 * shared starting point from a save, travels to the good side's battle ground and waits until the
 * location counts as a battle location. Each test then works on the tab that is active there,
 * reading its texts or clicking its button.
 */
using TwinArmies.Engine.UI;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

/// <summary>The battle ground's tab in the real HUD: what it tells, and the battle it asks for.</summary>
public class BattleTabTests
{
    /// <summary>
    /// The good heroes' level decides the forecast: three heroes at level 60 make the good army
    /// win, while at level 0 the evil side, whose three heroes are merely unlocked, comes out
    /// ahead. The bonus text belongs to the winner and the loser's is empty.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(0, true)]
    public void ArrivingOnTheBattleGroundShowsEachSidesOutcomeTheWinnersBonusAndTheBossPoints(int goodHeroLevel, bool evilWins)
    {
        var t = OnTheBattleGround(goodHeroLevel);
        // The points are set after the arrival, so the tab must show the new values once its
        // button is pressed.
        t.Game.SetUnearnedEvilBossPoints(1500);
        t.Game.SetUnearnedGoodBossPoints(12);
        t.Hud.PressBattleTab();

        var tab = Assert.IsType<BattleTab>(t.Hud.activeTab);
        Assert.True(tab.panel!.ActiveInHierarchy);
        // Confirms that the chosen hero level really tips the battle before the texts are compared
        // with it.
        Assert.Equal(evilWins, t.Game.levelManager.EvilVictory());
        var bonus = "+" + t.Game.GetVictoryBonus(evilWins).ToString(System.Globalization.CultureInfo.CurrentCulture) + "% win bonus";
        Assert.Equal(
            (evilWins ? "Victory" : "Defeat", evilWins ? "Defeat" : "Victory", evilWins ? bonus : "", evilWins ? "" : bonus),
            (tab.evilOutcomeText!.Content, tab.goodOutcomeText!.Content, tab.evilBonus!.Content, tab.goodBonus!.Content));
        Assert.Equal(("+" + NiceNumberFormat.Format(1500), "+12"), (tab.evilReward!.Content, tab.goodReward!.Content));
        Assert.Equal(
            (t.Entities.GetFirstPlayerSkeleton(true), t.Entities.GetFirstPlayerSkeleton(false)),
            (tab.evilIcon!.Look, tab.goodIcon!.Look));
    }

    [Fact]
    public void BattleAsksFirstThenTheTabMakesWayAndReopenedMidBattleTellsTheStoryInsteadOfOfferingItAgain()
    {
        var t = OnTheBattleGround(goodHeroLevel: 60);
        var tab = Assert.IsType<BattleTab>(t.Hud.activeTab);
        var level = t.Game.levelManager;
        tab.battleButton!.GetComponent<Button>()!.Click();
        Assert.Equal((t.UI.confirmUI, NotificationType.Battle), (t.UI.activeUI, t.Confirm.NotificationType));
        Assert.False(level.IsInBattleMode());

        // Only the yes starts the charge; up to here the level was not in battle mode although the
        // button had been clicked.
        t.Confirm.PressYesButton();
        Assert.True(level.IsCharging());
        Assert.False(tab.panel!.ActiveInHierarchy);

        // The wait takes the battle from the charge to the fight, whose message is expected below.
        t.Seconds(4.5);
        t.Hud.PressBattleTab();
        Assert.False(tab.battleButton.ActiveSelf);
        Assert.True(tab.narration!.GameObject.ActiveSelf);
        Assert.Equal(LevelManager.BattleFightMessage, tab.narration.Content);
        Assert.Equal(0, t.Runner.World.HookErrorCount);
    }

    // The good army at the battle distance (its boss beaten) on its battle ground, with three heroes of the given level.
    private static HudGame OnTheBattleGround(int goodHeroLevel)
    {
        var t = new HudGame(s =>
        {
            s.SetString("GoodDistance", "300");
            s.SetInt("GoodLastBoss", 300);
            foreach (var hero in new[] { "GoodAdventurer", "GoodKnight", "GoodRanger" })
            {
                s.SetInt(hero + "Unlocked", 1);
                s.SetInt(hero + "Level", goodHeroLevel);
            }

            foreach (var hero in new[] { "EvilCyclops", "EvilSkeletonArcher", "EvilZombie" })
            {
                s.SetInt(hero + "Unlocked", 1);
            }
        });
        var level = t.Game.levelManager;
        level.Travel(level.FindLocationById(LocationID.GoodBattle)!);
        // Travel takes simulated time, so the location is checked only after these two seconds.
        t.Seconds(2.1);
        Assert.True(level.IsBattleLocation());
        return t;
    }
}
