/*
 * Build fills a given world in one call: the camera, the palettes when a palette service is
 * present, the sprites, the two text lines and finally the HUD. Sprite and Text each create one
 * object and set up its renderer. Bobbing and Drifting then take the renderer Sprite returned and
 * attach a motion component to the same object. Nothing is kept between calls.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Proving;

/// <summary>
/// A small scene that exercises the whole stack: SVG sprites (one recoloured twice), world text,
/// a camera, animation through Update, and a button driven by the mouse or the space bar.
/// </summary>
public static class ProvingScene
{
    public static readonly Color Sky = Color.FromHex("#8fd3ff");

    /// <summary>The placeholder colours the proving knight is drawn with.</summary>
    public static readonly Color BodySlot = Color.FromHex("#ff00ff");

    public static readonly Color ShieldSlot = Color.FromHex("#00ffff");

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.BackgroundColor = Sky;

        // Palettes are optional: a world without this service skips both definitions and still
        // gets the rest of the scene.
        if (world.GetService<ISpritePalettes>() is { } palettes)
        {
            // Each entry maps a placeholder colour to its replacement. The palette name must match
            // the part after "@" in the knight sprite names below.
            palettes.DefinePalette("good", new Dictionary<Color, Color> { [BodySlot] = Color.FromHex("#3a86ff"), [ShieldSlot] = Color.FromHex("#ffd23f") });
            palettes.DefinePalette("evil", new Dictionary<Color, Color> { [BodySlot] = Color.FromHex("#c1121f"), [ShieldSlot] = Color.FromHex("#6a4c93") });
        }

        Sprite(world, "Sun", "proving/sun", new Vector2(2.4f, 3.2f), 0);
        Drifting(Sprite(world, "Cloud A", "proving/cloud", new Vector2(-2f, 3.1f), 1), 0.35f);
        // The 0.7 is the sprite's scale and the 0.2 its drift speed, so this cloud is smaller and
        // slower than Cloud A.
        Drifting(Sprite(world, "Cloud B", "proving/cloud", new Vector2(3f, 2.0f), 1, 0.7f), 0.2f);
        Sprite(world, "Ground", "proving/ground", new Vector2(0f, 0.6f), 2);
        Sprite(world, "Castle", "proving/castle", new Vector2(-2.1f, -0.25f), 3);
        Sprite(world, "Tree", "proving/tree", new Vector2(2.5f, -0.1f), 3);
        Bobbing(Sprite(world, "Good Knight", "proving/knight@good", new Vector2(-0.9f, -2.3f), 4), 0f);
        var evil = Sprite(world, "Evil Knight", "proving/knight@evil", new Vector2(0.9f, -2.3f), 4);
        evil.FlipX = true;
        Bobbing(evil, 0.5f);
        // Five coins in a row: x runs -2, -1, 0, 1, 2 and the phase 0, 0.4, 0.8, 1.2, 1.6, so no
        // two share a phase.
        for (var i = 0; i < 5; i++)
        {
            var coin = Sprite(world, "Coin", "proving/coin", new Vector2(-2f + i, -3.4f), 5, 0.8f);
            coin.GameObject.AddComponent<CoinSpin>().Phase = i * 0.4f;
        }

        Text(world, "Title", "Twin Armies", new Vector2(0f, 5.2f), 0.9f, Color.FromHex("#2b2d42"));
        Text(world, "Subtitle", "SVG art, crisp text and input", new Vector2(0f, 4.35f), 0.36f, Color.FromHex("#2b2d42"));
        ProvingHud.Build(world);
    }

    /// <summary>
    /// Every sprite sits at z 0, so the sorting order, from 0 for the sun to 5 for the coins, is
    /// what ranks overlapping ones.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string name, string sprite, Vector2 at, int order, float scale = 1f)
    {
        var go = world.CreateObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static void Text(World world, string name, string text, Vector2 at, float size, Color color)
    {
        var go = world.CreateObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var label = go.AddComponent<TextRenderer>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        // Higher than any order passed to Sprite above, the largest being 5.
        label.SortingOrder = 10;
    }

    private static void Bobbing(SpriteRenderer renderer, float phase) =>
        renderer.GameObject.AddComponent<Bob>().Phase = phase;

    private static void Drifting(SpriteRenderer renderer, float speed) =>
        renderer.GameObject.AddComponent<Drift>().Speed = speed;
}
