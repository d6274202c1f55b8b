using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>A stretch of text with one style. A null size or colour means the text's own.</summary>
public readonly record struct TextRun(string Text, float? Size, Color? Color);
