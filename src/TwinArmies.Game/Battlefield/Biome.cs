using TwinArmies.Engine.Services;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// One stretch of an army's road: the pieces to pick from, the joining piece shown when the army
/// leaves it, the distance it starts at, its sky, clouds and far decorations. Pieces, clouds and
/// decorations are templates the background manager copies.
/// </summary>
public sealed class Biome
{
    public string name = "";
    public BiomeType biomeType;

    /// <summary>The joining piece shown when this biome is left; none for the last biome.</summary>
    public Background? blendBackground;
    public Background[] backgrounds = [];

    /// <summary>Steps from which this biome applies.</summary>
    public double backgroundDistance;
    public string sky = "";
    public Cloud[] clouds = [];
    public MovingScenery[] decorations = [];

    public Background? GetRandomBackground(IRandom random) => Pick(backgrounds, random);

    public Cloud? GetRandomCloud(IRandom random) => Pick(clouds, random);

    public MovingScenery? GetRandomDecoration(IRandom random) => Pick(decorations, random);

    private static T? Pick<T>(T[] items, IRandom random)
        where T : class => items.Length == 0 ? null : items[random.Range(0, items.Length)];
}
