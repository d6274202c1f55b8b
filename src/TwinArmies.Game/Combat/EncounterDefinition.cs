namespace TwinArmies.Game.Combat;

/// <summary>A quest giver or perk tower template: its name, look and kind.</summary>
public sealed record EncounterDefinition
{
    public string entityName { get; set; } = "";

    public string look { get; set; } = "";

    public EnemyID enemyID { get; set; }
}
