/*
 * Passes the core's partial-method calls on to the HUD; each one does nothing while the interface
 * manager or its HUD is null.
 */
namespace TwinArmies.Game.Core;

/// <summary>The main HUD's answers to the core.</summary>
public sealed partial class GameManager
{
    partial void StepUpdateHud()
    {
        if (uiManager?.Hud is { } hud)
        {
            hud.UpdatePanel();
            hud.UpdateMenuButtons();
        }
    }

    partial void ShowDamageFigure(double damage) => uiManager?.Hud?.UpdateDPSText(damage);

    /// <summary>
    /// The number picks the counter, matching CostsType: 1 is gold, 2 gems, 3 boss points.
    /// </summary>
    partial void PulseGoldCounter() => uiManager?.Hud?.PulseAmount(1);

    partial void PulseGemCounter() => uiManager?.Hud?.PulseAmount(2);

    partial void PulseBossPointCounter() => uiManager?.Hud?.PulseAmount(3);

    partial void RefreshKillCounter() => uiManager?.Hud?.UpdateKillCount();

    partial void RebuildHudButtons() => uiManager?.Hud?.SetButtons();
}
