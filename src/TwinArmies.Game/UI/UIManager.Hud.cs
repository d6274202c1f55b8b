using TwinArmies.Game.Combat;

namespace TwinArmies.Game.UI;

/// <summary>The main HUD's and the hero panel's side of the panel stack.</summary>
public sealed partial class UIManager
{
    public CoreUI? Hud => coreUI as CoreUI;

    public PlayerUI? HeroPanel => playerUI as PlayerUI;

    /// <summary>The hero panel for one hero.</summary>
    public void ShowPlayerUI(PlayerEntity? playerID)
    {
        if (playerID != null && HeroPanel is { } panel)
        {
            panel.activePlayer = playerID;
        }

        ShowPlayerUI();
    }

    partial void SelectFirstTab()
    {
        if (Hud is { } hud)
        {
            hud.HideTabs(null);
            hud.PressHeroTab();
        }
    }

    partial void ShowWeeklyEventTab() => Hud?.PressEventTab();
}
