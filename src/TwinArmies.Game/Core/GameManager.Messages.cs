using System.Collections;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Game.Core;

/// <summary>Pending messages, shown one at a time and only while the main HUD is in front.</summary>
public sealed partial class GameManager
{
    /// <summary>Shows at most one pending message: offline gold, then the boss defeat, then this run's news.</summary>
    public bool TryToShowMessage()
    {
        var ui = notificationPresenter;
        if (ui == null || !ui.IsMainHudInFront)
        {
            return false;
        }

        if (offlineGoldMessage > 0)
        {
            ui.ShowNotification(NotificationType.OfflineGold, offlineGoldMessage, armySwappedMessage);
            offlineGoldMessage = 0;
            return true;
        }

        if (showBossMessage)
        {
            ui.ShowNotification(NotificationType.BeatenByBoss);
            showBossMessage = false;
            return true;
        }

        if (!shownNews)
        {
            shownNews = true;
            ui.OpenNewsPanel(showWeeklyEventNews);
            if (showWeeklyEventNews)
            {
                ui.OpenWeeklyEventPanel();
            }

            return true;
        }

        return false;
    }

    private IEnumerator MessageRoutine()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            TryToShowMessage();
        }
    }
}
