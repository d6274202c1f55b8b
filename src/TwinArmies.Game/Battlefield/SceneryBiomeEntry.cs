namespace TwinArmies.Game.Battlefield;

/// <summary>A biome as authored; sprite paths are under assets/svg without the extension.</summary>
public sealed record SceneryBiomeEntry
{
    public string name { get; set; } = "";

    public BiomeType biomeType { get; set; }

    public double backgroundDistance { get; set; }

    public IReadOnlyList<string> pieces { get; set; } = [];

    /// <summary>The joining piece shown when the biome is left; null for the last.</summary>
    public string? blend { get; set; }

    public string sky { get; set; } = "";

    public IReadOnlyList<string> clouds { get; set; } = [];

    public IReadOnlyList<string> decorations { get; set; } = [];
}
