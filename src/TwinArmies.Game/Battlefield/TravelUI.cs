/*
 * Works out in one UpdatePanel pass what the travel panel shows, reading the game and level
 * managers and storing the results in plain fields. Each button of the shown map then works out
 * its own state from its location. Nothing here watches for changes, so the fields hold what was
 * true at the last call.
 */
using System.Globalization;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>The travel panel: the active army's map of places and the next place ahead.</summary>
public sealed class TravelUI : GameClass
{
    public readonly List<TravelButton> goodTravelButtons = [];
    public readonly List<TravelButton> evilTravelButtons = [];
    public string nextLocation = "";
    public string nextLocationDistance = "";
    public bool seasonalBackgroundsShown;
    public bool eventButtonsShown;
    public bool evilMapShown;
    public bool goodMapShown;

    public void UpdatePanel()
    {
        var gm = GetGameManager();
        var level = GetLevelManager();
        seasonalBackgroundsShown = gm.IsSeasonalEventActive();
        level.RefreshLocationList();
        if (level.GetNextLocation() is { } next)
        {
            nextLocation = "Next: " + next.locationName;
            nextLocationDistance = next.GetLocationDistance().ToString("N0", CultureInfo.CurrentCulture) + " <size=25>steps</size>";
        }
        else
        {
            nextLocation = "Next: None";
            nextLocationDistance = "N/A";
        }

        eventButtonsShown = gm.CanPlayerPlayEvents();
        evilMapShown = InVillainMode();
        goodMapShown = !evilMapShown;
        // The other army's buttons are skipped and keep their earlier state until a call in that
        // army's mode.
        foreach (var button in evilMapShown ? evilTravelButtons : goodTravelButtons)
        {
            button.UpdateTravelButton();
        }
    }
}
