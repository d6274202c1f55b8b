using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>One drawn piece of laid-out text; <paramref name="Position"/> is its top-left from the box's top-left, y down.</summary>
public readonly record struct TextPiece(string Text, float Size, Color? Color, Vector2 Position, float Width);
