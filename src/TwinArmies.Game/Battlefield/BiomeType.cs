namespace TwinArmies.Game.Battlefield;

/// <summary>The kind of country a road biome shows.</summary>
public enum BiomeType
{
    None = 0,
    Meadow = 1,
    Desert = 2,
    Snow = 3,
    Forest = 4,
    Swamp = 5,
    Wasteland = 6,
}
