namespace TwinArmies.Game.Battlefield;

/// <summary>The battle's call into the main HUD.</summary>
public partial class LevelManager
{
    partial void CloseHudTabsForBattle()
    {
        if (GetGameManager().uiManager?.Hud is { } hud)
        {
            hud.HideTabs(null);
            hud.UpdateMenuButtons();
        }
    }
}
