namespace TwinArmies.Game.Combat;

/// <summary>content/enemies.json: the ordinary enemy template, both skin lists and the encounter templates.</summary>
public sealed record EnemyContent
{
    /// <summary>Own walking speed added to the march speed (0: walk at the march speed).</summary>
    public float moveSpeed { get; set; }

    /// <summary>Seconds a dead enemy lies before it fades.</summary>
    public float deathTime { get; set; } = 5f;

    public string sheepLook { get; set; } = "";

    public IReadOnlyList<EnemySkin> goodSkins { get; set; } = [];

    public IReadOnlyList<EnemySkin> evilSkins { get; set; } = [];

    public EncounterDefinition questGiver { get; set; } = new();

    public EncounterDefinition goodTower { get; set; } = new();

    public EncounterDefinition evilTower { get; set; } = new();
}
