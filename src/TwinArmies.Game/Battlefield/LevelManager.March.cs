using TwinArmies.Engine.Events;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>The march: while the army walks on its road, its distance grows every frame.</summary>
public partial class LevelManager
{
    private bool isMoving;
    public bool movement = true;
    public float moveSpeed = 1f;

    /// <summary>Raised whenever the march starts or stops.</summary>
    public readonly Signal moving = new();

    public void StartMoving() => SetMoving(true);

    public void StopMoving() => SetMoving(false);

    public bool IsMoving() => IsMainLocation() && movement && isMoving;

    public float GetMoveSpeed() => MarchFormulas.MoveSpeed(dash, moveSpeed, GetBonus(BonusID.BonusSpeed));

    protected override void LateUpdate()
    {
        if (activeLocation == null || !IsMoving())
        {
            return;
        }

        var gm = GetGameManager();
        var before = gm.GetDistance();
        gm.SetDistance(before + MarchFormulas.Steps(World.Time.DeltaTime, GetMoveSpeed()));
        var gained = gm.GetDistance() - before;
        if (gained > 0)
        {
            ReportDistanceGain(gained);
        }
    }

    private void SetMoving(bool value)
    {
        if (isMoving == value)
        {
            return;
        }

        isMoving = value;
        moving.Raise();
    }

    // The weekly event counts distance walked here.
    partial void ReportDistanceGain(double steps);
}
