/*
 * Tests circles and axis-aligned boxes for overlap and finds the shortest push that separates
 * them. Overlaps rejects pairs by their bounds first, then settles those involving a circle by
 * distance; TryPenetration calls it and measures depth only for pairs that pass. Comparisons are
 * inclusive, so shapes that merely touch count as overlapping, with a depth of about zero.
 */
using System.Numerics;

namespace TwinArmies.Engine.Physics;

/// <summary>A collider's shape in world space: a circle or an axis-aligned box.</summary>
public readonly record struct Shape2D(bool IsCircle, Vector2 Center, float Radius, Vector2 HalfSize)
{
    public static Shape2D Circle(Vector2 center, float radius) => new(true, center, MathF.Abs(radius), Vector2.Zero);

    /// <summary>
    /// A size of (-4, 2) gives half extents (2, 1); Abs keeps Min at or below Max, which the bounds
    /// test and the Clamp calls rely on.
    /// </summary>
    public static Shape2D Box(Vector2 center, Vector2 size) => new(false, center, 0f, Vector2.Abs(size) / 2f);

    public Vector2 Min => IsCircle ? Center - new Vector2(Radius) : Center - HalfSize;

    public Vector2 Max => IsCircle ? Center + new Vector2(Radius) : Center + HalfSize;

    public bool Contains(Vector2 p)
    {
        if (IsCircle)
        {
            return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        }

        var d = Vector2.Abs(p - Center);
        return d.X <= HalfSize.X && d.Y <= HalfSize.Y;
    }

    public static bool Overlaps(in Shape2D a, in Shape2D b)
    {
        var amin = a.Min;
        var amax = a.Max;
        var bmin = b.Min;
        var bmax = b.Max;
        if (amax.X < bmin.X || bmax.X < amin.X || amax.Y < bmin.Y || bmax.Y < amin.Y)
        {
            return false;
        }

        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }

        if (a.IsCircle || b.IsCircle)
        {
            // The box point nearest the centre decides, because bounds alone accept near misses at
            // corners: a circle of radius 1 at (1.9, 1.9) misses a box spanning -1 to 1, since
            // 0.81 + 0.81 exceeds 1.
            var (circle, box) = a.IsCircle ? (a, b) : (b, a);
            var closest = Vector2.Clamp(circle.Center, box.Min, box.Max);
            return Vector2.DistanceSquared(closest, circle.Center) <= circle.Radius * circle.Radius;
        }

        // Two boxes: the bounds test above already decided.
        return true;
    }

    /// <summary>
    /// How far <paramref name="a"/> must move, along <paramref name="normal"/> (pointing away from
    /// <paramref name="b"/>), to stop overlapping <paramref name="b"/>. False when they do not overlap.
    /// </summary>
    public static bool TryPenetration(in Shape2D a, in Shape2D b, out Vector2 normal, out float depth)
    {
        normal = Vector2.Zero;
        depth = 0f;
        if (!Overlaps(a, b))
        {
            return false;
        }

        if (a.IsCircle && b.IsCircle)
        {
            var d = a.Center - b.Center;
            var len = d.Length();
            // Coincident centres give no direction and dividing by a zero length would yield NaN,
            // so positive Y is used.
            normal = len > 1e-6f ? d / len : Vector2.UnitY;
            depth = a.Radius + b.Radius - len;
            return true;
        }

        if (!a.IsCircle && !b.IsCircle)
        {
            return BoxDepth(a.Center - b.Center, a.HalfSize + b.HalfSize, out normal, out depth);
        }

        // The normal is worked out for pushing the circle; sign reverses it when a is the box.
        var (circle, box, sign) = a.IsCircle ? (a, b, 1f) : (b, a, -1f);
        var closest = Vector2.Clamp(circle.Center, box.Min, box.Max);
        var delta = circle.Center - closest;
        var dist = delta.Length();
        if (dist > 1e-6f)
        {
            normal = sign * delta / dist;
            depth = circle.Radius - dist;
            return true;
        }

        // Centre inside the box: leave by the nearest side.
        BoxDepth(circle.Center - box.Center, box.HalfSize + new Vector2(circle.Radius), out var n, out depth);
        normal = sign * n;
        return true;
    }

    /// <summary>
    /// Picks the axis with less overlap, Y on a tie: delta (1, 0.5) with reach (2, 2) leaves 1 and
    /// 1.5, so the normal is (1, 0) and the depth 1. Callers must already know the shapes overlap,
    /// since this returns true regardless.
    /// </summary>
    private static bool BoxDepth(Vector2 delta, Vector2 reach, out Vector2 normal, out float depth)
    {
        var ox = reach.X - MathF.Abs(delta.X);
        var oy = reach.Y - MathF.Abs(delta.Y);
        if (ox < oy)
        {
            normal = new Vector2(delta.X < 0 ? -1 : 1, 0);
            depth = ox;
        }
        else
        {
            normal = new Vector2(0, delta.Y < 0 ? -1 : 1);
            depth = oy;
        }

        return true;
    }
}
