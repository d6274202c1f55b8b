/*
 * Checks contacts, overlap queries and body movement in the 2D physics of a headless world. Two
 * helpers create an object with a collider and a recorder, which logs its callbacks as short
 * strings such as "enter wall". Tests place shapes so that the overlaps can be worked out by hand,
 * step in frames of 0.1 s, then compare the logs of both sides, the contact count or the query
 * results. Contacts come from stepping, while queries also answer without a step.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Physics;

namespace TwinArmies.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Handles both kinds of contact: triggers log enter, stay and exit, while solid colliders log
    /// a hit.
    /// </summary>
    private sealed class Recorder : Component, ITriggerHandler, ICollisionHandler
    {
        public List<string> Log { get; } = [];

        public void OnTriggerEnter2D(Collider2D other) => Log.Add("enter " + other.GameObject.Name);

        public void OnTriggerStay2D(Collider2D other) => Log.Add("stay " + other.GameObject.Name);

        public void OnTriggerExit2D(Collider2D other) => Log.Add("exit " + other.GameObject.Name);

        public void OnCollisionEnter2D(Collider2D other) => Log.Add("hit " + other.GameObject.Name);
    }

    private readonly HeadlessRunner runner = TestWorlds.Runner(0.1f);

    private World World => runner.World;

    /// <summary>
    /// Puts the circle on the x axis and leaves it a trigger, which is the collider's default; a
    /// test that needs a solid circle switches that off afterwards.
    /// </summary>
    private (GameObject Go, Recorder Rec) Circle(string name, float x, float radius = 0.5f, int layer = 0)
    {
        var go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        go.AddComponent(new CircleCollider2D { Radius = radius });
        return (go, go.AddComponent<Recorder>());
    }

    private (GameObject Go, Recorder Rec) Box(string name, Vector2 center, Vector2 size, bool trigger = true, int layer = 0)
    {
        var go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.LocalPosition = new Vector3(center, 0);
        go.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        return (go, go.AddComponent<Recorder>());
    }

    [Fact]
    public void A_moving_trigger_enters_stays_and_exits_on_both_sides()
    {
        var (bullet, shot) = Circle("bullet", -1f, 0.25f);
        bullet.AddComponent(new KinematicBody2D { Velocity = new Vector2(5, 0) });
        var (_, wall) = Box("wall", Vector2.Zero, new Vector2(1, 4));

        // Frames move the bullet to -0.5, 0, 0.5, 1 before contacts are checked.
        runner.Step(5);

        Assert.Equal(["enter wall", "stay wall", "stay wall", "exit wall"], shot.Log);
        Assert.Equal(["enter bullet", "stay bullet", "stay bullet", "exit bullet"], wall.Log);
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_ends_its_contacts()
    {
        // With radius 0.5, a touches both others at a distance of 0.6, but b and c are 1.2 apart
        // and do not touch each other.
        var (a, recA) = Circle("a", 0);
        var (b, recB) = Circle("b", 0.6f);
        var (c, recC) = Circle("c", -0.6f);
        runner.Step();

        b.GetComponent<CircleCollider2D>()!.Enabled = false;
        World.Destroy(c);
        runner.Step();

        // The order of callbacks within a frame is not part of the test, so entries are sorted
        // with enters before exits, then by text.
        Assert.Equal(["enter b", "enter c", "exit b", "exit c"], recA.Log.OrderBy(s => s.StartsWith("exit", StringComparison.Ordinal)).ThenBy(s => s));
        Assert.Equal(["enter a", "exit a"], recB.Log);
        // The destroyed object hears nothing about the end of its contact, whereas b, which only
        // had its collider disabled, is told.
        Assert.Equal(["enter a"], recC.Log);
        Assert.Equal(0, World.Physics.ContactCount);
        Assert.Same(a, World.Physics.OverlapPoint(Vector2.Zero)!.GameObject);
    }

    [Fact]
    public void Copies_of_a_collider_make_contacts_of_their_own()
    {
        var (coin, _) = Circle("coin", 0);
        var (_, wall) = Box("wall", Vector2.Zero, new Vector2(1, 1));
        // Copies are renamed before the step because the recorder reads the name at the moment of
        // contact. They share the coin's position, so they overlap it and each other.
        runner.World.Instantiate(coin).Name = "copy";
        runner.World.Instantiate(coin).Name = "copy2";

        runner.Step();

        Assert.Equal(["enter coin", "enter copy", "enter copy2"], wall.Log.Order());
        // Three with the wall and three among the coins themselves.
        Assert.Equal(6, World.Physics.ContactCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_crowded_field_finds_exactly_the_overlapping_pairs(int seed)
    {
        // A fixed seed repeats the same field on each run, so a failure can be reproduced.
        var random = new Engine.Services.SeededRandom(seed);
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 60; i++)
        {
            var go = World.CreateObject("c" + i);
            go.Transform.LocalPosition = new Vector3(random.Range(-8f, 8f), random.Range(-2f, 2f), 0);
            // Alternates circles and boxes, so that circle pairs, box pairs and mixed pairs can
            // all occur.
            colliders.Add(i % 2 == 0
                ? go.AddComponent(new CircleCollider2D { Radius = random.Range(0.1f, 1.5f) })
                : go.AddComponent(new BoxCollider2D { Size = new Vector2(random.Range(0.1f, 3f), random.Range(0.1f, 3f)) }));
        }

        runner.Step();

        // Tests each of the 60 * 59 / 2 = 1770 pairs directly, as a slow but simple count to hold
        // against the engine's. The colliders have no bodies, so they are still where the step
        // found them.
        var expected = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                expected += Shape2D.Overlaps(colliders[i].WorldShape, colliders[j].WorldShape) ? 1 : 0;
            }
        }

        // Guards the comparison itself: a nearly empty field would let a search that misses pairs
        // pass.
        Assert.True(expected > 20, "the field should be crowded");
        Assert.Equal(expected, World.Physics.ContactCount);
    }

    [Fact]
    public void Layers_that_do_not_meet_make_no_contact()
    {
        const int coins = 8, enemies = 9;
        var (_, coin) = Circle("coin", 0, layer: coins);
        var (_, enemy) = Circle("enemy", 0.2f, layer: enemies);
        var (_, other) = Circle("other", -0.2f, layer: enemies);
        // All three circles overlap, so only this setting keeps the coin apart. Enemies still meet
        // one another, since a layer's contact with itself is a separate setting.
        World.Physics.Layers.SetCollision(coins, enemies, false);

        runner.Step();

        Assert.Empty(coin.Log);
        Assert.Equal(["enter other"], enemy.Log);
        // Asked with the layers the other way round, because the setting must hold in both
        // directions.
        Assert.False(World.Physics.Layers.Collide(enemies, coins));
        Assert.Equal(["enter enemy"], other.Log);
    }

    [Fact]
    public void Point_and_overlap_queries_follow_offset_scale_layer_and_activity()
    {
        World.Physics.Layers.SetName(8, "Enemy");
        var (enemy, _) = Box("enemy", new Vector2(5, 0), new Vector2(1, 2), layer: 8);
        // Offset and scale change after the collider was added and no step follows, so the queries
        // have to work from the current values.
        enemy.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, 1);
        enemy.Transform.LocalScale = new Vector3(2, 1, 1);
        var (ghost, _) = Circle("ghost", 5);
        ghost.Layer = 8;
        // Lies at the same place and on the same layer as the enemy, so it would raise the counts
        // below if inactive objects were found.
        ghost.SetActive(false);
        Circle("prop", 5);
        // A name that no layer has adds nothing to the mask and does not fail.
        var enemyMask = World.Physics.Layers.GetMask("Enemy", "Nonexistent");
        var hits = new List<Collider2D>();

        // Box is 2 x 2 centred at (5, 1) once offset and scaled.
        Assert.Equal(1, World.Physics.OverlapPoint(new Vector2(5.9f, 1.9f), hits, enemyMask));
        Assert.Same(enemy, hits[0].GameObject);
        Assert.Equal(0, World.Physics.OverlapPoint(new Vector2(6.1f, 1), hits, enemyMask));
        // Without a mask the prop counts too: (5, 0.2) lies within its radius of 0.5 and inside
        // the enemy's box.
        Assert.Equal(2, World.Physics.OverlapPoint(new Vector2(5, 0.2f), hits));
        // The box ends at x = 6, a distance of 1 from the circle's centre, so a radius of 1.05
        // just reaches it.
        Assert.Equal(1, World.Physics.OverlapCircle(new Vector2(7, 1), 1.05f, hits, enemyMask));
        Assert.Equal(0, World.Physics.OverlapBox(new Vector2(5, -3), new Vector2(1, 1), hits));
        Assert.Equal(8, World.Physics.Layers.NameToLayer("Enemy"));
        Assert.Equal(-1, World.Physics.Layers.NameToLayer("Ground"));
    }

    [Fact]
    public void A_click_in_pixels_finds_the_collider_under_it()
    {
        // 100 pixels per unit, y flipped, world origin at pixel (360, 640).
        World.DrawContext.WorldToScreen = Matrix3x2.CreateScale(100, -100) * Matrix3x2.CreateTranslation(360, 640);
        var (coin, _) = Circle("coin", 2f, 0.3f);

        // The click maps to (2.15, 0.2) in the world, 0.25 from the coin's centre and so inside
        // its radius of 0.3. The second click maps to the origin, 2 away.
        Assert.Same(coin, World.Physics.OverlapScreenPoint(new Vector2(575, 620))!.GameObject);
        Assert.Null(World.Physics.OverlapScreenPoint(new Vector2(360, 640)));
        // A scale of zero squeezes the world into one point and has no inverse, so there is no
        // world position to return.
        World.DrawContext.WorldToScreen = Matrix3x2.CreateScale(0);
        Assert.False(World.Physics.TryScreenToWorld(Vector2.Zero, out _));
    }

    [Fact]
    public void A_falling_solid_body_lands_on_the_ground_and_stays_on_it()
    {
        var (_, floor) = Box("ground", new Vector2(0, -0.5f), new Vector2(20, 1), trigger: false);
        var (coin, rec) = Circle("coin", 0, 0.25f);
        coin.GetComponent<CircleCollider2D>()!.IsTrigger = false;
        // Replaces the helper's height of 0, where the coin would start partly inside the ground,
        // whose surface is at y = 0.
        coin.Transform.LocalPosition = new Vector3(0, 2, 0);
        var body = coin.AddComponent(new KinematicBody2D { GravityScale = 1f });
        body.AddImpulse(new Vector2(1, 2));

        // In 4 s at a sideways speed of 1 the coin travels 4, well within the ground's half width
        // of 10.
        runner.Step(40);

        // A single hit in the log shows that resting on the ground does not count as landing
        // again.
        Assert.Equal(["hit ground"], rec.Log);
        Assert.Equal(["hit coin"], floor.Log);
        // At rest the centre is one radius, 0.25, above the surface; the range leaves room for a
        // slight sink into the ground.
        Assert.InRange(coin.Transform.Position.Y, 0.2f, 0.26f);
        Assert.Equal(0f, body.Velocity.Y, 3);
        // Landing takes away the vertical speed only; the sideways push of the impulse is kept.
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void Gravity_scale_and_velocity_move_the_body_in_scaled_time()
    {
        var go = World.CreateObject("b");
        var body = go.AddComponent(new KinematicBody2D { Velocity = new Vector2(1, 0), GravityScale = 2f });
        World.Physics.Gravity = new Vector2(0, -10);
        // Each step of 0.1 s now advances game time by 0.05 s. Using unscaled time would double
        // both results.
        World.Time.TimeScale = 0.5f;

        runner.Step(10);

        // Half a second of game time: v.y = -20 * 0.5, x = 0.5.
        Assert.Equal(0.5f, go.Transform.Position.X, 4);
        Assert.Equal(-10f, body.Velocity.Y, 3);
    }
}
