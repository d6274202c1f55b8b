using System.Numerics;
using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.Physics;

/// <summary>
/// The world's 2D contacts: moves kinematic bodies, finds touching colliders whose layers may meet,
/// reports enter/stay/exit to handlers on both objects, and answers point and overlap queries.
/// Runs once per frame before Update. Not a general physics engine: no rotation, friction or mass exchange.
/// </summary>
public sealed class Physics2D
{
    public const int AllLayers = CollisionLayers.All;

    private readonly World world;
    private readonly List<Collider2D> colliders = [];
    private readonly List<KinematicBody2D> bodies = [];
    private readonly List<Shape2D> shapes = [];
    private readonly List<ContactEvent> events = [];
    private Dictionary<ContactKey, ContactPair> current = [];
    private Dictionary<ContactKey, ContactPair> previous = [];
    private int[] order = [];
    private float[] minX = [];

    internal Physics2D(World world)
    {
        this.world = world;
    }

    /// <summary>Layer names and which layers meet.</summary>
    public CollisionLayers Layers { get; } = new();

    /// <summary>World units per second squared, applied to bodies by their gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Contacts found by the last step.</summary>
    public int ContactCount => current.Count;

    public int ColliderCount => colliders.Count;

    /// <summary>The world point under a back-buffer pixel, through this frame's <see cref="Rendering.DrawContext.WorldToScreen"/>.</summary>
    public bool TryScreenToWorld(Vector2 pixel, out Vector2 worldPoint)
    {
        if (Matrix3x2.Invert(world.DrawContext.WorldToScreen, out var inverse))
        {
            worldPoint = Vector2.Transform(pixel, inverse);
            return true;
        }

        worldPoint = default;
        return false;
    }

    /// <summary>The first collider under a back-buffer pixel (a click or touch), or null.</summary>
    public Collider2D? OverlapScreenPoint(Vector2 pixel, int layerMask = AllLayers) =>
        TryScreenToWorld(pixel, out var p) ? OverlapPoint(p, layerMask) : null;

    /// <summary>The colliders containing a world point (for pointer clicks), filtered by layer mask.</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (var c in colliders)
        {
            if (InMask(c, layerMask) && c.WorldShape.Contains(point))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    /// <summary>The first collider containing a world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        foreach (var c in colliders)
        {
            if (InMask(c, layerMask) && c.WorldShape.Contains(point))
            {
                return c;
            }
        }

        return null;
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers) =>
        Overlap(Shape2D.Circle(center, radius), results, layerMask);

    public int OverlapBox(Vector2 center, Vector2 size, List<Collider2D> results, int layerMask = AllLayers) =>
        Overlap(Shape2D.Box(center, size), results, layerMask);

    internal void Register(Collider2D collider)
    {
        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
        }
    }

    internal void Unregister(Collider2D collider) => colliders.Remove(collider);

    internal void Register(KinematicBody2D body)
    {
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }
    }

    internal void Unregister(KinematicBody2D body) => bodies.Remove(body);

    internal void Step(float dt)
    {
        if (colliders.Count == 0 && bodies.Count == 0 && current.Count == 0)
        {
            return;
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Integrate(dt, Gravity);
        }

        FindContacts();
        CollectEvents();
        Deliver();
    }

    private void FindContacts()
    {
        (previous, current) = (current, previous);
        current.Clear();
        shapes.Clear();
        var n = colliders.Count;
        if (order.Length < n)
        {
            order = new int[n * 2];
            minX = new float[n * 2];
        }

        for (var i = 0; i < n; i++)
        {
            var shape = colliders[i].WorldShape;
            shapes.Add(shape);
            order[i] = i;
            minX[i] = shape.Min.X;
        }

        // Sweep along x: once a shape starts right of a's end, no later one can touch a.
        Array.Sort(minX, order, 0, n);
        for (var i = 0; i < n; i++)
        {
            var ia = order[i];
            var a = colliders[ia];
            var sa = shapes[ia];
            var right = sa.Max.X;
            for (var j = i + 1; j < n && minX[j] <= right; j++)
            {
                var ib = order[j];
                var b = colliders[ib];
                if (a.GameObject == b.GameObject || !Layers.Collide(a.GameObject.Layer, b.GameObject.Layer))
                {
                    continue;
                }

                var sb = shapes[ib];
                if (!Shape2D.Overlaps(sa, sb))
                {
                    continue;
                }

                var trigger = a.IsTrigger || b.IsTrigger;
                var key = a.Id < b.Id ? new ContactKey(a.Id, b.Id) : new ContactKey(b.Id, a.Id);
                current[key] = new ContactPair(a, b, trigger);
                if (!trigger)
                {
                    Separate(a, b, sa, sb);
                }
            }
        }
    }

    // A moving body leaves a still solid; two moving bodies share the way out.
    private static void Separate(Collider2D a, Collider2D b, in Shape2D sa, in Shape2D sb)
    {
        var bodyA = a.AttachedBody;
        var bodyB = b.AttachedBody;
        var movesA = bodyA is { IsFrozen: false, IsActiveAndEnabled: true };
        var movesB = bodyB is { IsFrozen: false, IsActiveAndEnabled: true };
        if ((!movesA && !movesB) || !Shape2D.TryPenetration(sa, sb, out var normal, out var depth) || depth <= 0)
        {
            return;
        }

        if (movesA && movesB)
        {
            bodyA!.PushOut(normal, depth / 2f);
            bodyB!.PushOut(-normal, depth / 2f);
        }
        else if (movesA)
        {
            bodyA!.PushOut(normal, depth);
        }
        else
        {
            bodyB!.PushOut(-normal, depth);
        }
    }

    private void CollectEvents()
    {
        events.Clear();
        foreach (var (key, pair) in current)
        {
            events.Add(new ContactEvent(previous.ContainsKey(key) ? ContactPhase.Stay : ContactPhase.Enter, pair));
        }

        foreach (var (key, pair) in previous)
        {
            if (!current.ContainsKey(key))
            {
                events.Add(new ContactEvent(ContactPhase.Exit, pair));
            }
        }
    }

    private void Deliver()
    {
        // Handlers may destroy objects or move colliders; what they change shows in the next step.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            ContactNotifier.Notify(world, e.Pair.A, e.Pair.B, e.Phase, e.Pair.IsTrigger);
            ContactNotifier.Notify(world, e.Pair.B, e.Pair.A, e.Phase, e.Pair.IsTrigger);
        }

        events.Clear();
    }

    private int Overlap(in Shape2D shape, List<Collider2D> results, int layerMask)
    {
        results.Clear();
        foreach (var c in colliders)
        {
            if (InMask(c, layerMask) && Shape2D.Overlaps(shape, c.WorldShape))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    private static bool InMask(Collider2D c, int mask) => CollisionLayers.InMask(c.GameObject.Layer, mask);
}
