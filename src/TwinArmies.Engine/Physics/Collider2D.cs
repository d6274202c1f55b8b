using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Physics;

/// <summary>
/// A contact area on its object. Its layer is the object's <see cref="GameObject.Layer"/>. Triggers
/// only report contacts; two solid colliders also push a moving body out of a still one.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextId;

    // Each copy needs its own id: contacts are keyed by it.
    [NotCopied]
    private readonly int id = Interlocked.Increment(ref nextId);

    /// <summary>Offset of the shape's centre from the object's origin, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; } = true;

    /// <summary>The body that moves this collider: on its own object or an ancestor's.</summary>
    public KinematicBody2D? AttachedBody => GameObject.GetComponentInParent<KinematicBody2D>();

    internal int Id => id;

    /// <summary>The shape where the collider is now, in world units.</summary>
    public abstract Shape2D WorldShape { get; }

    /// <summary>True when the world point lies inside the collider.</summary>
    public bool OverlapPoint(Vector2 point) => WorldShape.Contains(point);

    protected Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);
}
