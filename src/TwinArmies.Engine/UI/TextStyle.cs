namespace TwinArmies.Engine.UI;

/// <summary>How text is sized and placed in its box.</summary>
public readonly record struct TextStyle(
    float FontSize,
    bool Wrap = true,
    HorizontalAlign HorizontalAlign = HorizontalAlign.Left,
    VerticalAlign VerticalAlign = VerticalAlign.Top,
    bool BestFit = false,
    float MinFontSize = 10,
    float LineSpacing = 1);
