/*
 * Holds an object's place in the tree and works out world poses from local ones. Only local
 * position, rotation and scale are stored; world values are computed up the parent chain at each
 * read, so nothing needs refreshing when an ancestor moves. SetParent keeps Parent and the child
 * lists in step, then tells the World, which updates its roots and runs enable or disable hooks if
 * the active state changed.
 */
using System.Numerics;

namespace TwinArmies.Engine.Core;

/// <summary>
/// Position, scale and rotation (degrees about the view axis) relative to a parent.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>Accumulated scale from the root down to this transform.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    public int SiblingIndex => Parent == null ? 0 : Parent.children.IndexOf(this);

    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }

        // Only a new parent is checked, so a destroyed object can still be detached with null, as
        // World.Destroy does.
        if (parent != null && (parent.GameObject.World != GameObject.World || parent.GameObject.IsDestroyed))
        {
            throw new InvalidOperationException($"'{GameObject.Name}' cannot go under '{parent.GameObject.Name}': it is destroyed or in another world.");
        }

        // Walks from the new parent to the root; meeting this transform there would close a loop
        // and make walks up the parents endless.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot become its own descendant.");
            }
        }

        // World pose and active state depend on the parent chain, so they are read before the link
        // changes; OnReparented compares wasActive with the new state.
        var worldPos = Position;
        var worldRot = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        GameObject.World.OnReparented(GameObject, wasActive);
        // Runs after any hooks OnReparented called, so those see the old local pose under the new
        // parent. LocalScale is not adjusted.
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        // Removal comes first, so the index counts among the remaining siblings: moving A of A, B,
        // C to 2 gives B, C, A. Clamping lets int.MaxValue mean last.
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/' ("Body/Head").</summary>
    public Transform? Find(string name)
    {
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            return Find(name[..slash])?.Find(name[(slash + 1)..]);
        }

        foreach (var c in children)
        {
            if (c.GameObject.Name == name && !c.GameObject.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first transform named <paramref name="name"/> in this tree (itself first, then depth-first in child order).</summary>
    public Transform? FindInTree(string name)
    {
        if (GameObject.Name == name && !GameObject.IsDestroyed)
        {
            return this;
        }

        // A destroyed node is no hit itself, but its children are still searched.
        foreach (var c in children)
        {
            var hit = c.FindInTree(name);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotate, then move: with origin (10, 0), scale 2 and 90 degrees, local (1, 0)
        // becomes (2, 0), then (0, 2), then (10, 2). Z is only offset.
        var scale = LossyScale;
        var scaled = new Vector2(local.X * scale.X, local.Y * scale.Y);
        var rotated = Rotate(scaled, Rotation);
        var origin = Position;
        return new Vector3(origin.X + rotated.X, origin.Y + rotated.Y, origin.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes the steps of TransformPoint in reverse order. An axis scaled to zero cannot be
        // inverted, so it yields 0 instead of dividing.
        var origin = Position;
        var delta = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        var scale = LossyScale;
        return new Vector3(
            scale.X == 0 ? 0 : delta.X / scale.X,
            scale.Y == 0 ? 0 : delta.Y / scale.Y,
            world.Z - origin.Z);
    }

    /// <summary>Full local-to-world matrix in the view plane, for drawing.</summary>
    public Matrix3x2 LocalToWorld()
    {
        // The leftmost matrix acts first on a point, so the parent's matrix is multiplied on the
        // right.
        var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
            * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
        return Parent == null ? local : local * Parent.LocalToWorld();
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }

        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
