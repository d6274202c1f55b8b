using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Rendering;

/// <summary>
/// Draws one sprite at its transform. The sprite's size in world units is its pixel size divided by
/// the sprite source's pixels per unit; flips mirror it about its pivot.
/// </summary>
public sealed class SpriteRenderer : Component, IDrawable
{
    /// <summary>Sprite name as the sprite source knows it; empty draws nothing.</summary>
    public string Sprite { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Size of the sprite in world units before the transform's scale, or zero when unknown.</summary>
    public Vector2 WorldSize(ISpriteSource? sprites) =>
        sprites != null && Sprite.Length > 0 && sprites.TryGetSprite(Sprite, out var size, out _) ? size / sprites.PixelsPerUnit : Vector2.Zero;

    /// <summary>The mapping from the sprite's pixels (origin at the pivot, y down) to screen pixels.</summary>
    public Matrix3x2 SpriteToScreen(DrawContext context, float pixelsPerUnit)
    {
        var unit = 1f / pixelsPerUnit;

        // Sprite pixels run y down while the world runs y up, hence the negative y scale.
        var toWorld = Matrix3x2.CreateScale(FlipX ? -unit : unit, FlipY ? unit : -unit);
        return toWorld * Transform.LocalToWorld() * context.WorldToScreen;
    }

    void IDrawable.Draw(IGraphics graphics, DrawContext context)
    {
        if (Sprite.Length == 0 || Color.A <= 0f || context.Sprites is not { } sprites)
        {
            return;
        }

        var matrix = SpriteToScreen(context, sprites.PixelsPerUnit);
        graphics.DrawSprite(Sprite, matrix, Color);
    }
}
