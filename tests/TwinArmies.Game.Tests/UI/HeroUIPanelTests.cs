using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.UI;

public class HeroUIPanelTests
{
    [Fact]
    public void The_portrait_opens_the_hero_panel_and_its_close_comes_back_to_the_hud()
    {
        var t = new HudGame();
        var row = t.Heroes.upgradeButton1!;

        row.PressPlayerButton();

        Assert.True(t.HeroPanel.IsShown);
        Assert.False(t.Hud.IsShown);
        Assert.Equal(row.activeEntity!.GetEntityName(), t.HeroPanel.playerName!.Content);
        Assert.Equal("Only affects Good", t.HeroPanel.playerSide!.Content);
        t.HeroPanel.ReturnToGame();
        Assert.True(t.Hud.IsShown);
    }

    [Theory]
    [InlineData(0, 9, false, NotificationType.RankLevel, 0)]
    [InlineData(0, 10, false, NotificationType.NotEnoughCurrency, 0)]
    [InlineData(0, 10, true, null, 1)]
    public void A_rank_up_needs_the_level_and_the_gold(int rank, int level, bool gold, NotificationType? prompt, int rankAfter)
    {
        var t = new HudGame(s => s.SetInt("GoodMainRank", rank));
        var hero = t.Entities.GetPrimaryPlayer()!;
        hero.SetLevel(level - 1);
        var price = hero.ranksGoldCost[rank + 1];
        t.Game.SetGold(gold ? price : price - 1, false);
        t.UI.ShowPlayerUI(hero);
        Assert.Equal("Lvl " + hero.ranksLevel[rank + 1], t.HeroPanel.levelRequirement!.Content);

        t.HeroPanel.IncreaseRank();

        Assert.Equal(rankAfter, hero.GetRankNumber());
        if (prompt is { } type)
        {
            Assert.Equal(type, t.Confirm.NotificationType);
        }
        else
        {
            Assert.Equal(0, t.Game.GetGold());
            Assert.True(t.HeroPanel.IsShown);
        }
    }

    [Fact]
    public void At_the_highest_rank_there_is_nothing_left_to_buy()
    {
        var t = new HudGame(s => s.SetInt("GoodMainRank", 3));
        t.Game.AddGold(1e12);

        t.UI.ShowPlayerUI(t.Entities.GetPrimaryPlayer());

        var panel = t.HeroPanel;
        Assert.Equal("Max", panel.levelRequirement!.Content);
        Assert.Equal("N/A", panel.cost!.Content);
        Assert.Equal("Hero is at max Rank", panel.rankDesc!.Content);
        Assert.False(panel.nextRankButton!.Interactable);
        Assert.False(panel.nextRankIcon!.GameObject.ActiveSelf);
        panel.IncreaseRank();
        Assert.Equal(3, t.Entities.GetPrimaryPlayer()!.GetRankNumber());
    }

    [Theory]
    [InlineData("GoodMain", 3, -70f)]
    [InlineData("GoodKnight", 2, 0f)]
    public void The_skin_row_fits_the_number_of_skins(string id, int skins, float offset)
    {
        var t = new HudGame(s => s.SetInt(id + "Unlocked", 1));
        var hero = t.Entities.activePlayers.Find(p => p.entityID.ToString() == id)!;

        t.UI.ShowPlayerUI(hero);

        var panel = t.HeroPanel;
        Assert.Equal(skins, hero.altSkins.Length);
        Assert.Equal(offset, panel.buttonHolder!.AnchoredPosition.X);
        Assert.Equal((120 * skins) + 110, panel.skinPanelInner!.SizeDelta.X);
        Assert.Equal((120 * skins) + 140, panel.skinPanelOuter!.SizeDelta.X);
        Assert.Equal(skins, panel.skinButtons.Count(b => b.GameObject.ActiveSelf));
        Assert.Equal("None", panel.skinBonusText[0].Content);
    }

    [Fact]
    public void Only_unlocked_skins_that_are_not_worn_can_be_chosen_and_the_army_takes_the_new_look()
    {
        var t = new HudGame(s => s.SetInt("GoodMainAltSkin1Unlocked", 1));
        t.UI.ShowPlayerUI(t.Entities.GetPrimaryPlayer());
        var panel = t.HeroPanel;
        Assert.Equal([false, true, false], panel.skinButtons.Take(3).Select(b => b.Interactable));
        Assert.Equal([false, false, true], panel.skinLocks.Take(3).Select(l => l.ActiveSelf));

        panel.ChangeSkin(1);

        var copy = t.Entities.GetPrimaryPlayer()!;
        Assert.Same(copy, panel.activePlayer);
        Assert.Equal(1, copy.GetCurrentSkinNumber());
        Assert.Equal(copy.altSkins[1].skeleton, copy.GetSkeleton());
        Assert.Equal([true, false, false], panel.skinButtons.Take(3).Select(b => b.Interactable));
        t.HeroPanel.ReturnToGame();
        Assert.Same(copy, t.Heroes.upgradeButton1!.activeEntity);
    }
}
