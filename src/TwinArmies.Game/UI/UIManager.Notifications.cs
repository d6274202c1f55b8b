/*
 * Opens the prompt dialog for a notification type. Each overload with an argument writes it to a
 * stored field of confirmUI, and all of them end in PrepNotificationPanel, which notes the panel
 * to go back to, makes the dialog active, initializes it for the type and starts its growth.
 * Nothing here clears the stored fields, so those an overload does not set keep the values of
 * earlier calls.
 */
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>Opening the prompt dialog: each overload stores its input, then the dialog is prepared.</summary>
public sealed partial class UIManager
{
    /// <summary>
    /// Stores nothing, so whatever earlier calls left in the dialog's fields is still there when it
    /// is initialized.
    /// </summary>
    public void ShowNotification(NotificationType notificationType) => PrepNotificationPanel(notificationType);

    /// <summary>
    /// Sets both fields before preparing the panel, so Initialize runs with the new pair in place.
    /// </summary>
    public void ShowNotification(NotificationType notificationType, double newValue, bool newBool)
    {
        confirmUI.storedValue = newValue;
        confirmUI.storedBool = newBool;
        PrepNotificationPanel(notificationType);
    }

    /// <summary>
    /// Leaves storedBool as it was; a prompt that depends on both needs the overload that takes
    /// both.
    /// </summary>
    public void ShowNotification(NotificationType notificationType, double newValue)
    {
        confirmUI.storedValue = newValue;
        PrepNotificationPanel(notificationType);
    }

    /// <summary>
    /// The counterpart for the flag alone: storedValue keeps its earlier number.
    /// </summary>
    public void ShowNotification(NotificationType notificationType, bool newBool)
    {
        confirmUI.storedBool = newBool;
        PrepNotificationPanel(notificationType);
    }

    public void ShowNotification(NotificationType notificationType, IPromptHero newPlayerEntity)
    {
        confirmUI.storedPlayerEntity = newPlayerEntity;
        PrepNotificationPanel(notificationType);
    }

    public void ShowNotification(NotificationType notificationType, IPromptPlace newLocation)
    {
        confirmUI.storedLocation = newLocation;
        PrepNotificationPanel(notificationType);
    }

    public void ShowNotification(NotificationType notificationType, IPromptCode newCode)
    {
        confirmUI.storedCode = newCode;
        PrepNotificationPanel(notificationType);
    }

    public void ShowNotification(NotificationType notificationType, IPromptResearch newResearch)
    {
        confirmUI.storedResearch = newResearch;
        PrepNotificationPanel(notificationType);
    }

    public void ShowNotification(NotificationType notificationType, IPromptItem newItem)
    {
        confirmUI.storedItem = newItem;
        PrepNotificationPanel(notificationType);
    }

    public void ShowNotification(NotificationType notificationType, IPromptReward newReward)
    {
        confirmUI.storedReward = newReward;
        PrepNotificationPanel(notificationType);
    }

    public void ShowNotification(NotificationType notificationType, CostsType newCostType)
    {
        confirmUI.storedCostType = newCostType;
        PrepNotificationPanel(notificationType);
    }

    public void ShowNotification(NotificationType notificationType, IPromptBundle newIAPItem)
    {
        confirmUI.storedIAPItem = newIAPItem;
        PrepNotificationPanel(notificationType);
    }

    // Only the offline-gold prompt reads the value and flag; other types must not overwrite what is stored.
    void INotificationPresenter.ShowNotification(NotificationType type, double storedValue, bool storedBool)
    {
        // A call with OfflineGold, 500 and true stores both; with another type the 500 and true
        // are dropped and the earlier values stay.
        if (type == NotificationType.OfflineGold)
        {
            ShowNotification(type, storedValue, storedBool);
        }
        else
        {
            ShowNotification(type);
        }
    }

    private void PrepNotificationPanel(NotificationType notificationType)
    {
        // A prompt over a prompt keeps the panel from before the first one.
        if (activeUI != confirmUI)
        {
            // With a shop panel open, a first prompt records the shop here. A second prompt opened
            // over it finds confirmUI already active and skips this, so lastUI is still the shop;
            // without the test the dialog would record itself as the panel to go back to.
            confirmUI.lastUI = activeUI;
        }

        // Comes after lastUI is recorded, because the check above needs the panel that was active
        // before the dialog.
        SetActivePanel(confirmUI);
        confirmUI.Initialize(notificationType);
        Grow(confirmUI, PanelStartScale);
    }
}
