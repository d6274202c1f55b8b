namespace TwinArmies.Game.Combat;

/// <summary>One look an ordinary enemy can take, and the kind, gender, race and role that come with it.</summary>
public sealed record EnemySkin
{
    public EnemyID enemyID { get; set; }

    public string look { get; set; } = "";

    /// <summary>Least distance in steps from which this look appears.</summary>
    public int minDistance { get; set; }

    public CreatureGender gender { get; set; }

    public CreatureRace race { get; set; }

    public CreatureRole role { get; set; }
}
