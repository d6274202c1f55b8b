using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Desktop.Proving;

/// <summary>Slides to the right and wraps around, like a cloud.</summary>
public sealed class Drift : Component
{
    private const float Wrap = 6f;

    public float Speed { get; set; } = 0.3f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        var x = p.X + (Speed * World.Time.DeltaTime);
        Transform.LocalPosition = p with { X = x > Wrap ? -Wrap : x };
    }
}
