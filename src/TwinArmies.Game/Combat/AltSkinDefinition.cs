namespace TwinArmies.Game.Combat;

/// <summary>A hero's skin as authored; element 0 of a hero's skins is its own look.</summary>
public sealed record AltSkinDefinition
{
    public string altSkinName { get; set; } = "";

    public string altSkinDesc { get; set; } = "";

    /// <summary>Percent of extra damage while worn.</summary>
    public float bonusDamage { get; set; }

    /// <summary>Look id of the rig the hero copies its parts from.</summary>
    public string look { get; set; } = "";
}
