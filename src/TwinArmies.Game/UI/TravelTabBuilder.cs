/*
 * Builds the travel tab as a hidden panel and returns its TravelTab with the fields filled in.
 * Build creates the panel, the TravelUI and the two labels, then calls Map once for each army. Map
 * makes one button per location and registers it twice, in array order: its TravelButton goes to
 * TravelUI's list, and a TravelPlace holding its widgets goes to the tab's list.
 */
using System.Numerics;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Battlefield;
using static TwinArmies.Game.UI.HudParts;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>Lays out the travel tab: the next place at the top, then every place of the army in two columns.</summary>
public static class TravelTabBuilder
{
    public static readonly Vector2 PlaceSize = new(326, 66);

    public static TravelTab Build(RectTransform content, LevelManager level)
    {
        var panel = UIFactory.CreateElement(content, "TravelTab");
        panel.Stretch();
        var tab = panel.GameObject.AddComponent<TravelTab>();
        tab.tabName = "Travel";
        tab.panel = panel.GameObject;
        tab.hideMovePanel = true;
        // Has to exist before the Map calls below, which add to its two button lists.
        tab.travel = panel.GameObject.AddComponent<TravelUI>();
        tab.nextLocation = LabelAt(panel, "NextLocation", Top, new Vector2(-120, -22), new Vector2(420, 40), UIStyle.SmallSize + 2, UIStyle.GoodText, HorizontalAlign.Left, wrap: false);
        tab.nextLocationDistance = LabelAt(panel, "NextLocationDistance", Top, new Vector2(220, -22), new Vector2(220, 40), UIStyle.SmallSize + 2, UIStyle.GoodAccent, HorizontalAlign.Right, wrap: false);
        tab.goodMap = Map(tab, panel, "GoodMap", level.goodLocations, tab.travel.goodTravelButtons, tab.goodPlaces);
        tab.evilMap = Map(tab, panel, "EvilMap", level.evilLocations, tab.travel.evilTravelButtons, tab.evilPlaces);
        panel.GameObject.SetActive(false);
        return tab;
    }

    private static Engine.Core.GameObject Map(TravelTab tab, RectTransform panel, string name, Location[] locations, List<TravelButton> buttons, List<TravelPlace> places)
    {
        // The 400 height holds five lines, so ten places: the fifth is centred at -340 and ends at
        // -373, while a sixth would be centred at -416, past the edge.
        var map = PlaceAt(panel, name, Top, new Vector2(0, -52), new Vector2(680, 400), Top);
        for (var i = 0; i < locations.Length; i++)
        {
            var column = i % 2;
            var line = i / 2;
            var centre = new Vector2(column == 0 ? -170 : 170, -36 - (line * 76));
            var button = ButtonAt(map, locations[i].locationID.ToString(), UIStyle.GrayButton, Top, centre, PlaceSize);
            var travelButton = button.GameObject.AddComponent<TravelButton>();
            travelButton.locationID = locations[i].locationID;
            buttons.Add(travelButton);
            var label = HudLabel(button.RectTransform, "Name", Centre, new Vector2(10, 0), new Vector2(250, 44), UIStyle.SmallSize);
            var lockIcon = IconAt(button.RectTransform, "Lock", UIStyle.Lock, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(40, 40));
            // Lock and flag share one spot at the button's left edge; TravelPlace.Draw switches
            // each by its own flag.
            var hereIcon = Army(IconAt(button.RectTransform, "Here", "icons/flag-good", new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(40, 40)), "icons/flag-good", "icons/flag-evil");
            var place = new TravelPlace
            {
                travelButton = travelButton,
                button = button,
                label = label,
                lockIcon = lockIcon.GameObject,
                hereIcon = hereIcon.GameObject,
                pulse = Pulse(button.RectTransform),
            };

            // Side by side, a gentle pulse keeps a new place clear of its neighbours.
            place.pulse.expandSize = new System.Numerics.Vector3(1.03f, 1.03f, 1f);
            place.pulse.shrinkSize = new System.Numerics.Vector3(0.96f, 0.96f, 1f);
            // The handler captures the place declared in this pass of the loop, so each button
            // travels to its own location.
            button.Clicked.Subscribe(() => tab.Press(place));
            places.Add(place);
        }

        return map.GameObject;
    }
}
