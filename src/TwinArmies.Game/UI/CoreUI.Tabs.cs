/*
 * Switches the lower half of the HUD between tabs and picks the menu buttons that fit the current
 * place. The tab presses all go through SwitchTab, which records the tab in activeTab, hides the
 * others and shows the new one. Paging, button refreshes and time updates are then forwarded to
 * activeTab. On arrival, SetToDefaultUI maps the location to a tab, while UpdateMenuButtons
 * separately maps it to a button group.
 */
using TwinArmies.Engine.Core;
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.UI;

/// <summary>The tabs of the lower half, their paging, and the menu buttons of each place.</summary>
public sealed partial class CoreUI
{
    /// <summary>
    /// A tab left null is skipped by both SwitchTab and HideTab. A new tab field must also be added
    /// to Tabs, or it stays visible when another tab is opened.
    /// </summary>
    public HeroUI? heroUI;
    public UITab? researchUI;
    public UITab? travelUI;
    public UITab? gemUI;
    public UITab? optionsUI;
    public UITab? homeUI;
    public UITab? itemUI;
    public UITab? achievementsUI;
    public UnlockCharacterUI? unlockCharacterUI;
    public UITab? cheatUI;
    public UITab? battleUI;
    public UITab? mineClaimUI;
    public UITab? prestigeUI;
    public UITab? shopUI;
    public UITab? codeUI;
    public UITab? eventUI;
    public UITab? eventInAppUI;
    public UITab? seasonalUI;
    public UITab? chestUI;

    /// <summary>
    /// Set by SwitchTab and not cleared by HideTabs, so after HideTabs(null) the forwarded calls
    /// still reach the last tab shown.
    /// </summary>
    public UITab? activeTab;

    /// <summary>Every tab in the order they are hidden.</summary>
    public IEnumerable<UITab?> Tabs =>
    [
        heroUI, researchUI, travelUI, gemUI, optionsUI, homeUI, itemUI, achievementsUI, unlockCharacterUI, cheatUI,
        battleUI, mineClaimUI, prestigeUI, shopUI, codeUI, eventUI, eventInAppUI, seasonalUI, chestUI,
    ];

    public void SetButtons() => activeTab?.SetButtons();

    public void UpdateTime() => activeTab?.UpdateTime();

    public void PressHeroTab() => SwitchTab(heroUI);

    public void PressResearchTab() => SwitchTab(researchUI);

    public void PressTravelTab() => SwitchTab(travelUI);

    public void PressGemTab() => SwitchTab(gemUI);

    public void PressOptionsTab() => SwitchTab(optionsUI);

    public void PressHomeTab() => SwitchTab(homeUI);

    public void PressItemTab() => SwitchTab(itemUI);

    public void PressAchievementsTab() => SwitchTab(achievementsUI);

    public void PressUnlockCharacterTab() => SwitchTab(unlockCharacterUI);

    public void PressCheatTab() => SwitchTab(cheatUI);

    public void PressBattleTab() => SwitchTab(battleUI);

    public void PressMineClaimTab() => SwitchTab(mineClaimUI);

    public void PressPrestigeTab() => SwitchTab(prestigeUI);

    public void PressShopTab() => SwitchTab(shopUI);

    public void PressCodeTab() => SwitchTab(codeUI);

    public void PressEventTab() => SwitchTab(eventUI);

    public void PressEventInAppTab() => SwitchTab(eventInAppUI);

    public void PressSeasonalTab() => SwitchTab(seasonalUI);

    public void PressChestTab() => SwitchTab(chestUI);

    /// <summary>
    /// A null tab changes nothing: the current tab stays open and active. Otherwise HideTabs runs
    /// before ShowTab, because it also switches on the main area that a former HideTabs(null) may
    /// have switched off.
    /// </summary>
    public void SwitchTab(UITab? tab)
    {
        if (tab == null)
        {
            return;
        }

        activeTab = tab;
        HideTabs(tab);
        tab.ShowTab();
        // The tab itself decides whether the move panel is shown, so this is set again on every
        // switch.
        movePanel?.SetActive(!tab.hideMovePanel);
        UpdatePanel();
    }

    /// <summary>Hides every tab but the one to show; with none, the whole tab area goes.</summary>
    public void HideTabs(UITab? tabToShow)
    {
        main?.SetActive(tabToShow != null);
        foreach (var tab in Tabs)
        {
            HideTab(tab, tabToShow);
        }
    }

    public static void HideTab(UITab? tabToCheck, UITab? tabToShow)
    {
        if (tabToCheck != null && tabToCheck != tabToShow)
        {
            tabToCheck.HideTab();
        }
    }

