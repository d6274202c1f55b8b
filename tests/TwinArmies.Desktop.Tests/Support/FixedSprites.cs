/*
 * Answers sprite lookups from a list passed to the constructor, so tests can set sizes, pivots and
 * scale without loading images.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Tests.Support;

/// <summary>A sprite source with sprites given by hand.</summary>
internal sealed class FixedSprites(float pixelsPerUnit, params (string Name, Vector2 Size, Vector2 Pivot)[] sprites) : ISpriteSource
{
    public float PixelsPerUnit => pixelsPerUnit;

    public bool TryGetSprite(string name, out Vector2 size, out Vector2 pivot)
    {
        // Names match exactly, case included, and the first of two equal names wins.
        foreach (var s in sprites)
        {
            if (s.Name == name)
            {
                (size, pivot) = (s.Size, s.Pivot);
                return true;
            }
        }

        // A miss still has to set both out values, so they become zero vectors.
        size = pivot = default;
        return false;
    }
}
