namespace TwinArmies.Engine.Rendering;

/// <summary>Which point of a text block sits on its anchor.</summary>
public enum TextAlignment
{
    TopLeft = 0,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