    /// <summary>
    /// The tab turns its page first and the labels are read afterwards, so they show the page it
    /// really landed on, whatever the modifier was.
    /// </summary>
    public void ChangePageNumber(int modifier)
    {
        if (activeTab == null)
        {
            return;
        }

        activeTab.ChangePageNumber(modifier);
        SetText(pageNumberText, activeTab.GetPageNumberAsString());
        SetText(tabTitle, activeTab.GetTabName());
    }

    /// <summary>On arrival somewhere, the tab that place is about.</summary>
    public void SetToDefaultUI()
    {
        if (GetDefaultTab(GetActiveLocationID()) is { } tab)
        {
            SwitchTab(tab);
        }
    }

    /// <summary>
    /// The three location checks come before the switch, so id matters only for the remaining
    /// places. A null result makes SetToDefaultUI leave the open tab alone. At home the default is
    /// prestigeUI, not homeUI.
    /// </summary>
    public UITab? GetDefaultTab(LocationID id)
    {
        if (IsMainLocation())
        {
            return heroUI;
        }

        if (IsBattleLocation())
        {
            return battleUI;
        }

        if (IsHomeLocation())
        {
            return prestigeUI;
        }

        return id switch
        {
            LocationID.EvilCurses => researchUI,
            LocationID.EvilPit => mineClaimUI,
            LocationID.EvilPrison or LocationID.GoodPrison => unlockCharacterUI,
            LocationID.EvilHermit or LocationID.GoodHermit => cheatUI,
            LocationID.GoodLab or LocationID.GoodBarracks => researchUI,
            LocationID.EvilShop or LocationID.GoodShop => shopUI,
            LocationID.EvilEvent or LocationID.GoodEvent => eventUI,
            LocationID.EvilSeasonal or LocationID.GoodSeasonal => chestUI,
            _ => null,
        };
    }

    /// <summary>
    /// All groups go off first and at most one comes back on, so moving between places cannot leave
    /// two sets of buttons showing. In battle mode it returns early with the groups and the
    /// persistent buttons hidden.
    /// </summary>
    public void UpdateMenuButtons()
    {
        foreach (var group in MenuGroups)
        {
            group?.SetActive(false);
        }

        // From the charge to the reset the battle plays out on its own: nothing to press.
        if (GetLevelManager().IsInBattleMode())
        {
            persistantMenuButtons?.SetActive(false);
            return;
        }

        persistantMenuButtons?.SetActive(true);
        // In boss mode top is left as it was, neither shown nor hidden.
        if (!GetGameManager().IsInBossMode())
        {
            top?.SetActive(true);
        }

        GetMenuGroup(GetActiveLocationID())?.SetActive(true);
        // With no sprite on offer the weekly event button keeps the image it has.
        if (seams.GetWeeklyEventButtonSprite?.Invoke() is { } sprite)
        {
            SetSprite(weeklyEventButton, sprite);
        }
    }

    /// <summary>
    /// A place with no entry gives null, and then only the persistent buttons show.
    /// </summary>
    public GameObject? GetMenuGroup(LocationID id)
    {
        if (IsMainLocation())
        {
            return coreMenuButtons;
        }

        return id switch
        {
            LocationID.GoodBarracks => barracksMenuButtons,
            LocationID.EvilCurses => cursesMenuButtons,
            LocationID.EvilPit => mineMenuButtons,
            LocationID.EvilShop or LocationID.GoodShop => shopMenuButtons,
            LocationID.GoodLab => labMenuButtons,
            LocationID.GoodHome or LocationID.EvilHome => homeMenuButtons,
            LocationID.EvilPrison or LocationID.GoodPrison => prisonMenuButtons,
            LocationID.EvilHermit or LocationID.GoodHermit => cheatMenuButtons,
            LocationID.GoodBattle or LocationID.EvilBattle => battleMenuButtons,
            LocationID.EvilEvent or LocationID.GoodEvent => eventMenuButtons,
            LocationID.EvilSeasonal or LocationID.GoodSeasonal => seasonalMenuButtons,
            _ => null,
        };
    }

    /// <summary>
    /// A group returned by GetMenuGroup must be listed here too, or nothing switches it off when
    /// the player moves on.
    /// </summary>
    private IEnumerable<GameObject?> MenuGroups =>
    [
        coreMenuButtons, labMenuButtons, barracksMenuButtons, prisonMenuButtons, homeMenuButtons, cheatMenuButtons,
        battleMenuButtons, cursesMenuButtons, mineMenuButtons, shopMenuButtons, eventMenuButtons, seasonalMenuButtons,
    ];
}
