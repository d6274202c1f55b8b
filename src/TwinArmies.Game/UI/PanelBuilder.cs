/*
 * Builds a closed panel in one call and hands back its UIMaster component with the pieces a screen
 * goes on to fill. The holder carries the component and stays active, while the shade inside it is
 * the mainPanel that gets shown and hidden. Card, banner, close button and content all hang below
 * the shade, so they appear and vanish with it.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>
/// The frame every full-screen panel shares: a dimmed screen, an army-coloured card that grows in, a
/// title banner, a close button back to the HUD and a content area for the screen's own widgets.
/// </summary>
public static class PanelBuilder
{
    public static readonly Vector2 CardSize = new(680, 1110);
    public static readonly Vector2 BannerSize = new(470, 112);
    public static readonly Vector2 CloseSize = new(84, 84);

    public static (T Panel, PanelParts Parts) Build<T>(RectTransform canvasRoot, string name, string title, Vector2? cardSize = null)
        where T : UIMaster, new()
    {
        var holder = UIFactory.CreateElement(canvasRoot, name);
        holder.Stretch();

        // Set up while inactive so the panel wakes with its parts in place.
        holder.GameObject.SetActive(false);
        var panel = holder.GameObject.AddComponent<T>();
        var shade = UIFactory.CreateImage(holder, name + "Panel", color: UIStyle.Shade);
        shade.RectTransform.Stretch();
        panel.mainPanel = shade.GameObject;

        // The good army's sprite is only the starting look; the Panel component added below swaps
        // it to suit the active army.
        var card = Frame(shade.RectTransform, "Card", UIStyle.GoodPanel, Centre, new Vector2(0, -30), cardSize ?? CardSize);
        card.BorderPixelsPerUnit = ConfirmUIBuilder.BorderScale;
        card.GameObject.AddComponent<Panel>();
        var grow = shade.GameObject.AddComponent<Expandable>();
        // The component sits on the shade but is given the card's rect, so the card grows while
        // the dimming keeps its full size.
        grow.mainRect = card.RectTransform;
        grow.neverConstantlyExpands = true;
        panel.expandable = grow;

        // Hung by its top edge 52 above the card, the 112 high banner covers the card's upper 60.
        var banner = Frame(card.RectTransform, "Banner", UIStyle.GoodBanner, Top, new Vector2(0, 52), BannerSize, Top);
        banner.BorderPixelsPerUnit = ConfirmUIBuilder.BorderScale;
        banner.RaycastTarget = false;
        var look = banner.GameObject.AddComponent<ArmySprite>();
        look.goodSprite = UIStyle.GoodBanner;
        look.evilSprite = UIStyle.EvilBanner;
        var heading = UIFactory.CreateText(banner.RectTransform, "Title", title, UIStyle.TitleSize);
        heading.RectTransform.Stretch(70, 30, 70, 14);
        heading.BestFit = true;
        heading.MinFontSize = 20;
        heading.Wrap = false;
        Outline(heading);

        var close = Button(card.RectTransform, "Close", UIStyle.CloseButton, TopRight, new Vector2(10, 10), CloseSize, TopRight);
        close.GetComponentOnImage().Type = ImageType.Simple;
        // The game manager is looked up at the click, so the panel can be built before that
        // service exists.
        close.Clicked.Subscribe(() => BackToHud(panel.GameObject));

        var content = UIFactory.CreateElement(card.RectTransform, "Content");
        content.Stretch(44, 44, 44, 84);

        // The order matters: the holder goes active first so the panel wakes with its fields set,
        // and only then is the shade hidden, leaving the panel closed but awake.
        holder.GameObject.SetActive(true);
        shade.GameObject.SetActive(false);
        return (panel, new PanelParts(card, heading, close, content));
    }

    private static Image GetComponentOnImage(this Button button) => button.GameObject.GetComponent<Image>()!;

    private static void BackToHud(GameObject panel) => panel.World.GetService<GameManager>()?.uiManager?.ShowCoreUI();
}
