/*
 * Checks where SpriteRenderer puts a sprite on the screen and when it draws nothing. Scene builds
 * a world with a camera and one sprite; each test changes the sprite, runs a frame and reads the
 * recorded draw. Sprite pixels are then sent through the recorded transform, so the whole chain
 * from sprite pixel to world unit to screen pixel is tested at once.
 */
using System.Numerics;
using TwinArmies.Desktop.Tests.Support;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Tests.Rendering;

public class SpriteRendererTests
{
    // A camera of size 4 on an 800 pixel tall screen: 100 screen pixels per world unit, origin at (225, 400).
    private static (World World, SpriteRenderer Sprite, RecordingGraphics Graphics) Scene()
    {
        var world = new HeadlessRunner().World;
        // At 50 pixels a unit the 100x200 sprite is 2 by 4 units. Its pivot is the middle of the
        // bottom edge, as y runs down in the picture.
        world.DrawContext.Sprites = new FixedSprites(50, ("hero", new Vector2(100, 200), new Vector2(0.5f, 1f)));
        world.CreateObject("Camera").AddComponent<Camera>().OrthographicSize = 4;
        var sprite = world.CreateObject("Hero").AddComponent<SpriteRenderer>();
        sprite.Sprite = "hero";
        return (world, sprite, new RecordingGraphics());
    }

    /// <summary>
    /// World (1, 2) is at 225 + 100 = 325 and 400 - 200 = 200. A sprite pixel covers 2 screen
    /// pixels, so 50 to the right gives 425, and 200 up gives -200, above the screen. A flip
    /// changes the sign of the offset and leaves the pivot where it was.
    /// </summary>
    public static TheoryData<bool, bool, float, float, float, float> Corners => new()
    {
        // Sprite pixel (relative to the pivot, y down) -> expected screen pixel, sprite at world (1, 2).
        { false, false, 0, 0, 325, 200 },
        { false, false, 0, -200, 325, -200 },
        { false, false, 50, 0, 425, 200 },
        { true, false, 50, 0, 225, 200 },
        { false, true, 0, -200, 325, 600 },
        { true, true, 50, -200, 225, 600 },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Places_sprite_pixels_through_pixels_per_unit_and_flips_about_the_pivot(bool flipX, bool flipY, float px, float py, float sx, float sy)
    {
        var (world, sprite, graphics) = Scene();
        sprite.Transform.LocalPosition = new Vector3(1, 2, 0);
        sprite.FlipX = flipX;
        sprite.FlipY = flipY;

        world.Frame(1 / 60f, graphics);

        // Single also fails if the sprite was drawn twice or not at all.
        var at = Vector2.Transform(new Vector2(px, py), Assert.Single(graphics.Sprites).Transform);
        Assert.Equal(sx, at.X, 3);
        Assert.Equal(sy, at.Y, 3);
        // The size stays positive and the same in all cases, flipped or not.
        Assert.Equal(new Vector2(2, 4), sprite.WorldSize(world.DrawContext.Sprites));
    }

    [Fact]
    public void Follows_parent_rotation_and_scale()
    {
        var (world, sprite, graphics) = Scene();
        var parent = world.CreateObject("Parent");
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        sprite.Transform.SetParent(parent.Transform);
        // Set after the parent, so that (1, 0) is surely measured in the parent's turned and
        // scaled space.
        sprite.Transform.LocalPosition = new Vector3(1, 0, 0);

        world.Frame(1 / 60f, graphics);

        // Local x points up the screen after a quarter turn; the scale doubles the 50 pixels per unit.
        var m = Assert.Single(graphics.Sprites).Transform;
        // The parent turns (1, 0) into (0, 1) and doubles it to (0, 2), which is 200 pixels above
        // the centre.
        Assert.Equal(new Vector2(225, 200), Round(Vector2.Transform(Vector2.Zero, m)));
        // 50 sprite pixels are one unit, doubled to two, so the point lies another 200 pixels up.
        Assert.Equal(new Vector2(225, 0), Round(Vector2.Transform(new Vector2(50, 0), m)));
    }

    [Fact]
    public void Draws_nothing_without_a_sprite_name_or_when_invisible()
    {
        var (world, sprite, graphics) = Scene();
        sprite.Color = Color.White.WithAlpha(0);
        world.Frame(1 / 60f, graphics);
        // The colour is made visible again so that the empty name is the only reason left to draw
        // nothing. The recorder is not cleared, so the check at the end covers both frames.
        sprite.Color = Color.White;
        sprite.Sprite = "";
        world.Frame(1 / 60f, graphics);

        Assert.Empty(graphics.Sprites);
    }

    /// <summary>
    /// A quarter turn leaves tiny errors in the floats, and the vectors are compared exactly, so
    /// both parts are rounded first.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
