namespace TwinArmies.Game.Combat;

/// <summary>An encounter that stands on the road dressed in an ordinary enemy's look.</summary>
public class GameEvent : EnemyEntity
{
    protected override void SetUpKind(EnemyID kind)
    {
        gameEvent = true;
        if (GetEnemySkinBasedOnDistance(kind) is { } skin)
        {
            look = skin.look;
        }
    }
}
