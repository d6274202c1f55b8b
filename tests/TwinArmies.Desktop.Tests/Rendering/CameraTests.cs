/*
 * Checks the camera's mapping between world units and screen pixels, and which camera a frame
 * uses. WorldToScreen gives a matrix and ScreenToWorld goes the other way, so the mapping tests
 * compare known pixels and then go back to the start. The last test runs whole frames through the
 * world into a RecordingGraphics and reads the recorded calls.
 */
using System.Numerics;
using TwinArmies.Desktop.Tests.Support;
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The orthographic size is half the view's height in units, so 800 pixels give 80 a unit at
    /// size 5 and 40 at size 10. In the last case the point is one unit right of and above the
    /// camera: 225 + 40 = 265 and 400 - 40 = 360.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0, 0, 225, 400)]
    [InlineData(0, 0, 5, 0, 5, 225, 0)]
    [InlineData(0, 0, 5, 0, -5, 225, 800)]
    [InlineData(0, 0, 5, 1, 0, 305, 400)]
    [InlineData(3, -2, 5, 3, -2, 225, 400)]
    [InlineData(3, -2, 10, 4, -1, 265, 360)]
    public void Maps_world_units_y_up_to_pixels_y_down(float camX, float camY, float size, float worldX, float worldY, float screenX, float screenY)
    {
        var runner = new HeadlessRunner();
        var camera = runner.World.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(camX, camY, 0);
        camera.OrthographicSize = size;

        var m = camera.WorldToScreen(450, 800);
        var screen = Vector2.Transform(new Vector2(worldX, worldY), m);

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        Assert.Equal(new Vector2(worldX, worldY), camera.ScreenToWorld(screen, 450, 800), new Vector2Comparer());
    }

    // Camera at (3, -2), size 5 (80 pixels a unit), turned by its parent and by itself: what lies along
    // the camera's own right shows right of the centre, along its own up above it, whatever the turn.
    [Theory]
    [InlineData(0, 0, 1, 1, 305, 320)]
    [InlineData(0, 180, -1, 0, 305, 400)]
    [InlineData(0, 180, 1, 1, 145, 480)]
    [InlineData(90, 90, 1, 0, 145, 400)]
    [InlineData(0, 90, 0, 1, 305, 400)]
    [InlineData(0, 90, 1, 0, 225, 480)]
    [InlineData(30, 0, 0.8660254f, 0.5f, 305, 400)]
    [InlineData(180, 0, 1, 1, 145, 480)]
    public void A_turned_camera_shows_the_world_turned_back_and_reads_clicks_the_same_way(float holderTurn, float cameraTurn, float dx, float dy, float screenX, float screenY)
    {
        var runner = new HeadlessRunner();
        var holder = runner.World.CreateObject("Holder");
        holder.Transform.LocalPosition = new Vector3(3, -2, 0);
        holder.Transform.LocalRotation = holderTurn;
        // The camera has no offset of its own, so it sits at the holder's (3, -2) and its turn is
        // the sum of both. With 90 and 90 the view is turned by 180, and a point one unit to the
        // right shows at 225 - 80 = 145.
        var camera = runner.World.CreateObject("Camera", holder.Transform).AddComponent<Camera>();
        camera.Transform.LocalRotation = cameraTurn;
        camera.OrthographicSize = 5;
        var world = new Vector2(3 + dx, -2 + dy);

        var screen = Vector2.Transform(world, camera.WorldToScreen(450, 800));

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        Assert.Equal(world, camera.ScreenToWorld(screen, 450, 800), new Vector2Comparer());
        // Goes from pixel to world and back, at two opposite corners and at a point with no
        // symmetry that could hide a swapped axis or sign.
        foreach (var pixel in new[] { Vector2.Zero, new Vector2(450, 800), new Vector2(17, 633) })
        {
            var back = Vector2.Transform(camera.ScreenToWorld(pixel, 450, 800), camera.WorldToScreen(450, 800));
            Assert.Equal(pixel, back, new Vector2Comparer());
        }
    }

    [Fact]
    public void The_first_enabled_camera_is_main_clears_first_and_sets_the_mapping()
    {
        var runner = new HeadlessRunner();
        var world = runner.World;
        world.DrawContext.Sprites = new FixedSprites(100, ("dot", new Vector2(10, 10), new Vector2(0.5f, 0.5f)));
        var sprite = world.CreateObject("Dot").AddComponent<SpriteRenderer>();
        sprite.Sprite = "dot";
        // A layer far below zero shows that the clear still comes before the lowest sprite.
        sprite.SortingLayer = -1000;
        var first = world.CreateObject("First").AddComponent<Camera>();
        first.BackgroundColor = Color.Red;
        var second = world.CreateObject("Second").AddComponent<Camera>();
        second.BackgroundColor = Color.Blue;
        second.Transform.LocalPosition = new Vector3(2, 0, 0);
        var graphics = new RecordingGraphics();

        world.Frame(1 / 60f, graphics);
        Assert.Same(first, Camera.Main(world));
        Assert.Equal(["clear 1,0,0", "sprite dot"], graphics.Calls);
        Assert.Equal(new Vector2(225, 400), graphics.Sprites[0].Transform.Translation);
        // The overload without a size must use the 450x800 view of the frame: its top centre is 5
        // units above the camera.
        Assert.Equal(new Vector2(0, 5), first.ScreenToWorld(new Vector2(225, 0)), new Vector2Comparer());

        first.Enabled = false;
        // The recorder adds to its lists, so they are emptied to leave only the second frame.
        graphics.Calls.Clear();
        graphics.Sprites.Clear();
        world.Frame(1 / 60f, graphics);
        Assert.Same(second, Camera.Main(world));
        Assert.Equal(["clear 0,0,1", "sprite dot"], graphics.Calls);
        // The dot at world x = 0 lies 2 units left of the second camera, which is 160 pixels left
        // of the centre.
        Assert.Equal(225 - (2 * 80), graphics.Sprites[0].Transform.Translation.X, 3);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Points closer than a thousandth count as equal, which absorbs the rounding of the matrix
        /// and its inverse.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Equal items must share a hash, and nearly equal vectors could hash apart, so all get the
        /// same one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
