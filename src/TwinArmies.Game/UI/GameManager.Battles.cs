using TwinArmies.Game.UI;

namespace TwinArmies.Game.Core;

/// <summary>
/// The interface's side of boss mode, swaps, battles and the prestige reset: the HUD's boss timer,
/// the prompts' buttons, and the story lines on the HUD's message line.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Connects the prompts and the message line to the battle and prestige work (once, when the interface is built).</summary>
    public void WireBattleInterface()
    {
        if (uiManager is not { } ui)
        {
            return;
        }

        var seams = ui.Seams;
        seams.ChangeArmy = ChangeArmy;
        seams.ChangeArmyCheat = ChangeArmyCheat;
        seams.StartBattle = levelManager.StartBattle;
        seams.ResetDistance = ResetDistance;
        seams.PrimaryHeroUnlockFollowUp ??= () => entityManager.GetPrimaryPlayer()?.UnlockPostChecks();
        seams.RebuildActiveTab ??= () => ui.Hud?.SetButtons();
        if (messageManager is { } messages)
        {
            SubscribeStoryMessages(messages.RequestNewMessage);
        }
    }

    partial void ShowBossTimer(int seconds) => uiManager?.Hud?.UpdateBossTime(seconds);

    partial void ShowHudForSwap() => uiManager?.ShowCoreUI();

    partial void RefreshHudAfterDistanceReset() => uiManager?.Hud?.UpdatePanel();

    partial void ClearMessageQueue() => messageManager?.Reset();

    partial void OpenPrestigeTab() => uiManager?.Hud?.PressPrestigeTab();
}
