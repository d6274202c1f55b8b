namespace TwinArmies.Game.Combat;

/// <summary>A perk tower on the road; reaching it offers the perks.</summary>
public sealed class TowerEntity : EnemyEntity
{
    protected override void SetUpKind(EnemyID kind)
    {
        gameEvent = true;
        tower = true;
    }

    public override void InRange()
    {
        if (GetLevelManager().IsMoving())
        {
            GetEntityManager().ShowPerkPanel();
        }

        Stopped();
    }
}
