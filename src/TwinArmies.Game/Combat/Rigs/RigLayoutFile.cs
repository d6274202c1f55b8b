namespace TwinArmies.Game.Combat.Rigs;

/// <summary>looks/rig.json: the part layout and the colour tokens the looks' palettes replace.</summary>
public sealed record RigLayoutFile
{
    public IReadOnlyList<RigPartLayout> parts { get; set; } = [];

    public Dictionary<string, string> tokens { get; set; } = [];

    public float darkFactor { get; set; } = 0.62f;
}
