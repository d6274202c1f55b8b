namespace TwinArmies.Game.Combat;

/// <summary>The companion that follows an army once the mascot bonus is owned.</summary>
public sealed record MascotDefinition
{
    public string entityName { get; set; } = "";

    public string look { get; set; } = "";
}
