using TwinArmies.Game.Core;

namespace TwinArmies.Game.Combat;

/// <summary>
/// Base of every character on the field. While enabled it follows the march notification so it can
/// switch between walking and standing.
/// </summary>
public abstract class GameEntity : GameClass
{
    public string entityName = "";
    public CreatureGender gender;
    public CreatureRace race;
    public CreatureRole role;
    public CreatureClass creatureClass;
    public bool evil;
    public WeaponType weaponType;

    /// <summary>Look id of the rig the character wears; the rigs are drawn from it.</summary>
    public string look = "";

    public CharacterAnimator animator { get; } = new();

    /// <summary>True while the character faces -x (turned half round about the vertical axis).</summary>
    public bool facingLeft;

    public virtual void OnAwake()
    {
    }

    public virtual void Moving()
    {
    }

    public virtual string GetSkeleton() => look;

    public virtual string GetEntityName() => entityName;

    public bool IsEvil() => evil;

    /// <summary>Points along the facing: +1 facing +x, -1 facing -x.</summary>
    public float Facing => facingLeft ? -1f : 1f;

    protected override void Awake() => OnAwake();

    protected override void OnEnable()
    {
        if (World.GetService<GameManager>() is { } gm)
        {
            gm.levelManager.moving.Subscribe(Moving);
        }
    }

    protected override void OnDisable()
    {
        if (World.GetService<GameManager>() is { } gm)
        {
            gm.levelManager.moving.Unsubscribe(Moving);
        }
    }
}
