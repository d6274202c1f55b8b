using System.Collections;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Game.Core;

/// <summary>
/// Handing over to the other army, free once the kill target is reached or at once for gems. The
/// hand-over runs behind a screen transition and pays the arriving army for its time away.
/// </summary>
public sealed partial class GameManager
{
    public const int SwapGemCost = 50;
    public const float SwapHalfSeconds = 1f;

    /// <summary>The HUD's swap button.</summary>
    public void OpenSwapNotification() => notificationPresenter?.ShowNotification(NotificationType.SwapArmies);

    /// <summary>True when a free swap may start now.</summary>
    public bool CanSwapForFree() => !IsInBossMode() && !swapping && GetKillCount() >= GetKillCountTarget();

    /// <summary>The free swap; refused silently during a boss, another swap, or before the kill target.</summary>
    public void ChangeArmy()
    {
        if (!CanSwapForFree())
        {
            return;
        }

        StartCoroutine(SwapRoutine(paid: false));
    }

    /// <summary>The swap for 50 gems, whatever the kill count.</summary>
    public void ChangeArmyCheat()
    {
        if (IsInBossMode() || swapping)
        {
            if (!TryToShowMessage())
            {
                ShowHudForSwap();
            }

            return;
        }

        if (GetGems() < SwapGemCost)
        {
            entityManager.ShowNotEnoughGems();
            return;
        }

        StartCoroutine(SwapRoutine(paid: true));
    }

    private IEnumerator SwapRoutine(bool paid)
    {
        swapping = true;
        ShowHudForSwap();
        levelManager.PlayScreenTransition();
        yield return new WaitForSeconds(SwapHalfSeconds);

        if (paid)
        {
            AddGems(-SwapGemCost);
        }

        MarkOffline();
        if (IsInVillainMode())
        {
            EnterHeroMode();
        }
        else
        {
            EnterVillainMode();
        }

        var g = CalculateGoldOffline();
        if (g > 0)
        {
            offlineGoldMessage = g;
            lastOfflineGoldAmount = g;
            armySwappedMessage = true;
        }

        IncreaseKillCountTarget();
        SetKillCount(0);
        levelManager.StartMoving();
        ShowHudForSwap();
        RebuildHudButtons();

        yield return new WaitForSeconds(SwapHalfSeconds);
        swapping = false;
    }

    // The HUD comes to the front.
    partial void ShowHudForSwap();
}
