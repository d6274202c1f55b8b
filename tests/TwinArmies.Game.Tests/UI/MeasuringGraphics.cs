/*
 * Stands in for a real drawing surface so that layout tests can inspect the rectangles of texts
 * and fills after a draw. Sprites, clears and clips leave no record.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Game.Tests.UI;

/// <summary>Records what is drawn; a character is a little over half its size wide, as in the shipped font.</summary>
internal sealed class MeasuringGraphics(int width, int height) : IGraphics
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public List<(string Text, float Size, RectangleF Box)> Texts { get; } = [];

    public List<RectangleF> Fills { get; } = [];

    public void Clear(Color color)
    {
    }

    public void DrawSprite(string sprite, in Matrix3x2 transform, Color tint)
    {
    }

    public void FillRectangle(RectangleF rect, Color color) => Fills.Add(rect);

    /// <summary>
    /// The box starts at the given position and ignores rotation and scale, so it is exact for
    /// upright, unscaled text.
    /// </summary>
    public void DrawText(string text, float size, Vector2 position, Color color, float rotation = 0, Vector2 scale = default)
    {
        var m = MeasureText(text, size);
        Texts.Add((text, size, new RectangleF(position.X, position.Y, m.X, m.Y)));
    }

    /// <summary>
    /// Ten characters at size 20 measure 112 by 24.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.56f, size * 1.2f);

    public void PushClip(RectangleF rect)
    {
    }

    public void PopClip()
    {
    }
}
