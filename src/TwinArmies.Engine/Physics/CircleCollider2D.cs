using System.Numerics;

namespace TwinArmies.Engine.Physics;

/// <summary>A circle; the larger of the object's scale axes scales the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override Shape2D WorldShape
    {
        get
        {
            var s = Transform.LossyScale;
            return Shape2D.Circle(WorldCenter, Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
        }
    }
}
