/*
 * Drives the hero rows, page arrows, tabs and prison tab of the HUD and checks both what they show
 * and the game state behind them. Each test builds its own HudGame, which sets up the real main
 * scene, so gold, gems and unlock flags start afresh. Presses are simulated by calling the
 * handlers directly, and time moves when the runner steps, so the tests that hold a button must
 * run it. Purchases that need a confirmation continue through the ConfirmUI prompt, whose type and
 * stored currency tell which path was taken.
 */
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class HeroUITests
{
    [Fact]
    public void Holding_levels_up_faster_and_faster_down_to_the_floor()
    {
        var t = new HudGame();
        // So much gold that no cost can end the hold, which leaves the repeat interval as the one
        // thing that sets the pace.
        t.Game.AddGold(1e30);
        var row = t.Heroes.upgradeButton1!;
        var hero = row.activeEntity!;

        row.Pressed();
        t.Runner.StepUntil(() => hero.GetLevel() == 1, 600);
        var first = t.Runner.World.Time.Time;
        t.Runner.StepUntil(() => hero.GetLevel() == 21, 6000);
        // Level 21 must still be above the floor and level 22 exactly on it, which pins the level
        // at which the interval stops shrinking.
        Assert.True(row.repeatInterval > UpgradeButton.FastestInterval);
        t.Runner.StepUntil(() => hero.GetLevel() == 22, 600);

        Assert.Equal(UpgradeButton.FastestInterval, row.repeatInterval);
        // The time is absolute world time and includes the step HudGame runs at start-up, so the
        // range leaves 0.05 s above the half second of the first interval.
        Assert.InRange(first, 0.5, 0.55);
        // Releasing puts the interval back to its start value, so the next hold begins slowly
        // again.
        row.NotPressed();
        Assert.Equal(UpgradeButton.FirstInterval, row.repeatInterval);
    }

    [Fact]
    public void Holding_stops_when_the_gold_runs_out()
    {
        var t = new HudGame();
        var row = t.Heroes.upgradeButton1!;
        var hero = row.activeEntity!;
        // UpgradeCost takes the level the hero has now, so levels 0, 1 and 2 are the prices of
        // reaching 1, 2 and 3. The extra 0.001 added below keeps rounding in the sum from refusing
        // the third level.
        var threeLevels = Enumerable.Range(0, 3).Sum(l => HeroFormulas.UpgradeCost(hero.baseUnlockCost, l, hero.IsMain()));
        t.Game.AddGold(threeLevels + 0.001);

        row.Pressed();
        // The first level takes about half a second and later ones less, so five seconds leave
        // ample time for a fourth. Stopping at three is therefore due to the gold.
        t.Seconds(5);

        Assert.Equal(3, hero.GetLevel());
        Assert.InRange(t.Game.GetGold(), 0, 0.01);
        Assert.Contains("<color=#FF3D3DFF>", row.entityCost!.Content, StringComparison.Ordinal);
        Assert.False(row.upgradeButton!.Interactable);
    }

    [Fact]
    public void Pressing_a_locked_hero_asks_to_unlock_it_or_says_the_gold_is_short()
    {
        var t = new HudGame();
        var row = t.Heroes.upgradeButton2!;
        var hero = row.activeEntity!;
        Assert.False(hero.IsUnlocked());
        // The button stays usable for a locked hero even without gold, because the press is what
        // brings up the explaining prompt.
        Assert.True(row.upgradeButton!.Interactable);

        row.PressButton();
        Assert.Equal(NotificationType.NotEnoughCurrency, t.Confirm.NotificationType);
        Assert.Equal(CostsType.Gold, t.Confirm.storedCostType);

        t.Game.AddGold(hero.baseUnlockCost);
        // The gold prompt from the first press is still open here, so the unlock prompt has to
        // replace it.
        row.PressButton();
        Assert.Equal(NotificationType.UnlockHero, t.Confirm.NotificationType);
        var figure = t.Confirm.coreCharacterIcon.Transform.Find(PortraitFigure.FigureName)!.GameObject.GetComponent<UICharacterIcon>()!;
        Assert.Equal(hero.GetSkeleton(), figure.Look);
        t.Confirm.PressYesButton();

        Assert.True(hero.IsUnlocked());
        Assert.Equal(0, t.Game.GetGold());
        Assert.True(t.UI.IsMainHudInFront);
        // Both unlock messages must head the message list, in this order.
        Assert.Equal([hero.unlockMessage1, hero.unlockMessage2], t.Game.messageManager!.messages.Take(2));
        // Freeing the second hero brings the next locked one into the list, so the third row
        // appears.
        Assert.True(t.Heroes.upgradeButton3!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The list holds the unlocked heroes plus the next locked one, three to a page. With 7
    /// unlocked that makes 8 entries on pages of 3, 3 and 2, so the last zero-based page is 2 and
    /// its third row is hidden. Five turns forward stop at 3/3, and one turn back from the first
    /// page stays there.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "1/1", true, true, false)]
    [InlineData(7, 0, 2, "1/3", true, true, true)]
    [InlineData(7, 5, 2, "3/3", true, true, false)]
    [InlineData(7, -1, 2, "1/3", true, true, true)]
    public void Pages_turn_within_the_unlocked_heroes(int unlocked, int turns, int lastPage, string pageText, bool row1, bool row2, bool row3)
    {
        var t = new HudGame();
        t.UnlockHeroes(unlocked);

        for (var i = 0; i < Math.Abs(turns); i++)
        {
            t.Hud.ChangePageNumber(Math.Sign(turns));
        }

        // UnlockHeroes writes just the stored flags, so the HUD has to be rebuilt before its rows
        // and page text are read.
        t.Hud.UpdatePanel();
        Assert.Equal(lastPage, t.Heroes.GetMaxPageNumber());
        Assert.Equal(pageText, t.Hud.pageNumberText!.Content);
        Assert.Equal(row1, t.Heroes.upgradeButton1!.GameObject.ActiveSelf);
        Assert.Equal(row2, t.Heroes.upgradeButton2!.GameObject.ActiveSelf);
        Assert.Equal(row3, t.Heroes.upgradeButton3!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_page_past_the_last_is_put_back_when_the_hud_is_rebuilt()
    {
        var t = new HudGame();
        // A new game has a single page, so index 4 is out of range and must fall back to 0.
        t.Heroes.pageNumber = 4;

        t.Hud.UpdatePanel();

        Assert.Equal(0, t.Heroes.pageNumber);
        Assert.Equal("1/1", t.Hud.pageNumberText!.Content);
    }

    [Fact]
    public void Switching_tabs_shows_one_tab_and_hides_the_arrows_of_single_page_tabs()
    {
        var t = new HudGame();

        t.Hud.PressResearchTab();
        Assert.Equal("Research", t.Hud.tabTitle!.Content);
        Assert.False(t.Hud.movePanel!.ActiveSelf);
        // Exactly one tab may be active, so this also fails if the previous tab stays open.
        Assert.Single(t.Hud.Tabs, x => x!.panel!.ActiveSelf);

        t.Hud.PressHeroTab();
        Assert.True(t.Hud.movePanel.ActiveSelf);
        Assert.True(t.Heroes.panel!.ActiveSelf);
        Assert.False(t.Hud.researchUI!.panel!.ActiveSelf);

        t.Hud.HideTabs(null);
        Assert.False(t.Hud.main!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_next_hero_unlocks_with_gems_at_the_prison_and_with_gold_on_the_list(bool gems, bool enough)
    {
        var t = new HudGame();
        var next = t.Entities.GetNextPlayerCharacter()!;
        var price = gems ? next.gemCost : next.baseUnlockCost;
        if (gems)
        {
            t.Game.SetGems(enough ? next.gemCost : next.gemCost - 1);
        }
        else
        {
            t.Game.SetGold(enough ? next.baseUnlockCost : next.baseUnlockCost - 1, false);
        }

        if (gems)
        {
            t.Hud.PressUnlockCharacterTab();
            t.Hud.unlockCharacterUI!.PressUnlockNext();
        }
        else
        {
            // Buying with gold asks for confirmation, while the gem purchase above completes on
            // its press. When gold is short the press opens the shortage prompt instead, so there
            // is no unlock to confirm.
            t.Heroes.upgradeButton2!.PressButton();
            if (enough)
            {
                t.Confirm.PressYesButton();
            }
        }

        Assert.Equal(enough, next.IsUnlocked());
        if (enough)
        {
            Assert.Equal(0, gems ? t.Game.GetGems() : t.Game.GetGold());
        }
        else
        {
            Assert.Equal(NotificationType.NotEnoughCurrency, t.Confirm.NotificationType);
            Assert.Equal(gems ? CostsType.Gems : CostsType.Gold, t.Confirm.storedCostType);
            // A refused purchase must take nothing, so the balance is still one below the price.
            Assert.Equal(price - 1, gems ? t.Game.GetGems() : t.Game.GetGold());
        }
    }

    [Fact]
    public void The_prison_offers_the_leader_once_every_hero_is_freed()
    {
        var t = new HudGame();
        t.UnlockHeroes(t.Entities.activePlayers.Count);

        t.Hud.PressUnlockCharacterTab();

        var tab = t.Hud.unlockCharacterUI!;
        Assert.Equal("All your heroes have been freed.", tab.nextCharacterDesc!.Content);
        Assert.Equal("", tab.nextCharacterName!.Content);
        Assert.True(tab.nextUnlockedHolder!.ActiveSelf);
        Assert.False(tab.nextCostHolder!.ActiveSelf);
        // With no hero left to free, the tab falls back to the look of the primary player.
        Assert.Equal(t.Entities.GetPrimaryPlayer()!.GetSkeleton(), tab.GetNextSkeleton());
        Assert.StartsWith("Permanently unlock ", tab.characterDesc!.Content, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void The_premium_hero_bought_at_the_prison_joins_the_army(int gems, bool bought)
    {
        // The gems are stored before the scene is built, so the game starts up with them. The two
        // cases sit on either side of the price of 500.
        var t = new HudGame(s => s.SetInt("Gems", gems));
        t.Hud.PressUnlockCharacterTab();

        t.Hud.unlockCharacterUI!.PressPurchase();

        var premium = t.Entities.GetPurchasableCharacter()!;
        Assert.Equal(bought, premium.IsUnlocked());
        // The lookup gives null for a hero outside the army, so a purchase must both unlock the
        // hero and add it to the active players.
        Assert.Equal(bought, t.Entities.FindActivePlayerEntityByID(premium.entityID) != null);
        Assert.Equal(bought ? 0 : gems, t.Game.GetGems());
        Assert.Equal(bought, t.Hud.unlockCharacterUI.unlockedHolder!.ActiveSelf);
        if (!bought)
        {
            Assert.Equal(NotificationType.NotEnoughCurrency, t.Confirm.NotificationType);
        }
    }
}
