/*
 * Copies the state of one TravelButton onto the widgets that show it. Draw first has the button
 * work out its state afresh and then reads the resulting fields, so the widgets are only as
 * current as the last Draw.
 */
using TwinArmies.Engine.UI;
using TwinArmies.Game.Battlefield;

namespace TwinArmies.Game.UI;

/// <summary>The widgets of one place on the travel tab, drawn from what its travel button worked out.</summary>
public sealed class TravelPlace
{
    public required TravelButton travelButton;
    public required Button button;
    public required Text label;
    public required Engine.Core.GameObject lockIcon;
    public required Engine.Core.GameObject hereIcon;
    public required Expandable pulse;

    public void Draw(UIManager ui)
    {
        travelButton.UpdateTravelButton();
        label.Content = travelButton.locationName;
        button.Interactable = travelButton.interactable;
        ((Image)button.TargetGraphic!).Sprite = travelButton.activeSprite ? ui.activeLocationButton : ui.inactiveLocationButton;
        lockIcon.SetActive(travelButton.lockIconShown);
        hereIcon.SetActive(travelButton.hereIconShown);
        // Both flags are needed: a place marked as pulsing that cannot be pressed keeps still.
        pulse.constantlyExpandingPrivate = travelButton.pulsing && travelButton.interactable;
    }
}
