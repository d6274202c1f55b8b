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

    // The boss bar grows in where the top bar was.
    partial void ShowBossFightInHud() => Hud?.ShowBossPanel();

    partial void ShowBossHealth(double current, double max) => Hud?.UpdateBossHealthBar(current, max);

    partial void FlashTravel() => Hud?.SetTravelButtonToFlash();

    // A bought premium hero joins at the end of the list; the list moves on to show it.
    partial void PageHeroList() => Hud?.heroUI?.ChangePageNumber(1);

    // A freed hero's two lines go to the HUD's message line; its conversation is the conversations' to start.
    partial void QueueUnlockStory(string message1, string message2, string conversation)
    {
        if (GetGameManager().messageManager is not { } messages)
        {
            return;
        }

        if (message1.Length > 0)
        {
            messages.RequestNewMessage(message1);
        }

        if (message2.Length > 0)
        {
            messages.RequestNewMessage(message2);
        }
    }

    partial void OpenNotEnoughCurrency(bool gems)
    {
        if (GetGameManager().uiManager is { } ui)
        {
            ui.confirmUI.storedCostType = gems ? CostsType.Gems : CostsType.Gold;
        }
    }
}
