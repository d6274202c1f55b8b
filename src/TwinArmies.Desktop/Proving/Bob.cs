using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Desktop.Proving;

/// <summary>A gentle march-in-place hop, so a screenshot shows the frame loop ran.</summary>
public sealed class Bob : Component
{
    private Vector3 home;

    public float Phase { get; set; }

    protected override void Start() => home = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (float)World.Time.Time * 4f + (Phase * MathF.Tau);
        Transform.LocalPosition = home + new Vector3(0f, MathF.Abs(MathF.Sin(t)) * 0.12f, 0f);
    }
}
