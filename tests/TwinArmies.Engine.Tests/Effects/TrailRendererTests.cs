/*
 * Checks which points a trail keeps as its object moves, and the ribbon pieces drawn between them.
 * The constructor gives the trail a life of 0.3 s and room for 8 points, and steps last 0.1 s.
 * Tests move the object, step the world, then count points or inspect the recorded sprites.
 */
using System.Numerics;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Headless;

namespace TwinArmies.Engine.Tests.Effects;

public class TrailRendererTests
{
    private readonly HeadlessRunner runner = TestWorlds.Runner(0.1f);
    private readonly TrailRenderer trail;

    public TrailRendererTests()
    {
        trail = runner.World.CreateObject("arrow").AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.MaxPoints = 8;
    }

    /// <summary>
    /// Moves before stepping, so the trail sees the new position in that same frame.
    /// </summary>
    private void MoveAndStep(int frames, float dx)
    {
        for (var i = 0; i < frames; i++)
        {
            trail.Transform.LocalPosition += new Vector3(dx, 0, 0);
            runner.Step();
        }
    }

    [Fact]
    public void Points_older_than_the_trail_time_fall_away()
    {
        MoveAndStep(10, 1f);

        // Points of the last 0.3 s: now and three frames back.
        Assert.Equal(4, trail.PointCount);

        var graphics = new RecordingGraphics();
        trail.Draw(graphics, runner.World.DrawContext);
        // Pieces join neighbouring points, so four points give three sprites, drawn from the
        // newest end to the oldest.
        Assert.Equal(3, graphics.Sprites.Count);
        Assert.True(graphics.Sprites[0].Tint.A > graphics.Sprites[^1].Tint.A, "the head is the most opaque");
    }

    [Fact]
    public void Standing_still_keeps_one_point_and_not_emitting_lets_the_ribbon_vanish()
    {
        // Without movement no points are added, and the newest one is kept although 0.5 s is
        // longer than the trail time.
        MoveAndStep(5, 0f);
        Assert.Equal(1, trail.PointCount);

        MoveAndStep(3, 1f);
        trail.Emitting = false;
        // The object keeps moving, but 0.5 s without emission outlasts the 0.3 s trail time, so
        // even the last point goes.
        MoveAndStep(5, 1f);

        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Each_piece_of_ribbon_spans_two_points_at_the_width_of_its_age()
    {
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        // Moved before the first step, so the ribbon has just the points (1, 1) and (1, 3) and no
        // piece from the origin.
        trail.Transform.LocalPosition = new Vector3(1, 1, 0);
        runner.Step();
        trail.Transform.LocalPosition = new Vector3(1, 3, 0);
        runner.Step();

        var graphics = new RecordingGraphics();
        trail.Draw(graphics, runner.World.DrawContext);
        var m = Assert.Single(graphics.Sprites).Transform;

        // An unknown sprite is one pixel: its half-pixel ends land on the two points.
        var ends = new[] { Vector2.Transform(new Vector2(0.5f, 0), m), Vector2.Transform(new Vector2(-0.5f, 0), m) };
        Assert.Contains(ends, e => Vector2.Distance(e, new Vector2(1, 3)) < 1e-4f);
        Assert.Contains(ends, e => Vector2.Distance(e, new Vector2(1, 1)) < 1e-4f);
        // The ribbon runs straight up, so its width must lie along x: 0.4 long, with no y part.
        var across = Vector2.Transform(new Vector2(0, 0.5f), m) - Vector2.Transform(new Vector2(0, -0.5f), m);
        Assert.Equal(0.4f, across.Length(), 4);
        Assert.Equal(0f, across.Y, 4);
    }

    [Fact]
    public void The_ring_caps_the_points()
    {
        // No point can grow too old in 2 s, so only the limit of 8 can hold back the 20 positions.
        trail.Time = 100f;
        MoveAndStep(20, 1f);
        Assert.Equal(8, trail.PointCount);
    }
}
