using System.Numerics;

namespace TwinArmies.Engine.Physics;

/// <summary>An axis-aligned box scaled by the object's scale; rotation is not applied.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Shape2D WorldShape
    {
        get
        {
            var s = Transform.LossyScale;
            return Shape2D.Box(WorldCenter, Size * new Vector2(s.X, s.Y));
        }
    }
}
