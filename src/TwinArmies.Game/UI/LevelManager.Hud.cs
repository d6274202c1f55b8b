/*
 * Passes travel, mode and location changes on to the HUD. The UI manager is looked up on every
 * call, so a call quietly does nothing while no UI exists.
 */
namespace TwinArmies.Game.Battlefield;

/// <summary>The places' and power modes' calls into the main HUD.</summary>
public partial class LevelManager
{
    private UI.CoreUI? Hud => GetGameManager().uiManager?.Hud;

    partial void RefreshModeText() => Hud?.UpdateModeText();

    partial void ResetHudForTravel()
    {
        if (Hud is { } hud)
        {
            hud.SetToDefaultUI();
            hud.UpdateMenuButtons();
            hud.UpdatePanel();
        }
    }

    partial void RefreshPanelsForLocation()
    {
        if (GetGameManager().uiManager is { } ui)
        {
            ui.UpdatePanels();
            ui.Hud?.UpdateMenuButtons();
        }
    }
}
