/*
 * Checks what the buttons of the confirm prompt do for each tested notification and which panel is
 * in front afterwards. The systems behind the prompt are replaced by delegates on its seams,
 * mostly counters, so a test can tell whether and how often an action ran. The usual path is to
 * open a panel, show a notification over it, press a button and compare the visible panels. An
 * action may open a prompt of its own, and then that one must stay up.
 */
using TwinArmies.Game.Core;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class PromptActionTests
{
    /// <summary>
    /// The gem counts lie at or around each price, so both the refusal and the exact payment are
    /// covered. Perk is the expected panel for each type because the test opens it beforehand.
    /// </summary>
    public static TheoryData<NotificationType, int, int, string> PaidRefreshes => new()
    {
        // type, price, gems held, panel in front afterwards
        { NotificationType.RefreshPerks, 15, 10, "ConfirmUI" },
        { NotificationType.RefreshPerks, 15, 15, "Perk" },
        { NotificationType.RefreshItemShop, 25, 24, "ConfirmUI" },
        { NotificationType.RefreshItemShop, 25, 30, "Perk" },
        { NotificationType.RefreshBattleDistance, 250, 249, "ConfirmUI" },
        { NotificationType.RefreshBattleDistance, 250, 250, "Perk" },
    };

    [Theory]
    [MemberData(nameof(PaidRefreshes))]
    public void APaidRefreshShortOfGemsLeavesTheGemPromptUp(NotificationType type, int price, int gems, string front)
    {
        var t = new UiGame(save: s => s.SetInt("Gems", gems));
        var refreshes = 0;
        Action refresh = () =>
        {
            // As the refreshing system does: it takes the gems, or asks for more.
            if (t.Game.GetGems() < price)
            {
                t.UI.ShowNotification(NotificationType.NotEnoughCurrency, CostsType.Gems);
                return;
            }

            t.Game.AddGems(-price);
            refreshes++;
        };
        // One delegate serves all three seams, so a count of 1 shows that the confirmed type ran
        // its refresh once and no other seam ran it as well.
        t.Confirm.seams.RefreshPerks = refresh;
        t.Confirm.seams.RefreshItemShop = refresh;
        t.Confirm.seams.ResetDistance = refresh;
        t.UI.ShowPerkUI();
        t.UI.ShowNotification(type);

        t.Confirm.PressYesButton();

        // When gems are short, the refresh opens the gem prompt while the press is still being
        // handled. The handler must not close that new prompt on its way back to the panel.
        Assert.Equal([front], t.Shown());
        if (front == "ConfirmUI")
        {
            Assert.Equal("Not enough Gems", t.Confirm.coreName.Content);
            Assert.Equal(0, refreshes);

            // The gem prompt still returns to the panel from before both.
            t.Confirm.PressNoButton();
            Assert.Equal(["Perk"], t.Shown());
        }
        else
        {
            Assert.Equal(1, refreshes);
        }
    }

    /// <summary>
    /// Gems and chests lead to the bundle shop, while gold and seasonal currency simply return to
    /// the panel that was open before.
    /// </summary>
    [Theory]
    [InlineData(CostsType.Gems, "MTX")]
    [InlineData(CostsType.Chests, "MTX")]
    [InlineData(CostsType.Gold, "Player")]
    [InlineData(CostsType.SeasonalCurrency, "Player")]
    public void GetMoreOpensTheBundleShopInsteadOfReturning(CostsType cost, string front)
    {
        var t = new UiGame();
        t.UI.ShowPlayerUI();
        t.UI.ShowNotification(NotificationType.NotEnoughCurrency, cost);

        t.Confirm.PressYesButton();

        Assert.Equal([front], t.Shown());
    }

    [Theory]
    [InlineData(49, "ConfirmUI", 0)]
    [InlineData(50, "Core", 1)]
    public void ThePaidSwapNeedsFiftyGems(int gems, string front, int swaps)
    {
        var t = new UiGame(save: s => s.SetInt("Gems", gems));
        var paid = 0;
        // Counts the paid swaps without taking gems, so the test covers the prompt's own check of
        // the balance.
        t.Confirm.seams.ChangeArmyCheat = () => paid++;
        t.Game.SetKillCount(3);
        t.UI.ShowNotification(NotificationType.SwapArmies);

        t.Confirm.PressYesButton();
        // With a kill count of 3 the yes button does not carry out the swap and leaves the prompt
        // up, so the paid button can still be pressed.
        Assert.Equal(["ConfirmUI"], t.Shown());

        t.Confirm.PressCheatbutton();

        Assert.Equal([front], t.Shown());
        Assert.Equal(swaps, paid);
        if (front == "ConfirmUI")
        {
            Assert.Equal("Not enough Gems", t.Confirm.coreName.Content);
        }
    }

    /// <summary>
    /// The follow-up and the tab rebuild run when the army swapped to stands at distance 0. At
    /// distance 12 the swap happens without them.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(12, 0)]
    public void AFreeSwapToANewArmyRunsItsFirstHerosFollowUp(double distanceAfter, int followUps)
    {
        var t = new UiGame();
        var swaps = 0;
        var followed = 0;
        var rebuilt = 0;
        t.Confirm.seams.ChangeArmy = () =>
        {
            swaps++;
            // The distance changes inside the swap, so the prompt has to read it afterwards. A
            // value read before the swap would belong to the old army.
            t.Game.SetDistance(distanceAfter);
        };
        t.Confirm.seams.PrimaryHeroUnlockFollowUp = () => followed++;
        t.Confirm.seams.RebuildActiveTab = () => rebuilt++;
        t.Game.SetKillCount(40);
        t.UI.ShowNotification(NotificationType.SwapArmies);

        t.Confirm.yesButton.Click();

        Assert.Equal(1, swaps);
        Assert.Equal(followUps, followed);
        Assert.Equal(followUps, rebuilt);
        Assert.Equal(["Core"], t.Shown());
    }

    [Fact]
    public void AClaimThatCannotBePaidShowsWhyInsteadOfReturning()
    {
        var t = new UiGame();
        var broke = new FakeReward { Gives = false };
        t.UI.ShowPerkUI();
        t.UI.ShowNotification(NotificationType.ClaimReward, broke);

        t.Confirm.PressYesButton();
        // The reward is tried once and, as it gives nothing, shows its reason once.
        Assert.Equal((1, 1), (broke.Given, broke.CannotAffordShown));
        Assert.Equal(["ConfirmUI"], t.Shown());

        var fine = new FakeReward();
        // This prompt opens over the refused one, yet closing it must still lead to the perk panel
        // from before both.
        t.UI.ShowNotification(NotificationType.ClaimReward, fine);
        t.Confirm.PressYesButton();
        Assert.Equal((1, 0), (fine.Given, fine.CannotAffordShown));
        Assert.Equal(["Perk"], t.Shown());
    }

    [Fact]
    public void ConfirmingActsOnTheStoredSubject()
    {
        var t = new UiGame();
        var hero = new FakeHero();
        var item = new FakeItem();
        var research = new FakeResearch();
        var battles = 0;
        var videos = new List<string>();
        var opened = new List<IPromptHero>();
        var questGiverSent = 0;
        t.Confirm.seams.StartBattle = () => battles++;
        t.Confirm.seams.PlayDPSBoostVideo = () => videos.Add("dps");
        t.Confirm.seams.PlayGoldBoostVideo = () => videos.Add("gold");
        t.Confirm.seams.PlayDoubleOfflineGoldVideo = () => videos.Add("double");
        t.Confirm.seams.OpenHeroPanel = opened.Add;
        t.Confirm.seams.SendQuestGiverAway = () => questGiverSent++;
        // Reports a rewarded video as ready, so the boost and double gold prompts can be followed
        // through to their play delegates.
        t.Confirm.seams.IsRewardedVideoReady = () => true;

        t.UI.ShowNotification(NotificationType.UnlockHero, hero);
        t.Confirm.PressYesButton();
        t.UI.ShowNotification(NotificationType.ItemInformation, item);
        t.Confirm.PressYesButton();
        t.UI.ShowNotification(NotificationType.SpeedUpResearch, research);
        t.Confirm.PressYesButton();
        // Confirming the research prompt leaves a prompt in front, unlike the hero and battle
        // ones. The next notification opens over it, and the HUD must still come back at the end.
        Assert.Equal(["ConfirmUI"], t.Shown());
        t.UI.ShowNotification(NotificationType.DPSBoost);
        t.Confirm.PressYesButton();
        t.UI.ShowNotification(NotificationType.GoldBoost);
        t.Confirm.PressYesButton();
        t.UI.ShowNotification(NotificationType.OfflineGold, 10, false);
        // Doubling the offline gold has its own button, so the yes button is not used for this
        // video.
        t.Confirm.doubleButton.Click();
        t.UI.ShowNotification(NotificationType.Quest);
        t.Confirm.PressYesButton();
        t.UI.ShowNotification(NotificationType.RankHistory, hero);
        t.Confirm.PressYesButton();
        t.UI.ShowNotification(NotificationType.Battle);
        t.Confirm.PressYesButton();

        // Each subject must be acted on exactly once, which also shows that a later prompt does
        // not repeat an earlier action.
        Assert.Equal((1, 1, 1, 1, 1), (hero.Unlocks, item.Uses, research.Finished, battles, questGiverSent));
        Assert.Equal(["dps", "gold", "double"], videos);
        Assert.Equal([hero], opened);
        Assert.Equal(["Core"], t.Shown());
    }

    [Fact]
    public void AClosedPromptLetsThePendingMessageThroughOnceTheHudIsBack()
    {
        var t = new UiGame();
        t.UI.ShowNotification(NotificationType.Credits);
        // The pending amount is set while the credits are open, and the step that follows must not
        // replace them.
        t.Game.offlineGoldMessage = 300;
        t.Runner.Step();
        Assert.Equal(NotificationType.Credits, t.Confirm.NotificationType);

        t.Confirm.PressNoButton();
        // The pending message is picked up on a step, so closing the prompt is not enough by
        // itself.
        t.Runner.Step();

        Assert.Equal(NotificationType.OfflineGold, t.Confirm.NotificationType);
        Assert.Equal(["ConfirmUI"], t.Shown());
        // The new prompt must remember the HUD as the panel to return to, not the prompt that was
        // just closed.
        Assert.Same(t.UI.coreUI, t.Confirm.lastUI);
    }
}
