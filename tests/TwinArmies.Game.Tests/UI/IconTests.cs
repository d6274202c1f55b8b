/*
 * Pins which icon path the UI manager gives for each tested currency and reward, with null where
 * there is none to show.
 */
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class IconTests
{
    /// <summary>
    /// Boss points are the one currency here tested in both modes: a skull in villain mode and a
    /// heart otherwise.
    /// </summary>
    [Theory]
    [InlineData(CostsType.Gold, false, "icons/gold-coin")]
    [InlineData(CostsType.Gems, true, "icons/gem")]
    [InlineData(CostsType.BossPoints, true, "icons/skull")]
    [InlineData(CostsType.BossPoints, false, "icons/heart")]
    [InlineData(CostsType.SeasonalCurrency, false, "icons/seasonal-note")]
    [InlineData(CostsType.EventTokens, false, "icons/event-token")]
    [InlineData(CostsType.Chests, false, null)]
    [InlineData(CostsType.Wins, false, null)]
    [InlineData(CostsType.ChestCount, true, null)]
    public void ACostShowsTheIconOfItsCurrency(CostsType cost, bool villain, string? icon)
    {
        var t = new UiGame();
        // The event token icon comes from this hook, so it must be set before the icon is
        // requested.
        t.Confirm.seams.GetEventCurrencyIcon = () => "icons/event-token";
        if (villain)
        {
            t.Game.EnterVillainMode();
        }

        Assert.Equal(icon, t.UI.GetCostIcon(cost));
    }

    [Theory]
    [InlineData(RewardType.Gem, "icons/gem")]
    [InlineData(RewardType.Skull, "icons/skull")]
    [InlineData(RewardType.Heart, "icons/heart")]
    [InlineData(RewardType.Gold, "icons/gold-coin")]
    [InlineData(RewardType.EventTokens, null)]
    [InlineData(RewardType.Item, null)]
    [InlineData(RewardType.Chest, null)]
    public void ARewardShowsTheIconOfWhatItGives(RewardType reward, string? icon)
    {
        var t = new UiGame();
        Assert.Equal(icon, t.UI.GetRewardIcon(reward));
        // An index just below or just past the rank sprites must give null and not throw.
        Assert.Null(t.UI.GetRankSprite(-1));
        Assert.Null(t.UI.GetRankSprite(t.UI.rankSprites.Length));
    }
}
