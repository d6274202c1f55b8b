using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.Effects;

/// <summary>Placing a sprite of a given world size in the world, for effects drawn through <see cref="IGraphics"/>.</summary>
internal static class SpriteMath
{
    /// <summary>The sprite's larger side in its own pixels (1 when the sprite is unknown).</summary>
    public static float LargestSide(DrawContext context, string sprite) =>
        context.Sprites != null && context.Sprites.TryGetSprite(sprite, out var size, out _) ? MathF.Max(1f, MathF.Max(size.X, size.Y)) : 1f;

    /// <summary>
    /// Maps the sprite's pixel space (y down, origin at its pivot) to the screen so that it is
    /// <paramref name="worldWidth"/> by <paramref name="worldHeight"/> units per sprite-pixel-side
    /// <paramref name="spritePixels"/>, turned by <paramref name="degrees"/> and centred at <paramref name="center"/>.
    /// </summary>
    public static Matrix3x2 Place(Vector2 center, float worldWidth, float worldHeight, float degrees, float spritePixels, in Matrix3x2 worldToScreen)
    {
        var sx = worldWidth / spritePixels;
        var sy = worldHeight / spritePixels;
        var (sin, cos) = degrees == 0f ? (0f, 1f) : MathF.SinCos(degrees * MathF.PI / 180f);

        // Scale (y flipped, sprite pixels run down), turn and move in one step.
        var local = new Matrix3x2(sx * cos, sx * sin, sy * sin, -sy * cos, center.X, center.Y);
        return local * worldToScreen;
    }
}
