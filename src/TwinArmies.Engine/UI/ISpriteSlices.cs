namespace TwinArmies.Engine.UI;

/// <summary>Nine-slice borders of sprites, for a sprite source that knows them from the art.</summary>
public interface ISpriteSlices
{
    /// <summary>Borders in sprite pixels; false when the sprite has none.</summary>
    bool TryGetSlices(string sprite, out SliceBorders borders);
}
