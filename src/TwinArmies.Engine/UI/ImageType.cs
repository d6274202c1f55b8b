namespace TwinArmies.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: fixed corners, stretched edges and centre (plain when the sprite has no borders).</summary>
    Sliced = 1,

    /// <summary>Only a fraction of the sprite, for bars.</summary>
    Filled = 2,
}
