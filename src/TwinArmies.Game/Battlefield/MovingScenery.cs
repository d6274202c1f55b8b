using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>A far decoration beside the road: it slides with the march, slower by <see cref="divide"/>.</summary>
public sealed class MovingScenery : GameClass
{
    public float divide = 2f;

    protected override void LateUpdate()
    {
        var level = GetLevelManager();
        if (!level.IsMoving())
        {
            return;
        }

        var evil = InVillainMode();
        var p = Transform.Position;
        if (BackgroundManager.IsPastExit(p.X, evil))
        {
            GetBackgroundManager().Retire(this);
            return;
        }

        p.X += (evil ? 1f : -1f) * World.Time.DeltaTime * level.GetMoveSpeed() / divide;
        Transform.Position = p;
    }
}
