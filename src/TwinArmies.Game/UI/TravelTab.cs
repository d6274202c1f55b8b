/*
 * Shows the active army's map, the next destination and its distance, and sets off when a place is
 * pressed. UpdatePanel lets TravelUI work out its state first, then copies that to the maps and
 * labels and draws the places of the army shown. TravelTabBuilder fills the fields and both place
 * lists.
 */
using TwinArmies.Engine.Core;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.UI;

/// <summary>The travel tab: the active army's places, the one it stands at, and the next one ahead.</summary>
public sealed class TravelTab : UITab
{
    public TravelUI? travel;
    public GameObject? goodMap;
    public GameObject? evilMap;
    public Text? nextLocation;
    public Text? nextLocationDistance;
    public readonly List<TravelPlace> goodPlaces = [];
    public readonly List<TravelPlace> evilPlaces = [];

    public override int GetMaxPageNumber() => 0;

    public override void UpdatePanel()
    {
        if (travel == null)
        {
            return;
        }

        travel.UpdatePanel();
        goodMap?.SetActive(travel.goodMapShown);
        evilMap?.SetActive(travel.evilMapShown);
        if (nextLocation != null)
        {
            nextLocation.Content = travel.nextLocation;
            nextLocation.Color = UIStyle.TextOn(travel.evilMapShown);
        }

        if (nextLocationDistance != null)
        {
            nextLocationDistance.Content = travel.nextLocationDistance;
            nextLocationDistance.Color = UIStyle.AccentOn(travel.evilMapShown);
        }

        var ui = GetUIManager();
        // Places on the other map are left as they were; they catch up when UpdatePanel next runs
        // with that map shown.
        foreach (var place in travel.evilMapShown ? evilPlaces : goodPlaces)
        {
            place.Draw(ui);
        }
    }

    /// <summary>Sets off for a place; the HUD follows once the army arrives.</summary>
    public void Press(TravelPlace place)
    {
        // Travel comes before UpdatePanel so that the redraw picks up what the journey changed.
        place.travelButton.Travel();
        GetUIManager().Hud?.AdvanceButtons(CoreUI.Travel);
        UpdatePanel();
    }
}
