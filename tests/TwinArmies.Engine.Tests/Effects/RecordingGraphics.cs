/*
 * Stands in for a real drawing surface: sprite, fill and text calls are appended to lists in call
 * order, while clearing and clipping do nothing.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.Tests.Effects;

/// <summary>Keeps the draw calls it receives so tests can count and inspect them.</summary>
internal sealed class RecordingGraphics : IGraphics
{
    public List<(string Sprite, Matrix3x2 Transform, Color Tint)> Sprites { get; } = [];

    public List<(string Text, float Size, Vector2 Position, Color Color)> Texts { get; } = [];

    public List<(RectangleF Rect, Color Color)> Fills { get; } = [];

    public int Width => 720;

    public int Height => 1280;

    /// <summary>
    /// Leaves the lists alone, so draws made before a clear still count; Reset is what empties
    /// them.
    /// </summary>
    public void Clear(Color color)
    {
    }

    public void DrawSprite(string sprite, in Matrix3x2 transform, Color tint) => Sprites.Add((sprite, transform, tint));

    public void FillRectangle(RectangleF rect, Color color) => Fills.Add((rect, color));

    /// <summary>
    /// Rotation and scale are dropped, so a test cannot check them through Texts.
    /// </summary>
    public void DrawText(string text, float size, Vector2 position, Color color, float rotation = 0, Vector2 scale = default) =>
        Texts.Add((text, size, position, color));

    /// <summary>
    /// A fixed rule instead of a font: four characters at size 30 measure 60 by 30.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2f, size);

    public void PushClip(RectangleF rect)
    {
    }

    public void PopClip()
    {
    }

    public void Reset()
    {
        Sprites.Clear();
        Texts.Clear();
        Fills.Clear();
    }
}
