using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using static TwinArmies.Game.UI.UIParts;

namespace TwinArmies.Game.UI;

/// <summary>Small assemblies the HUD and the hero panels repeat: icon buttons, counters, pulses.</summary>
public static class HudParts
{
    // The HUD gives positions as the centre of each element (unless it names a pivot), so an element
    // anchored at an edge can be placed without working out its half size.
    public static RectTransform PlaceAt(RectTransform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, Vector2? pivot = null) =>
        Place(parent, name, anchor, centre, size, pivot ?? UIParts.Centre);

    public static Image FrameAt(RectTransform parent, string name, string sprite, Vector2 anchor, Vector2 centre, Vector2 size, Vector2? pivot = null) =>
        Frame(parent, name, sprite, anchor, centre, size, pivot ?? UIParts.Centre);

    public static Image IconAt(RectTransform parent, string name, string? sprite, Vector2 anchor, Vector2 centre, Vector2 size) =>
        Centred(Icon(parent, name, sprite, anchor, centre, size));

    public static Text LabelAt(RectTransform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, float fontSize, Color color, HorizontalAlign align = HorizontalAlign.Center, bool wrap = true) =>
        Centred(Label(parent, name, anchor, centre, size, fontSize, color, align, wrap));

    public static Button ButtonAt(RectTransform parent, string name, string sprite, Vector2 anchor, Vector2 centre, Vector2 size, Vector2? pivot = null) =>
        Button(parent, name, sprite, anchor, centre, size, pivot ?? UIParts.Centre);

    private static T Centred<T>(T graphic)
        where T : UIGraphic
    {
        graphic.RectTransform.Pivot = UIParts.Centre;
        return graphic;
    }

    /// <summary>A button of the art with an icon in it and an optional caption under the icon.</summary>
    public static Button IconButton(RectTransform parent, string name, string backing, string? icon, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, string? caption = null)
    {
        var button = ButtonAt(parent, name, backing, anchor, position, size);
        if (!backing.Contains("round", StringComparison.Ordinal) && !backing.Contains("spell", StringComparison.Ordinal))
        {
            ((Image)button.TargetGraphic!).Type = ImageType.Sliced;
        }
        else
        {
            ((Image)button.TargetGraphic!).Type = ImageType.Simple;
            ((Image)button.TargetGraphic!).PreserveAspect = true;
        }

        var iconSize = caption == null ? size * 0.62f : size * 0.5f;
        var iconY = caption == null ? 0 : size.Y * 0.12f;
        if (icon != null)
        {
            IconAt(button.RectTransform, "Icon", icon, Centre, new Vector2(0, iconY), iconSize);
        }
        if (caption != null)
        {
            var label = LabelAt(button.RectTransform, "Caption", Bottom, new Vector2(0, size.Y * 0.17f), new Vector2(size.X - 8, size.Y * 0.34f), 20, Color.White, wrap: false);
            Outline(label);
            label.Content = caption;
        }

        button.Clicked.Subscribe(onClick);
        return button;
    }

    /// <summary>A pulse on an element, resting at its own size until something asks it to draw the eye.</summary>
    public static Expandable Pulse(RectTransform element)
    {
        var pulse = element.GameObject.AddComponent<Expandable>();
        pulse.mainRect = element;
        pulse.shrinkSize = new Vector3(0.9f, 0.9f, 0.9f);
        pulse.expandSize = new Vector3(1.06f, 1.06f, 1.06f);
        pulse.timeDelay = 0.25f;
        pulse.speed = 6f;
        return pulse;
    }

    /// <summary>The opening animation of a panel or card: grows to its own size and rests there.</summary>
    public static Expandable Opening(RectTransform element)
    {
        var grow = element.GameObject.AddComponent<Expandable>();
        grow.mainRect = element;
        grow.neverConstantlyExpands = true;
        return grow;
    }

    /// <summary>Makes an image wear the active army's sprite of a pair.</summary>
    public static Image Army(Image image, string goodSprite, string evilSprite)
    {
        var army = image.GameObject.AddComponent<ArmySprite>();
        army.image = image;
        army.goodSprite = goodSprite;
        army.evilSprite = evilSprite;
        image.Sprite = goodSprite;
        return image;
    }

    public const string PortraitFrame = "ui/portrait-frame";
    public const string EvilPortraitFrame = "ui/portrait-frame-evil";

    /// <summary>An outlined white text for the HUD over the battlefield.</summary>
    public static Text HudLabel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, HorizontalAlign align = HorizontalAlign.Center)
    {
        var text = LabelAt(parent, name, anchor, position, size, fontSize, Color.White, align, wrap: false);
        Outline(text);
        return text;
    }
}
