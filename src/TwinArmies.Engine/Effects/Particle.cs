/*
 * Holds the state ParticleEmitter sets in Spawn, advances in Simulate and reads in Draw.
 */
using System.Numerics;

namespace TwinArmies.Engine.Effects;

/// <summary>One live particle of an emitter's pool.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float Spin;

    /// <summary>
    /// Age 1 of 4 gives 0.25; the guard avoids dividing by zero.
    /// </summary>
    public readonly float Life => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
