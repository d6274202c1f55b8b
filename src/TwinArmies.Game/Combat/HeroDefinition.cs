namespace TwinArmies.Game.Combat;

/// <summary>A hero template as authored in content/heroes.json.</summary>
public sealed record HeroDefinition
{
    public EntityID entityID { get; set; }

    public string entityName { get; set; } = "";

    public bool main { get; set; }

    public CreatureGender gender { get; set; }

    public CreatureRace race { get; set; }

    public CreatureRole role { get; set; }

    public CreatureClass creatureClass { get; set; }

    public WeaponType weaponType { get; set; }

    public double baseDamage { get; set; }

    public float attackSpeed { get; set; } = 1f;

    public double baseUnlockCost { get; set; }

    /// <summary>False marks a premium hero that joins only when bought.</summary>
    public bool purchased { get; set; } = true;

    public string playerClass { get; set; } = "";

    public string desc { get; set; } = "";

    public string unlockMessage1 { get; set; } = "";

    public string unlockMessage2 { get; set; } = "";

    public int gemCost { get; set; }

    /// <summary>Look id of the hero's rig (its own look).</summary>
    public string look { get; set; } = "";

    /// <summary>Name of the achievement fed with the shown level; empty for none.</summary>
    public string levelAchievement { get; set; } = "";

    /// <summary>Name of the conversation started when the hero is unlocked; empty for none.</summary>
    public string unlockConversation { get; set; } = "";

    public IReadOnlyList<RankDefinition> ranks { get; set; } = [];

    public IReadOnlyList<AltSkinDefinition> altSkins { get; set; } = [];
}
