using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Rendering;

/// <summary>
/// Text placed in the world at its transform. <see cref="Size"/> is the line height in world units,
/// so the text scales with the camera; it is drawn upright at the pixel size that results.
/// </summary>
public sealed class TextRenderer : Component, IDrawable
{
    public string Text { get; set; } = "";

    /// <summary>Font size in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Top-left corner of a block of <paramref name="measured"/> pixels whose alignment point is <paramref name="anchor"/>.</summary>
    public static Vector2 Place(Vector2 anchor, Vector2 measured, TextAlignment alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        return new Vector2(anchor.X - (measured.X * column / 2f), anchor.Y - (measured.Y * row / 2f));
    }

    void IDrawable.Draw(IGraphics graphics, DrawContext context)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        var m = context.WorldToScreen;
        var unitPixels = new Vector2(m.M21, m.M22).Length();
        var pixelSize = Size * unitPixels * Math.Abs(Transform.LossyScale.Y);
        if (pixelSize < 1f)
        {
            return;
        }

        var p = Transform.Position;
        var anchor = Vector2.Transform(new Vector2(p.X, p.Y), m);
        var measured = graphics.MeasureText(Text, pixelSize);
        graphics.DrawText(Text, pixelSize, Place(anchor, measured, Alignment), Color);
    }
}
