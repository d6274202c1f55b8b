/*
 * Checks what the HUD's panels show for a given game state: counters, bars, banner, menu groups,
 * tabs, spells and messages. Tests set state through the save, the store, the seams or the level
 * manager, then either call the HUD's update method or let simulated time run so that the HUD
 * refreshes itself. The second way matters wherever timing is the subject, as in the boss opening,
 * travel and the battle charge.
 */
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class CoreUIPanelTests
{
    /// <summary>
    /// The bracketed part appears only when there are unearned boss points. Villain mode swaps the
    /// two sprites, so the main button wears the active army's colour and the swap button the other
    /// one's.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "12", "Heroes", "ui/button-blue", "ui/button-red")]
    [InlineData(false, 5, "12 (+5)", "Heroes", "ui/button-blue", "ui/button-red")]
    [InlineData(true, 0, "12", "Villains", "ui/button-red", "ui/button-blue")]
    [InlineData(true, 7, "12 (+7)", "Villains", "ui/button-red", "ui/button-blue")]
    public void UpdatePanel_shows_the_active_army(bool villain, int unearned, string bossPoints, string title, string mainSprite, string swapSprite)
    {
        var side = villain ? "Evil" : "Good";
        var t = new HudGame(s =>
        {
            s.SetInt("VillainMode", villain ? 1 : 0);
            // The fraction is not shown: 987.4 reads as "987" below.
            s.SetString(side + "Gold", "987.4");
            s.SetInt(side + "BossPoints", 12);
            s.SetInt("Temp" + side + "BossPoints", unearned);
            s.SetInt("Gems", 42);
            s.SetInt("KillCount", 3);
        });
        t.Game.SetDistance(1);

        t.Hud.UpdatePanel();

        var hud = t.Hud;
        Assert.Equal(bossPoints, hud.bossPointAmountText!.Content);
        Assert.Equal("987", hud.coinAmountText!.Content);
        Assert.Equal("42", hud.gemAmountText!.Content);
        Assert.StartsWith("1 <size=25>Step</size>", hud.distanceText!.Content, StringComparison.Ordinal);
        Assert.Equal(title, hud.tabTitle!.Content);
        Assert.Equal("3/40", hud.killCountTarget!.Content);
        Assert.Equal(mainSprite, hud.mainButton!.Sprite);
        Assert.Equal(swapSprite, hud.swapButton!.Sprite);
        Assert.Equal(villain, hud.evilSpell!.ActiveSelf);
        Assert.Equal(!villain, hud.goodSpell!.ActiveSelf);
        Assert.Equal(villain, hud.skullDistanceHolder!.ActiveSelf);
        Assert.Equal(!villain, hud.heartDistanceHolder!.ActiveSelf);
        Assert.Equal("1/1", hud.pageNumberText!.Content);
    }

    /// <summary>
    /// The target is 40, as in the "3/40" above, so a count of exactly 40 already counts as
    /// reached.
    /// </summary>
    [Fact]
    public void A_reached_kill_target_shows_the_swap_instead_of_the_count()
    {
        var t = new HudGame(s => s.SetInt("KillCount", 40));

        t.Hud.UpdatePanel();

        Assert.False(t.Hud.swapHolder!.ActiveSelf);
        Assert.True(t.Hud.swapText!.ActiveSelf);
        Assert.True(t.Hud.swapButtonExpand!.constantlyExpandingPrivate);
    }

    /// <summary>
    /// The middle row is the gap between the two bars: boss mode is on but the fight has not begun,
    /// so neither is shown.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    public void Boss_mode_trades_the_top_bar_for_the_boss_panel_once_the_fight_runs(bool bossMode, bool fight, bool bossShown, bool topShown)
    {
        var t = new HudGame();
        t.Store.SetInt("BossMode", bossMode ? 1 : 0);
        t.Game.bossFight = fight;

        t.Hud.UpdatePanel();

        Assert.Equal(bossShown, t.Hud.boss!.ActiveSelf);
        Assert.Equal(topShown, t.Hud.top!.ActiveSelf);
    }

    [Fact]
    public void A_story_boss_opening_keeps_the_hud_steady_and_the_boss_bar_grows_in_when_the_fight_starts()
    {
        // Clearing the group at 96.5 steps brings the boss of 100, which talks for eight seconds before it fights.
        var t = new HudGame(s =>
        {
            s.SetString("GoodDistance", "96.5");
            s.SetFloat("GoodEnemy1", 5);
        });
        // Gives the first good boss something to say, which is what makes this a story opening.
        t.Entities.goodBosses[0].bossConversation = "Story";
        var group = t.Entities.GetFirstActiveEnemy()!;
        t.Seconds(1);
        // One point more than the group's remaining health clears it in a single blow, and the
        // next active enemy is then the boss.
        group.DamageEntity(group.GetTempHealth() + 1, false);
        Assert.True(t.Entities.GetFirstActiveEnemy()!.IsBoss());

        var level = t.Game.levelManager;
        var seen = new List<(bool Top, bool Boss)>();
        var talkingFrames = 0;
        var grownFrom = -1f;
        // Ends once the fight runs and the boss bar has practically reached full size. The limit
        // of 1200 frames, twenty seconds at 60 steps a second, stops the loop if that does not
        // happen.
        for (var frame = 0; frame < 60 * 20 && !(t.Game.bossFight && t.Hud.boss!.Transform.LocalScale.X > 0.99f); frame++)
        {
            t.Runner.Step();
            var state = (t.Hud.top!.ActiveInHierarchy, t.Hud.boss!.ActiveInHierarchy);
            // Only changes are recorded, so a steady HUD leaves two entries however many frames
            // pass. A bar that flickered would add more and fail the comparison below.
            if (seen.Count == 0 || seen[^1] != state)
            {
                seen.Add(state);
                if (state.Item2)
                {
                    // Catches the bar's scale in the frame in which it appears, before it has
                    // grown.
                    grownFrom = t.Hud.boss.Transform.LocalScale.X;
                }
            }

            // The army has stopped and the fight has not started, which is the time the boss
            // talks.
            if (!level.IsMoving() && !t.Game.bossFight)
            {
                talkingFrames++;
                Assert.False(t.Hud.modeRibbon!.ActiveSelf, "no banner while the boss talks");
            }
        }

        // The top bar went with the boss's arrival and never came back; the boss bar came once, small first.
        Assert.Equal([(false, false), (false, true)], seen);
        // The starting value of -1 lies outside this range, so the check also fails if the bar was
        // not seen appearing.
        Assert.InRange(grownFrom, 0f, 0.5f);
        // Two frames of slack on either side: eight seconds of talk make 480 frames, so 478 to 482
        // pass.
        Assert.InRange(talkingFrames, (BossEntity.ConversationSeconds * 60) - 2, (BossEntity.ConversationSeconds * 60) + 2);
        Assert.False(t.Hud.modeRibbon!.ActiveSelf);
    }

    /// <summary>
    /// Merchant, quest and event each push the swap button 100 units to the left of 345, so all
    /// three leave it at 45. The quest panel stands 100 to the right of the swap button when it is
    /// shown; without a quest its position is not checked.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 345f, 345f)]
    [InlineData(true, false, false, 245f, 345f)]
    [InlineData(true, true, false, 145f, 245f)]
    [InlineData(false, true, false, 245f, 345f)]
    [InlineData(true, true, true, 45f, 145f)]
    public void The_slot_row_makes_room_for_the_merchant_quest_and_event(bool newPlayer, bool quest, bool events, float swapX, float questX)
    {
        var t = new HudGame(s =>
        {
            s.SetInt("NewPlayerButton", newPlayer ? 1 : 0);
            s.SetInt("EvilEventUnlocked", events ? 1 : 0);
        });
        t.UI.Seams.IsQuestActive = () => quest;

        t.Hud.UpdateQuestPanel();

        Assert.Equal(swapX, t.Hud.swapArmy!.AnchoredPosition.X);
        Assert.Equal(quest, t.Hud.questPanel!.GameObject.ActiveSelf);
        if (quest)
        {
            Assert.Equal(questX, t.Hud.questPanel.AnchoredPosition.X);
        }

        Assert.Equal(events, t.Hud.eventButtonAnchor!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Barracks and lab have menu groups of their own but open on the same research tab.
    /// </summary>
    [Theory]
    [InlineData(LocationID.GoodMain, "CoreMenuButtons", "HeroTab")]
    [InlineData(LocationID.GoodBarracks, "BarracksMenuButtons", "ResearchTab")]
    [InlineData(LocationID.GoodLab, "LabMenuButtons", "ResearchTab")]
    [InlineData(LocationID.GoodPrison, "PrisonMenuButtons", "UnlockCharacterTab")]
    [InlineData(LocationID.GoodHome, "HomeMenuButtons", "PrestigeTab")]
    [InlineData(LocationID.GoodBattle, "BattleMenuButtons", "BattleTab")]
    [InlineData(LocationID.GoodShop, "ShopMenuButtons", "ShopTab")]
    [InlineData(LocationID.GoodHermit, "CheatMenuButtons", "HermitTab")]
    [InlineData(LocationID.GoodEvent, "EventMenuButtons", "EventTab")]
    [InlineData(LocationID.GoodSeasonal, "SeasonalMenuButtons", "ChestsTab")]
    public void Each_place_shows_its_menu_group_and_opens_on_its_tab(LocationID place, string group, string tab)
    {
        var t = new HudGame();
        t.GoTo(place);

        t.Hud.UpdateMenuButtons();
        t.Hud.SetToDefaultUI();

        var shown = t.Hud.GetMenuGroup(place)!;
        Assert.Equal(group, shown.Name);
        Assert.True(shown.ActiveSelf);
        // Exactly one group among its siblings may be active, so the previous place's menu has to
        // be switched off as well. The same goes for the tab panels below.
        Assert.Single(shown.Transform.Parent!.Children, c => c.GameObject.ActiveSelf);
        Assert.True(t.Hud.persistantMenuButtons!.ActiveSelf);
        Assert.Equal(tab, t.Hud.activeTab!.GameObject.Name);
        Assert.Single(t.Hud.Tabs, x => x!.panel!.ActiveSelf);
    }

    [Fact]
    public void Spells_show_only_when_learnt_and_grey_out_while_cooling_down()
    {
        var t = new HudGame();
        var cast = new List<int>();
        // Indexed by spell from zero: the second one still has 75 seconds to go, which the HUD
        // writes as 1m 15s.
        var cooldowns = new double[] { 0, 75, 0 };
        t.Hud.seams.IsSpellUnlocked = i => i < 2;
        t.Hud.seams.GetSpellIcon = i => "icons/spell-fireball";
        t.Hud.seams.GetSpellCooldown = i => cooldowns[i];
        t.Hud.seams.CastSpell = cast.Add;

        t.Hud.UpdatePanel();
        // All three keys go down before one step. The first spell is ready, the second is cooling
        // down and the third is not learnt, so only index 0 is cast.
        t.Runner.World.Input.PressKey(Engine.Input.Key.D1);
        t.Runner.World.Input.PressKey(Engine.Input.Key.D2);
        t.Runner.World.Input.PressKey(Engine.Input.Key.D3);
        t.Runner.Step();

        Assert.True(t.Hud.spell1!.GameObject.ActiveSelf);
        Assert.True(t.Hud.spell2!.GameObject.ActiveSelf);
        Assert.False(t.Hud.spell3!.GameObject.ActiveSelf);
        Assert.Equal("1<size=20>m </size>15<size=20>s</size>", t.Hud.spell2Cooldown!.Content);
        Assert.Equal([0], cast);
    }

    /// <summary>
    /// Each row switches on one mode at most; with none the text is empty and the banner is
    /// inactive.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, "DOOM (x25 Damage)")]
    [InlineData(false, true, false, false, "Raining Gold")]
    [InlineData(false, false, true, false, "Double Damage")]
    [InlineData(false, false, false, true, "Boss Approaching")]
    [InlineData(false, false, false, false, "")]
    public void The_mode_banner_shows_the_strongest_mode(bool doom, bool rain, bool taps, bool bossMode, string text)
    {
        var t = new HudGame();
        t.Store.SetInt("BossMode", bossMode ? 1 : 0);
        var level = t.Game.levelManager;
        (level.doom, level.rainFalling, level.tapReward) = (doom, rain, taps ? 3 : 0);
        // The banner is read while the army is on the move.
        level.StartMoving();

        t.Hud.UpdateModeText();

        Assert.Equal(text, t.Hud.GetModeText());
        Assert.Equal(text.Length > 0, t.Hud.mode!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Travelling_from_the_travel_tab_brings_the_place_its_menu_and_its_tab()
    {
        // Only the prison is unlocked, which leaves the lab as the locked counterpart for the
        // checks on the button and the lock icon.
        var t = new HudGame(s => s.SetInt("GoodPrisonUnlocked", 1));
        t.Hud.PressTravelTab();
        var travel = (TravelTab)t.Hud.travelUI!;
        var prison = travel.goodPlaces.Single(p => p.travelButton.locationID == LocationID.GoodPrison);
        var lab = travel.goodPlaces.Single(p => p.travelButton.locationID == LocationID.GoodLab);
        Assert.True(prison.button.Interactable);
        Assert.False(lab.button.Interactable);
        Assert.True(lab.lockIcon.ActiveSelf);

        prison.button.Click();
        // Gives the journey time to end. The HUD is not told to refresh, so the new menu and tab
        // have to follow from the arrival itself.
        t.Seconds(2.5);

        Assert.Equal(LocationID.GoodPrison, t.Game.levelManager.activeLocation!.locationID);
        Assert.Same(t.Hud.unlockCharacterUI, t.Hud.activeTab);
        Assert.True(t.Hud.prisonMenuButtons!.ActiveSelf);
        Assert.False(t.Hud.coreMenuButtons!.ActiveSelf);
        Assert.False(t.Hud.swapArmy!.GameObject.ActiveSelf);
        Assert.False(t.Hud.dpsText!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The hero's price starts in red because it can't be paid. Adding gold must alone bring the
    /// counter, the plain price and the pressable button, as neither an update call nor a step
    /// comes in between.
    /// </summary>
    [Fact]
    public void A_currency_change_refreshes_the_counters_and_the_hero_prices_at_once()
    {
        var t = new HudGame();
        var row = t.Heroes.upgradeButton1!;
        Assert.StartsWith("<color=#FF3D3DFF>", row.entityCost!.Content, StringComparison.Ordinal);
        Assert.False(row.upgradeButton!.Interactable);

        t.Game.AddGold(500);

        Assert.Equal("500", t.Hud.coinAmountText!.Content);
        Assert.StartsWith("-", row.entityCost.Content, StringComparison.Ordinal);
        Assert.True(row.upgradeButton.Interactable);
    }

    [Fact]
    public void Story_messages_appear_on_the_message_line_and_leave_it()
    {
        var t = new HudGame();
        t.Game.messageManager!.RequestNewMessage("A stranger joins the march.");

        // Half a second in, the message is up; after four more it has to be gone.
        t.Seconds(0.5);
        Assert.True(t.Hud.mainMessage!.GameObject.ActiveSelf);
        Assert.Equal("A stranger joins the march.", t.Hud.mainMessage.Content);

        t.Seconds(4);
        Assert.False(t.Hud.mainMessage.GameObject.ActiveSelf);
    }

    [Fact]
    public void During_a_battle_the_tabs_and_every_menu_button_go()
    {
        var t = new HudGame();
        // The menu is first shown to be there, so that its absence during the battle means
        // something.
        t.GoTo(LocationID.GoodBattle);
        t.Hud.UpdateMenuButtons();
        Assert.True(t.Hud.battleMenuButtons!.ActiveSelf);

        // From the charge on: the armies run at each other under the narration alone.
        t.Game.levelManager.StartBattle();
        Assert.True(t.Game.levelManager.IsCharging());
        Assert.False(t.Game.levelManager.Battling());
        Assert.False(t.Hud.main!.ActiveSelf);
        Assert.False(t.Hud.persistantMenuButtons!.ActiveSelf);
        Assert.False(t.Hud.battleMenuButtons.ActiveSelf);

        t.Seconds(LevelManager.ChargeSeconds + 0.5);
        // An explicit refresh in the middle of the fight must not bring the buttons back. Half a
        // second beyond the charge makes sure the fight itself has begun.
        t.Hud.UpdateMenuButtons();

        Assert.True(t.Game.levelManager.Battling());
        Assert.False(t.Hud.persistantMenuButtons.ActiveSelf);
        Assert.False(t.Hud.battleMenuButtons.ActiveSelf);
    }

    [Fact]
    public void The_battle_tab_shows_who_is_set_to_win_and_asks_before_the_fight()
    {
        // This save adds no heroes, and the evil side is ahead. The good side still sees the 50
        // points it stands to earn, but gets no bonus text.
        var t = new HudGame(s => s.SetInt("TempGoodBossPoints", 50));
        t.GoTo(LocationID.GoodBattle);
        t.Hud.SetToDefaultUI();

        var tab = Assert.IsType<BattleTab>(t.Hud.activeTab);
        Assert.Equal("Victory", tab.evilOutcomeText!.Content);
        Assert.Equal("Defeat", tab.goodOutcomeText!.Content);
        Assert.Equal("", tab.goodBonus!.Content);
        Assert.Equal("+50", tab.goodReward!.Content);

        tab.battleButton!.GetComponent<TwinArmies.Engine.UI.Button>()!.Click();

        // The click only raises the prompt; the fight waits for its answer.
        Assert.Equal(TwinArmies.Game.Core.NotificationType.Battle, t.Confirm.NotificationType);
        Assert.True(t.Confirm.IsShown);
    }
}
