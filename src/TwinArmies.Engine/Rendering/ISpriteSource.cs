using System.Numerics;

namespace TwinArmies.Engine.Rendering;

/// <summary>Sizes and pivots of the sprites a backend can draw.</summary>
public interface ISpriteSource
{
    /// <summary>Size in sprite pixels and pivot (0..1, from the top-left) of a sprite; false if unknown.</summary>
    bool TryGetSprite(string name, out Vector2 size, out Vector2 pivot);

    /// <summary>Sprite pixels per world unit.</summary>
    float PixelsPerUnit { get; }

    /// <summary>
    /// Nine-slice borders of a sprite in its pixels (left, top, right, bottom); false when the sprite
    /// is not sliced. Sources without sliced art keep this default.
    /// </summary>
    bool TryGetSlice(string name, out Vector4 border)
    {
        border = default;
        return false;
    }
}
