using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Optional backend ability: draw part of a sprite. Without it, sliced and filled images draw the
/// whole sprite under a clip per piece, which looks the same but costs more.
/// </summary>
public interface ISpriteRegionGraphics
{
    /// <summary>
    /// Draws the <paramref name="source"/> part of a sprite (sprite pixels from its top-left);
    /// <paramref name="transform"/> maps that part's own pixels (origin at its top-left, y down) to the back buffer.
    /// </summary>
    void DrawSpriteRegion(string sprite, RectangleF source, in Matrix3x2 transform, Color tint);
}
