using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;

namespace TwinArmies.Game.UI;

/// <summary>The game's styled pieces for screen builders: framed panels, outlined labels, art buttons.</summary>
public static class UIParts
{
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = Vector2.Zero;

    /// <summary>An empty element placed at an anchor of its parent.</summary>
    public static RectTransform Place(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = UIFactory.CreateElement(parent, name, size);
        rt.Place(anchor, position, size, pivot);
        return rt;
    }

    /// <summary>A nine-sliced frame from the art.</summary>
    public static Image Frame(RectTransform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var image = Place(parent, name, anchor, position, size, pivot).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>An icon that keeps its shape; it does not take the pointer.</summary>
    public static Image Icon(RectTransform parent, string name, string? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Place(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label in a box of its own; long texts shrink to fit rather than spill out.</summary>
    public static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, HorizontalAlign align = HorizontalAlign.Center, bool wrap = true)
    {
        var text = Place(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.HorizontalAlign = align;
        text.VerticalAlign = VerticalAlign.Middle;
        text.Wrap = wrap;
        text.BestFit = true;
        text.MinFontSize = Math.Min(fontSize, 16);
        return text;
    }

    /// <summary>A label that fills its parent, white with the art's outline (for buttons).</summary>
    public static Text ButtonLabel(RectTransform parent, string content, float fontSize = UIStyle.ButtonSize)
    {
        var text = UIFactory.CreateText(parent, "Label", content, fontSize);
        text.RectTransform.Stretch(14, 8, 14, 8);
        text.BestFit = true;
        text.MinFontSize = 16;
        Outline(text);
        return text;
    }

    public static void Outline(Text text)
    {
        text.OutlineColor = UIStyle.Ink;
        text.OutlineWidth = 2.5f;
    }

    /// <summary>An art button: a shade darker under the pointer, darker and smaller while held, faded when it cannot be used.</summary>
    public static Button Button(RectTransform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var image = Frame(parent, name, sprite, anchor, position, size, pivot);
        image.BorderPixelsPerUnit = ConfirmUIBuilder.BorderScale;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Style(button);
        return button;
    }

    public static void Style(Button button)
    {
        button.Transition = SelectionTransition.ColorTint;
        button.NormalColor = Color.White;
        button.HighlightedColor = UIStyle.Hover;
        button.SelectedColor = UIStyle.Hover;
        button.PressedColor = UIStyle.Pressed;
        button.DisabledColor = UIStyle.Disabled;
        button.PressedScale = 0.93f;
    }
}
