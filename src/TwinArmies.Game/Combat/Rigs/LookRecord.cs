namespace TwinArmies.Game.Combat.Rigs;

/// <summary>One character look: a sprite per part (or none) and the palette they are recoloured with.</summary>
public sealed record LookRecord
{
    public string id { get; set; } = "";

    /// <summary>melee, ranged or magic: which attack the look swings.</summary>
    public string weapon { get; set; } = "melee";

    public Dictionary<string, string?> parts { get; set; } = [];

    public Dictionary<string, string> palette { get; set; } = [];

    public float? scale { get; set; }

    public int minDistance { get; set; }
}
