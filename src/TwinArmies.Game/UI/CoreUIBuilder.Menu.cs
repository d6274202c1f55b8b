/*
 * Builds the lower half of the screen and stores each piece the HUD later updates in a field of
 * the CoreUI passed in. Build runs the three main methods in turn on the same panel: boosts and
 * spells, then the menu row, then the tab area. Heights are counted up from the bottom edge
 * through TabHeight and MenuHeight, so changing either shifts what stands above it. Place groups
 * and spell buttons are created inactive, and clicks are wired straight to the HUD's Press
 * methods.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using static TwinArmies.Game.UI.HudParts;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>The lower half of the HUD: boosts and spells, the menu row, and the tab area with its pages.</summary>
public static partial class CoreUIBuilder
{
    /// <summary>
    /// The menu row is 88 high inside (MenuHeight less 8), so this height fills it exactly. The
    /// width also sets the step between buttons in MenuButton and the width of the persistent
    /// group.
    /// </summary>
    public static readonly Vector2 MenuButtonSize = new(96, 88);
    public static readonly Vector2 RoundSize = new(96, 96);

    private static void BuildBoostsAndSpells(CoreUI hud, RectTransform panel)
    {
        // With a tab height of 560 and a menu height of 96 this gives 718, which is 62 above the
        // menu row's upper edge at 656.
        var y = TabHeight + MenuHeight + 62;
        // The three round buttons stand at x -300, -196 and -92. That is a step of 104 for a width
        // of 96, so 8 units stay free between neighbours.
        var dps = IconButton(panel, "DPSBoostButton", "ui/button-round", "icons/boost-damage", Bottom, new Vector2(-300, y), RoundSize, hud.PressDPSBoostButton);
        hud.dpsBoostButton = dps;
        hud.dpsBoostExpand = Pulse(dps.RectTransform);
        hud.dpsBoostTime = HudLabel(dps.RectTransform, "Time", Bottom, new Vector2(0, 4), new Vector2(110, 30), 22);

        var gold = IconButton(panel, "GoldBoostButton", "ui/button-round", "icons/boost-gold", Bottom, new Vector2(-196, y), RoundSize, hud.PressGoldBoostButton);
        hud.goldBoostButton = gold;
        hud.goldBoostExpand = Pulse(gold.RectTransform);
        hud.goldBoostTime = HudLabel(gold.RectTransform, "Time", Bottom, new Vector2(0, 4), new Vector2(110, 30), 22);

        var item = IconButton(panel, "ItemButton", "ui/button-round", "icons/potion-purple", Bottom, new Vector2(-92, y), RoundSize, hud.PressItemButton);
        hud.itemButton = item;
        hud.itemExpand = Pulse(item.RectTransform);

        // The spell backings wear the army's colours; the buttons sit on them.
        var spells = PlaceAt(panel, "Spells", Bottom, new Vector2(196, y), new Vector2(312, 104));
        // The pulse sits on the holder, so backings and buttons grow together as one group.
        hud.spellButtonExpand = Pulse(spells);
        hud.spellHolder = spells.GameObject;
        // Both backing sets lie in the same place, and CoreUI.UpdateArmyColours shows one and
        // hides the other. The buttons are shared by both armies.
        hud.goodSpell = SpellBackings(spells, "GoodSpell", "ui/spell-button");
        hud.evilSpell = SpellBackings(spells, "EvilSpell", "ui/spell-button-evil");
        for (var i = 0; i < CoreUI.SpellCount; i++)
        {
            // The click handler needs its own copy. A lambda capturing i would see the loop's
            // final value, so every button would pass SpellCount instead of its own slot.
            var slot = i;
            // Names count from 1 while slots count from 0: the object Spell1 casts slot 0. The
            // offsets come out as -104, 0 and 104, the same as those of the backings.
            var button = ButtonAt(spells, "Spell" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/button-round", Centre, new Vector2(-104 + (104 * i), 0), new Vector2(88, 88));
            ((Image)button.TargetGraphic!).Color = new Color(1, 1, 1, 0.01f);
            button.Clicked.Subscribe(() => hud.PressSpell(slot));
            var icon = IconAt(button.RectTransform, "Icon", null, Centre, Vector2.Zero, new Vector2(62, 62));
            var cooldown = HudLabel(button.RectTransform, "Cooldown", Centre, Vector2.Zero, new Vector2(88, 40), 24);
            // Hands each set of parts to its numbered fields. The default branch takes the third
            // slot, so a SpellCount above 3 would need more fields and cases, or later buttons
            // would overwrite spell3.
            switch (i)
            {
                case 0: (hud.spell1, hud.spell1Image, hud.spell1Cooldown) = (button, icon, cooldown); break;
                case 1: (hud.spell2, hud.spell2Image, hud.spell2Cooldown) = (button, icon, cooldown); break;
                default: (hud.spell3, hud.spell3Image, hud.spell3Cooldown) = (button, icon, cooldown); break;
            }

            button.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Makes one army's row of backings, at the same offsets as the spell buttons. A backing is 100
    /// wide and a button 88, so 6 units show on each side. If the spacing changes here, it must
    /// change in BuildBoostsAndSpells too.
    /// </summary>
    private static GameObject SpellBackings(RectTransform spells, string name, string sprite)
    {
        var group = PlaceAt(spells, name, Centre, Vector2.Zero, new Vector2(312, 104));
        for (var i = 0; i < CoreUI.SpellCount; i++)
        {
            IconAt(group, "Backing", sprite, Centre, new Vector2(-104 + (104 * i), 0), new Vector2(100, 100));
        }

        return group.GameObject;
    }

    /// <summary>
    /// Fills the row with two blocks: a stack of place groups at the left, which share one spot,
    /// and the buttons that stay at the right.
    /// </summary>
    private static void BuildMenu(CoreUI hud, RectTransform panel)
    {
        // Starts 8 above the tab area, at 568, and is 88 high, so it ends at 656, the sum of the
        // tab and menu heights.
        var row = PlaceAt(panel, "Menu", Bottom, new Vector2(0, TabHeight + 8), new Vector2(720, MenuHeight - 8), Bottom);

        // The place's own buttons from the left, the buttons of every place from the right.
        var groups = PlaceAt(row, "PlaceButtons", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(340, MenuHeight - 8), new Vector2(0, 0.5f));
        var core = Group(groups, "CoreMenuButtons");
        // The road's own group is built by hand instead of through PlaceGroup, because it has no
        // button leading back to the road. Heroes therefore takes index 0.
        var heroes = MenuButton(core, 0, UIStyle.BlueButton, "icons/helmet", "Heroes", hud.PressHeroTab);
        // Kept because UpdateArmyColours changes this backing with the army. The blue sprite given
        // above only lasts until then.
        hud.mainButton = (Image)heroes.TargetGraphic!;
        hud.coreMenuButtons = core.GameObject;

        // The lab, barracks and curses groups all open the research tab through the same handler;
        // only the icon and caption differ.
        hud.labMenuButtons = PlaceGroup(hud, groups, "LabMenuButtons", ("icons/book", "Research", hud.PressResearchTab));
        hud.barracksMenuButtons = PlaceGroup(hud, groups, "BarracksMenuButtons", ("icons/book", "Research", hud.PressResearchTab));
        hud.cursesMenuButtons = PlaceGroup(hud, groups, "CursesMenuButtons", ("icons/perk-curse", "Curses", hud.PressResearchTab));
        hud.prisonMenuButtons = PlaceGroup(hud, groups, "PrisonMenuButtons", ("icons/key", "Prison", hud.PressUnlockCharacterTab));
        hud.homeMenuButtons = PlaceGroup(hud, groups, "HomeMenuButtons", ("icons/prestige", "Prestige", hud.PressPrestigeTab), ("icons/home", "Home", hud.PressHomeTab));
        hud.cheatMenuButtons = PlaceGroup(hud, groups, "CheatMenuButtons", ("icons/mask", "Hermit", hud.PressCheatTab));
        hud.battleMenuButtons = PlaceGroup(hud, groups, "BattleMenuButtons", ("icons/sword", "Battle", hud.PressBattleTab));
        hud.mineMenuButtons = PlaceGroup(hud, groups, "MineMenuButtons", ("icons/pickaxe", "Mine", hud.PressMineClaimTab));
        hud.shopMenuButtons = PlaceGroup(hud, groups, "ShopMenuButtons", ("icons/shop", "Shop", hud.PressShopTab), ("icons/code", "Codes", hud.PressCodeTab));
        // Child 0 is the Road button that PlaceGroup adds first, so child 1 is Shop, whose backing
        // UpdateArmyColours repaints. Putting another button ahead of Shop would make this pick up
        // the wrong image.
        hud.shopMenuButtonsImage = hud.shopMenuButtons.Transform.Children[1].GameObject.GetComponent<Image>();
        hud.eventMenuButtons = PlaceGroup(hud, groups, "EventMenuButtons", ("icons/calendar", "Event", hud.PressEventTab), ("icons/gift", "Offers", hud.PressEventInAppTab));
        hud.seasonalMenuButtons = PlaceGroup(hud, groups, "SeasonalMenuButtons", ("icons/chest-gold", "Chests", hud.PressChestTab), ("icons/seasonal-note", "Season", hud.PressSeasonalTab));

        // Four buttons at a step of 100 make it 400 wide, from x 312 to 712 in the 720 row. A
        // place group with three buttons ends at 304 and just clears it; a fourth button there
        // would run into Travel.
        var persistent = PlaceAt(row, "PersistantMenuButtons", new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(4 * (MenuButtonSize.X + 4), MenuHeight - 8), new Vector2(1, 0.5f));
        hud.persistantMenuButtons = persistent.GameObject;
        var travel = MenuButton(persistent, 0, UIStyle.GoldButton, "icons/map", "Travel", hud.PressTravelButton);
        hud.travelButtonExpand = Pulse(travel.RectTransform);
        var powers = MenuButton(persistent, 1, UIStyle.PurpleButton, UIStyle.Video, "Powers", hud.PressPowersButton);
        hud.powersButtonExpand = Pulse(powers.RectTransform);
        var achievements = MenuButton(persistent, 2, UIStyle.GreenButton, "icons/trophy", "Goals", hud.PressAchievementsTab);
        hud.achieveButtonExpand = Pulse(achievements.RectTransform);
        MenuButton(persistent, 3, UIStyle.GrayButton, "icons/settings", "Options", hud.PressOptionsTab);
    }

    /// <summary>
    /// Makes an empty holder for one place, at the same position and size as its siblings. It
    /// starts inactive because groups shown together would cover each other.
    /// </summary>
    private static RectTransform Group(RectTransform groups, string name)
    {
        var group = PlaceAt(groups, name, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(340, MenuHeight - 8), new Vector2(0, 0.5f));
        group.GameObject.SetActive(false);
        return group;
    }

    // Every place but the army's own road has a way back to it first.
    private static GameObject PlaceGroup(CoreUI hud, RectTransform groups, string name, params (string Icon, string Caption, Action OnClick)[] buttons)
    {
        var group = Group(groups, name);
        // Index 0 is taken here for each group made this way, and callers list only the place's
        // own buttons.
        MenuButton(group, 0, UIStyle.GrayButton, "icons/flag-good", "Road", hud.PressReturnToRoad);
        for (var i = 0; i < buttons.Length; i++)
        {
            // Shifted by one to leave room for Road: in the shop group, Shop gets index 1 and
            // Codes index 2.
            MenuButton(group, i + 1, UIStyle.BlueButton, buttons[i].Icon, buttons[i].Caption, buttons[i].OnClick);
        }

        return group.GameObject;
    }

    /// <summary>
    /// Adds one button at the given index, counted from the group's left edge. The caption is used
    /// twice, as the object's name and as the visible text.
    /// </summary>
    private static Button MenuButton(RectTransform group, int index, string backing, string icon, string caption, Action onClick)
    {
        // This is the button's centre, hence the half width. Index 0 gives 48, index 1 gives 148
        // and index 2 gives 248, with 4 units between neighbours.
        var x = ((MenuButtonSize.X + 4) * index) + (MenuButtonSize.X / 2);
        return IconButton(group, caption, backing, icon, new Vector2(0, 0.5f), new Vector2(x, 0), MenuButtonSize, onClick, caption);
    }

    /// <summary>
    /// Builds the frame of the tab area with its title and page controls, then creates all tabs
    /// inside one shared content box and stores each in its HUD field. Portrait looks go only to
    /// the tabs that take them, and the level manager only to the travel tab.
    /// </summary>
    private static void BuildTabArea(CoreUI hud, RectTransform panel, PortraitLooks looks, Battlefield.LevelManager level)
    {
        var main = FrameAt(panel, "Main", UIStyle.GoodPanel, Bottom, new Vector2(0, 4), new Vector2(712, TabHeight - 4), Bottom);
        main.GameObject.AddComponent<Panel>();
        hud.main = main.GameObject;
        var area = main.RectTransform;

        var title = FrameAt(area, "TitleBanner", "ui/banner-title", Top, new Vector2(0, -4), new Vector2(380, 72), Top);
        // The banner is decoration, so it is kept from catching clicks.
        title.RaycastTarget = false;
        hud.tabBanner = title;
        hud.tabTitle = HudLabel(title.RectTransform, "TabTitle", Centre, new Vector2(0, 4), new Vector2(300, 48), 36);

        var move = PlaceAt(area, "MovePanel", Top, new Vector2(0, -8), new Vector2(690, 64), Top);
        hud.movePanel = move.GameObject;
        // The arrows pass a step, not a page number: -1 for back and 1 for forward. The upper
        // limit is enforced again in CoreUI.UpdatePanel.
        IconButton(move, "PageLeft", "ui/button-round", "ui/arrow-left", new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(64, 64), () => hud.ChangePageNumber(-1));
        IconButton(move, "PageRight", "ui/button-round", "ui/arrow-right", new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(64, 64), () => hud.ChangePageNumber(1));
        hud.pageNumberText = HudLabel(move, "PageNumber", new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(90, 40), 28);

        // The frame is 556 high and the content takes 450 from 14 upwards, which leaves 92 at the
        // top. The title needs 76 of that and the page controls 72, so neither reaches into a tab.
        var content = PlaceAt(area, "Content", Bottom, new Vector2(0, 14), new Vector2(680, TabHeight - 110), Bottom);
        hud.heroUI = HeroUIBuilder.Build(content, looks);
        hud.unlockCharacterUI = HeroUIBuilder.BuildUnlockTab(content, looks);
        // Tabs from EmptyTabBuilder get only a name and a sentence of text here. They still fill
        // their own HUD field.
        hud.researchUI = EmptyTabBuilder.Build(content, "Research", "The workbenches stand ready. Upgrades for the whole army are studied here.");
        hud.travelUI = TravelTabBuilder.Build(content, level);
        hud.gemUI = EmptyTabBuilder.Build(content, "Powers", "Boosts and gem powers to speed your army along the road.");
        hud.optionsUI = EmptyTabBuilder.Build(content, "Options", "Music, sound and the game's other settings.");
        hud.homeUI = EmptyTabBuilder.Build(content, "Home", "Your army's home, where the fallen rest and the banners hang.");
        hud.itemUI = EmptyTabBuilder.Build(content, "Items", "Potions and relics to buy and drink for your army.");
        hud.achievementsUI = EmptyTabBuilder.Build(content, "Goals", "Deeds worth remembering, each with a prize to claim.");
        hud.cheatUI = EmptyTabBuilder.Build(content, "Hermit", "The hermit's odd little tricks, for those who find him.");
        hud.battleUI = BattleTabBuilder.Build(content, looks);
        hud.mineClaimUI = EmptyTabBuilder.Build(content, "Mine", "Gold dug from the pit, waiting to be claimed.");
        hud.prestigeUI = EmptyTabBuilder.Build(content, "Prestige", "Start both roads again, stronger for every battle won.");
        hud.shopUI = EmptyTabBuilder.Build(content, "Shop", "The merchant's wares of the day.");
        hud.codeUI = EmptyTabBuilder.Build(content, "Codes", "Gift codes from friends of the armies are redeemed here.");
        hud.eventUI = EmptyTabBuilder.Build(content, "Event", "This week's challenge and its prizes.");
        hud.eventInAppUI = EmptyTabBuilder.Build(content, "Offers", "Bundles for this week's event.");
        hud.seasonalUI = EmptyTabBuilder.Build(content, "Season", "The season's festivities and their rewards.");
        hud.chestUI = EmptyTabBuilder.Build(content, "Chests", "Chests won on the road, ready to open.");
        // Gives the HUD a tab to start with, so it has to come after heroUI is built. With no
        // active tab, UpdatePanel would skip the title, the page label and the tab's content.
        hud.activeTab = hud.heroUI;
    }
}
