using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Desktop.Proving;

/// <summary>Squeezes a coin's width back and forth so it seems to turn.</summary>
public sealed class CoinSpin : Component
{
    private Vector3 baseScale;

    public float Phase { get; set; }

    protected override void Start() => baseScale = Transform.LocalScale;

    protected override void Update()
    {
        var turn = MathF.Cos(((float)World.Time.Time * 3f) + (Phase * MathF.Tau));
        Transform.LocalScale = baseScale with { X = baseScale.X * Math.Max(0.08f, MathF.Abs(turn)) };
    }
}
