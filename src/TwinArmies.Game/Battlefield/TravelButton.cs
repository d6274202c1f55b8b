using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// One place's button on the travel panel. It works out what the button shows; the panel's widgets
/// draw from these fields.
/// </summary>
public sealed class TravelButton : GameClass
{
    public LocationID locationID;
    public string locationName = "";
    public bool interactable;
    public bool lockIconShown;
    public bool hereIconShown;
    public bool pulsing;

    /// <summary>True when the button shows the active (pressable) sprite.</summary>
    public bool activeSprite;

    public void UpdateTravelButton()
    {
        var level = GetLevelManager();
        var location = level.FindLocationById(locationID);
        if (location == null)
        {
            return;
        }

        locationName = location.locationName;
        if (!location.IsLocationUnlocked())
        {
            interactable = false;
            activeSprite = false;
            lockIconShown = true;
            hereIconShown = false;
            return;
        }

        pulsing = !location.IsLocationPressed();
        var here = level.activeLocation == location;
        interactable = !here;
        activeSprite = !here;
        hereIconShown = here;
        lockIconShown = false;
    }

    /// <summary>The button was pressed.</summary>
    public void Travel()
    {
        if (!interactable || GetLevelManager().FindLocationById(locationID) is not { } location)
        {
            return;
        }

        location.PressLocation();
        GetLevelManager().Travel(location);
        UpdateTravelButton();
    }
}
