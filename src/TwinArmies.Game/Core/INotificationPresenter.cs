namespace TwinArmies.Game.Core;

/// <summary>
/// What the game core needs from the interface to show pending messages. The UI manager implements it.
/// </summary>
public interface INotificationPresenter
{
    /// <summary>True while the main HUD is the panel in front (no dialog or other panel over it).</summary>
    bool IsMainHudInFront { get; }

    /// <summary>Opens the prompt dialog for <paramref name="type"/> with the value and flag that type needs.</summary>
    void ShowNotification(NotificationType type, double storedValue = 0, bool storedBool = false);

    /// <summary>Opens the news panel, telling it whether a new weekly event has begun.</summary>
    void OpenNewsPanel(bool newWeeklyEvent);

    void OpenWeeklyEventPanel();
}
