/*
 * Checks the hero panel, from opening it on a hero's row to buying ranks and changing skins, and
 * the portraits and colour maps behind the hero icons. Panel tests prepare a hero through the
 * save, open the panel with ShowPlayerUI or the row's portrait, and compare what it shows with the
 * hero's own data. Rank and skin changes are then followed back into the army, and for skins into
 * the HUD row. The last test needs no game and feeds PortraitLooks its JSON directly.
 */
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;
using TwinArmies.Game.UI;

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

    /// <summary>
    /// The level is checked before the gold: in the first row both are missing, yet the prompt is
    /// about the level. The second row has the level but lacks one gold, and the third has exactly
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(0, 9, false, NotificationType.RankLevel, 0)]
    [InlineData(0, 10, false, NotificationType.NotEnoughCurrency, 0)]
    [InlineData(0, 10, true, null, 1)]
    public void A_rank_up_needs_the_level_and_the_gold(int rank, int level, bool gold, NotificationType? prompt, int rankAfter)
    {
        var t = new HudGame(s => s.SetInt("GoodMainRank", rank));
        var hero = t.Entities.GetPrimaryPlayer()!;
        // SetLevel gets one less than the row's level, so 10 in the row is set as 9.
        hero.SetLevel(level - 1);
        var price = hero.ranksGoldCost[rank + 1];
        // Paying the exact price is enough and leaves 0 gold, as the success branch checks.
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
            // A successful purchase raises no prompt, so the panel stays in front.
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
        // Called past the disabled button to show that the method itself also stops at rank 3,
        // even with plenty of gold.
        panel.IncreaseRank();
        Assert.Equal(3, t.Entities.GetPrimaryPlayer()!.GetRankNumber());
    }

    /// <summary>
    /// Each skin takes 120 units plus a fixed margin: three skins make the inner panel 470 wide and
    /// the outer 500, two make 350 and 380.
    /// </summary>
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
        // Gives one skin of each kind: 0 is worn, 1 is unlocked and 2 is locked. Neither the worn
        // nor the locked one can be pressed, but only the locked one shows a lock.
        var t = new HudGame(s => s.SetInt("GoodMainAltSkin1Unlocked", 1));
        t.UI.ShowPlayerUI(t.Entities.GetPrimaryPlayer());
        var panel = t.HeroPanel;
        Assert.Equal([false, true, false], panel.skinButtons.Take(3).Select(b => b.Interactable));
        Assert.Equal([false, false, true], panel.skinLocks.Take(3).Select(l => l.ActiveSelf));

        panel.ChangeSkin(1);

        // The hero is fetched again after the change, and the panel must hold this same object.
        // Were it to keep an older one, later purchases there would miss the hero in the army.
        var copy = t.Entities.GetPrimaryPlayer()!;
        Assert.Same(copy, panel.activePlayer);
        Assert.Equal(1, copy.GetCurrentSkinNumber());
        Assert.Equal(copy.altSkins[1].skeleton, copy.GetSkeleton());
        Assert.Equal([true, false, false], panel.skinButtons.Take(3).Select(b => b.Interactable));
        t.HeroPanel.ReturnToGame();
        // The HUD row has to point at that object too once the panel is closed.
        Assert.Same(copy, t.Heroes.upgradeButton1!.activeEntity);
    }

    /// <summary>
    /// A null means that the part is hidden. An unknown look hides all three instead of keeping the
    /// bust worn before.
    /// </summary>
    [Theory]
    [InlineData("GoodMain", "rig/head/human", "rig/helm/winged", "rig/body/plate-cape")]
    [InlineData("GoodAdventurer", "rig/head/human", null, "rig/body/leather-vest")]
    [InlineData("NoSuchLook", null, null, null)]
    public void A_portrait_wears_its_look_s_bust(string look, string? head, string? helm, string? body)
    {
        var t = new HudGame();
        var icon = t.Heroes.upgradeButton1!.characterIcon!;

        icon.SetImage(look);

        Assert.Equal(head, icon.head!.GameObject.ActiveSelf ? icon.head.Sprite : null);
        Assert.Equal(helm, icon.helm!.GameObject.ActiveSelf ? icon.helm.Sprite : null);
        Assert.Equal(body, icon.body!.GameObject.ActiveSelf ? icon.body.Sprite : null);
        // A portrait is a bust, so the parts outside BustParts stay hidden whatever the look.
        Assert.All(UICharacterIcon.PartNames.Except(UICharacterIcon.BustParts), p => Assert.False(icon.GetPart(p)!.GameObject.ActiveSelf));

        // The rig hangs the head above the body and the helm on the head.
        Assert.True(icon.head.RectTransform.AnchoredPosition.Y > icon.body.RectTransform.AnchoredPosition.Y);
        Assert.True(icon.helm.Transform.SiblingIndex > icon.head.Transform.SiblingIndex);
    }

    /// <summary>
    /// The map leads from the rig's token colours to the look's own. Skin has no dark shade in the
    /// look, so #ff8000 is multiplied by 0.62: 255 gives 158 (9e) and 128 gives 79 (4f), hence
    /// #9e4f00. The given hairDark is taken as it is, and an unknown look yields an empty map.
    /// </summary>
    [Fact]
    public void A_look_without_a_shade_gets_its_base_colour_darkened()
    {
        var looks = new PortraitLooks();
        looks.Add("rig.json", """{ "tokens": { "skin": "#FFFF00", "skinDark": "#999900", "hair": "#0000FF", "hairDark": "#000099" }, "darkFactor": 0.62 }""");
        looks.Add("heroes.json", """{ "looks": [ { "id": "A", "parts": { "head": "head/human" }, "palette": { "skin": "#ff8000", "hair": "#102030", "hairDark": "#010203" } } ] }""");

        var map = looks.GetColourMap("A");

        Assert.Equal(Color.FromHex("#ff8000"), map[Color.FromHex("#FFFF00")]);
        Assert.Equal(Color.FromHex("#9e4f00"), map[Color.FromHex("#999900")]);
        Assert.Equal(Color.FromHex("#010203"), map[Color.FromHex("#000099")]);
        Assert.Empty(looks.GetColourMap("B"));
    }
}
