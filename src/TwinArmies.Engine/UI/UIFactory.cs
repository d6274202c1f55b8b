using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Shorthands for the usual widget assemblies, so screen builders read as layouts rather than
/// wiring. Everything made here can be adjusted afterwards through the returned components.
/// </summary>
public static class UIFactory
{
    /// <summary>A canvas with the default scaler (720 x 1280 portrait reference, kept whole).</summary>
    public static Canvas CreateCanvas(World world, string name = "Canvas")
    {
        var go = world.CreateObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<UICanvasScaler>();
        return go.AddComponent<Canvas>();
    }

    /// <summary>An empty element centred in its parent.</summary>
    public static RectTransform CreateElement(RectTransform parent, string name, Vector2? size = null)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size ?? new Vector2(100, 100);
        return rt;
    }

    /// <summary>An image; without a sprite it is a plain rectangle of <paramref name="color"/>.</summary>
    public static Image CreateImage(RectTransform parent, string name, string? sprite = null, Color? color = null, Vector2? size = null)
    {
        var image = CreateElement(parent, name, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text CreateText(RectTransform parent, string name, string content, float fontSize = 32, HorizontalAlign align = HorizontalAlign.Center)
    {
        var rt = CreateElement(parent, name);
        rt.Stretch();
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.HorizontalAlign = align;
        text.VerticalAlign = VerticalAlign.Middle;
        return text;
    }

    /// <summary>A button with a sliced background and a centred label (reach it as <c>GetComponentInChildren&lt;Text&gt;</c>).</summary>
    public static Button CreateButton(RectTransform parent, string name, string? sprite, string label, Vector2 size, float fontSize = 32)
    {
        var image = CreateImage(parent, name, sprite, size: size);
        image.Type = ImageType.Sliced;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label.Length > 0)
        {
            var text = CreateText(image.RectTransform, "Label", label, fontSize);
            text.BestFit = true;
        }

        return button;
    }

    /// <summary>A clipped vertical scroll view whose content stacks and fits its children.</summary>
    public static ScrollRect CreateVerticalList(RectTransform parent, string name, Vector2 size, float spacing = 0)
    {
        var viewport = CreateElement(parent, name, size);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = CreateElement(viewport, "Content", new Vector2(0, 0));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.FitContent = true;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A one-line text field with a background, its text and a placeholder.</summary>
    public static InputField CreateInputField(RectTransform parent, string name, string placeholder, Vector2 size, float fontSize = 32, string? sprite = null)
    {
        var background = CreateImage(parent, name, sprite, size: size);
        background.Type = ImageType.Sliced;
        var field = background.GameObject.AddComponent<InputField>();
        var text = CreateText(background.RectTransform, "Text", "", fontSize, HorizontalAlign.Left);
        text.RectTransform.Stretch(10, 0, 10, 0);
        text.Color = Color.Black;
        var hint = CreateText(background.RectTransform, "Placeholder", placeholder, fontSize, HorizontalAlign.Left);
        hint.RectTransform.Stretch(10, 0, 10, 0);
        hint.Color = new Color(0.5f, 0.5f, 0.5f);
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }
}
