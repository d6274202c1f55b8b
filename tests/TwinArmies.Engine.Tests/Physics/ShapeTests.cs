/*
 * Checks the overlap test and the penetration query of Shape2D on circles and axis-aligned boxes
 * with hand-placed numbers. A table drives the overlap test in both argument orders, while a loop
 * takes each penetration result and applies it to the first shape.
 */
using System.Numerics;
using TwinArmies.Engine.Physics;

namespace TwinArmies.Engine.Tests.Physics;

public class ShapeTests
{
    private static Shape2D C(float x, float y, float r) => Shape2D.Circle(new Vector2(x, y), r);

    /// <summary>
    /// The size is the full width and height, not half extents: 2 x 2 boxes 2.1 apart must not
    /// overlap.
    /// </summary>
    private static Shape2D B(float x, float y, float w, float h) => Shape2D.Box(new Vector2(x, y), new Vector2(w, h));

    public static TheoryData<Shape2D, Shape2D, bool> OverlapCases => new()
    {
        { C(0, 0, 1), C(1.9f, 0, 1), true },
        { C(0, 0, 1), C(2.1f, 0, 1), false },
        { C(0, 0, 1), C(1.5f, 1.5f, 0.5f), false },
        // The corner of a box is farther than its bounds suggest.
        { C(0, 0, 1), B(1.6f, 1.6f, 1, 1), false },
        { C(0, 0, 1), B(1.4f, 0, 1, 1), true },
        { B(0, 0, 2, 2), B(1.9f, 1.9f, 2, 2), true },
        { B(0, 0, 2, 2), B(2.1f, 0, 2, 2), false },
        { C(0, 0, 0.1f), B(0, 0, 10, 10), true },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void Overlap_is_symmetric_and_exact(Shape2D a, Shape2D b, bool expected)
    {
        // Both orders run because a circle-box pair may be handled differently from a box-circle
        // pair.
        Assert.Equal(expected, Shape2D.Overlaps(a, b));
        Assert.Equal(expected, Shape2D.Overlaps(b, a));
    }

    [Fact]
    public void Penetration_points_away_from_the_other_shape_and_moving_by_it_separates()
    {
        var cases = new (Shape2D A, Shape2D B)[]
        {
            (C(0, 0.8f, 0.5f), B(0, 0, 4, 1)),
            (C(0.3f, 0.1f, 0.5f), B(0, 0, 4, 1)),
            (B(1.5f, 0, 2, 2), B(0, 0, 2, 2)),
            (C(0.5f, 0, 1), C(0, 0, 1)),
            (B(0, 1, 1, 1), C(0, 0, 1)),
        };

        foreach (var (a, b) in cases)
        {
            Assert.True(Shape2D.TryPenetration(a, b, out var n, out var depth));
            Assert.True(depth > 0);
            // The normal must lead from b towards a, since a is the shape that gets moved.
            Assert.True(Vector2.Dot(n, a.Center - b.Center) >= 0, $"normal {n} for {a} vs {b}");
            // The extra 0.001 leaves a gap, so rounding or exact contact cannot count as overlap.
            // The first circle reaches down to 0.3 and the box up to 0.5, so it must rise by 0.2.
            var moved = a with { Center = a.Center + (n * (depth + 1e-3f)) };
            Assert.False(Shape2D.Overlaps(moved, b), $"{a} still overlaps {b}");
        }
    }
}
