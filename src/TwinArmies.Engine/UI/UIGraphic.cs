using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>Base of the drawn widgets. The canvas draws them in tree order (children on top).</summary>
public abstract class UIGraphic : Component
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Set by selectables for their state (tint transitions); multiplied with <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the element takes the pointer (and so hides it from what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw with this frame, with the tint and the tree's opacity.</summary>
    protected Color DrawColor(float alpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * alpha };
    }

    /// <summary>Draws the graphic; <paramref name="alpha"/> is the opacity of the tree above it.</summary>
    protected internal abstract void Render(UIRenderer renderer, float alpha);
}
