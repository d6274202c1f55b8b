/*
 * Stands in for a real drawing backend by counting the drawing and clip calls it receives and
 * returning at once, with a fixed 720 by 1280 surface.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Bench;

/// <summary>A backend that draws nothing, so the bench measures the engine's side of drawing.</summary>
internal sealed class NullGraphics : IGraphics
{
    public long Calls { get; private set; }

    public int Width => 720;

    public int Height => 1280;

    public void Clear(Color color) => Calls++;

    public void DrawSprite(string sprite, in Matrix3x2 transform, Color tint) => Calls++;

    public void FillRectangle(RectangleF rect, Color color) => Calls++;

    public void DrawText(string text, float size, Vector2 position, Color color, float rotation = 0, Vector2 scale = default) => Calls++;

    /// <summary>
    /// Estimated without a font, half the size per character: "Gold" at size 10 measures 20 by 10.
    /// Measuring does not raise Calls.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void PushClip(RectangleF rect) => Calls++;

    public void PopClip() => Calls++;
}
