using System.Numerics;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.UI;

/// <summary>Spins its element about its own position (sun rays, loading marks).</summary>
public sealed class RotateThis : GameClass
{
    /// <summary>Degrees per second.</summary>
    public float speed = 10f;
    public Vector3 rotateDirection = new(0, 0, 1);

    // A flat screen turns only about the axis out of it.
    protected override void Update() => Transform.LocalRotation += World.Time.DeltaTime * speed * rotateDirection.Z;
}
