using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Core;

/// <summary>Records what the core asks the interface to show; anything shown covers the HUD until Close.</summary>
internal sealed class FakePresenter : INotificationPresenter
{
    public List<string> Shown { get; } = [];

    public bool IsMainHudInFront { get; set; } = true;

    public void ShowNotification(NotificationType type, double storedValue = 0, bool storedBool = false)
    {
        Shown.Add(type == NotificationType.OfflineGold ? $"{type} {storedValue} {storedBool}" : type.ToString());
        IsMainHudInFront = false;
    }

    public void OpenNewsPanel(bool newWeeklyEvent)
    {
        Shown.Add($"News {newWeeklyEvent}");
        IsMainHudInFront = false;
    }

    public void OpenWeeklyEventPanel() => Shown.Add("WeeklyEvent");

    public void Close() => IsMainHudInFront = true;
}
