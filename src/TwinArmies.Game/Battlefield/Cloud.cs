using System.Numerics;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>A cloud drifting against the march at its own pace, faster while the army walks.</summary>
public sealed class Cloud : GameClass
{
    public const float MinSpeed = 0.1f;
    public const float MaxSpeed = 0.6f;

    public float speed;

    protected override void Start() => Drift();

    /// <summary>Draws the cloud's own pace and size.</summary>
    public void Drift()
    {
        speed = World.Random.Range(MinSpeed, MaxSpeed);
        var scale = World.Random.Range(0.8f, 1f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void LateUpdate()
    {
        var level = GetLevelManager();
        var pace = level.IsMoving() ? speed + level.GetMoveSpeed() : speed;
        var evil = InVillainMode();
        var p = Transform.Position;
        p.X += (evil ? 1f : -1f) * pace * World.Time.DeltaTime;
        Transform.Position = p;
        if (BackgroundManager.IsPastExit(p.X, evil))
        {
            GetBackgroundManager().Retire(this);
        }
    }
}
