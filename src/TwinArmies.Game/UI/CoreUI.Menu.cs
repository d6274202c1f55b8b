/*
 * Each press opens a popup or panel through UI, switches a tab or starts travel. Buttons with a
 * saved state pass through AdvanceButtons first, so the pulse stops before the new view opens.
 */
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>What the HUD's own buttons do. A new button's first press also marks it seen.</summary>
public sealed partial class CoreUI
{
    public void PressSwapArmy() => UI.ShowNotification(NotificationType.SwapArmies);

    public void PressQuestPanel() => UI.ShowActiveQuestPanel();

    public void PressMerchant()
    {
        // The state behind this button is NewPlayer's, the one UpdateNewPlayerButton reads to
        // pulse the gem button.
        AdvanceButtons(NewPlayer);
        if (UI.mtxUI != null)
        {
            UI.ShowMTXUI();
        }
        else
        {
            PressGemTab();
        }
    }

    public void PressDPSBoostButton()
    {
        AdvanceButtons(DPSBoost);
        UI.ShowNotification(NotificationType.DPSBoost);
    }

    public void PressGoldBoostButton()
    {
        AdvanceButtons(GoldBoost);
        UI.ShowNotification(NotificationType.GoldBoost);
    }

    public void PressItemButton()
    {
        AdvanceButtons(Item);
        PressItemTab();
    }

    public void PressPowersButton()
    {
        // Only state 1 is advanced, so later presses save nothing here. Without a videoUI the
        // press falls back to the gem tab.
        AdvanceButtons(Powers);
        if (UI.videoUI != null)
        {
            UI.ShowVideoUI();
        }
        else
        {
            PressGemTab();
        }
    }

    public void PressTravelButton()
    {
        AdvanceButtons(Travel);
        PressTravelTab();
    }

    /// <summary>Back to the army's own road from any other place.</summary>
    public void PressReturnToRoad() => GetLevelManager().TravelToMainGame();
}
