using TwinArmies.Game.UI;

namespace TwinArmies.Game.Combat;

/// <summary>The armies' calls into the main HUD and the prompts.</summary>
public sealed partial class EntityManager
{
    private CoreUI? Hud => GetGameManager().uiManager?.Hud;

    partial void UpdateHudPanel() => Hud?.UpdatePanel();

    partial void RebuildHudButtons() => Hud?.SetButtons();

    partial void RefreshHudModeText() => Hud?.UpdateModeText();

    partial void ShowBossInHud(string name, string look)
    {
        if (Hud is { } hud)
        {
            hud.SetBossNameText(name);
            hud.SetBossIcon(look);
            hud.ShowBossPanel();
        }
    }

    partial void ShowBossHealth(double current, double max) => Hud?.UpdateBossHealthBar(current, max);

    partial void FlashTravel() => Hud?.SetTravelButtonToFlash();

    // A bought premium hero joins at the end of the list; the list moves on to show it.
    partial void PageHeroList() => Hud?.heroUI?.ChangePageNumber(1);

    partial void OpenNotEnoughCurrency(bool gems)
    {
        if (GetGameManager().uiManager is { } ui)
        {
            ui.confirmUI.storedCostType = gems ? CostsType.Gems : CostsType.Gold;
        }
    }
}
