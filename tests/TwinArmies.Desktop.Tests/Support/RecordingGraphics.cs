/*
 * Stands in for a drawing surface by writing draw calls down instead of painting. Calls keeps the
 * order across drawing and clipping as short texts, while Sprites and Texts keep the arguments of
 * their own kind of call. MeasureText leaves no entry.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Tests.Support;

/// <summary>An IGraphics that remembers every call, in order.</summary>
internal sealed class RecordingGraphics(int width = 450, int height = 800) : IGraphics
{
    public List<string> Calls { get; } = [];

    public List<(string Sprite, Matrix3x2 Transform, Color Tint)> Sprites { get; } = [];

    public List<(string Text, float Size, Vector2 Position)> Texts { get; } = [];

    public int Width => width;

    public int Height => height;

    public void Clear(Color color) => Calls.Add("clear " + Rendering.ColorText.Of(color));

    /// <summary>
    /// Adds to both lists, so the nth "sprite" entry in Calls belongs to Sprites[n]. The transform
    /// arrives by reference but is stored as a copy, so later changes by the caller don't reach it.
    /// </summary>
    public void DrawSprite(string sprite, in Matrix3x2 transform, Color tint)
    {
        Calls.Add("sprite " + sprite);
        Sprites.Add((sprite, transform, tint));
    }

    public void FillRectangle(RectangleF rect, Color color) => Calls.Add("fill");

    // Every character is half the size wide and the size tall: easy to reason about in tests.
    public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2f, size);

    /// <summary>
    /// Color, rotation and scale are not kept, so tests can't check them here.
    /// </summary>
    public void DrawText(string text, float size, Vector2 position, Color color, float rotation = 0, Vector2 scale = default)
    {
        Calls.Add("text " + text);
        Texts.Add((text, size, position));
    }

    public void PushClip(RectangleF rect) => Calls.Add("clip");

    public void PopClip() => Calls.Add("unclip");
}
