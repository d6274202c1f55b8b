using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Physics;

/// <summary>
/// Moves its object by a velocity each frame, with optional gravity. Its solid colliders are pushed
/// out of solid colliders that have no body (the ground), losing the speed that pointed into them.
/// </summary>
public sealed class KinematicBody2D : Component
{
    public Vector2 Velocity { get; set; }

    /// <summary>Multiplies the physics gravity; 0 means no gravity.</summary>
    public float GravityScale { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>When true the body does not move on its own (it still reports contacts).</summary>
    public bool IsFrozen { get; set; }

    /// <summary>A sudden push: the velocity changes by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse) => Velocity += impulse / (Mass <= 0 ? 1f : Mass);

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal void Integrate(float dt, Vector2 gravity)
    {
        if (IsFrozen || dt <= 0f)
        {
            return;
        }

        Velocity += gravity * GravityScale * dt;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + (Velocity.X * dt), p.Y + (Velocity.Y * dt), p.Z);
    }

    internal void PushOut(Vector2 normal, float depth)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + (normal.X * depth), p.Y + (normal.Y * depth), p.Z);
        var into = Vector2.Dot(Velocity, normal);
        if (into < 0)
        {
            Velocity -= into * normal;
        }
    }
}
