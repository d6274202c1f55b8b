/*
 * Checks the display that draws short texts floating in the world: how they move, fade, scale,
 * follow an anchor and get recycled. A runner with frames of 0.1 seconds advances the texts, and
 * the tests then draw them into a recording graphics object and read back position, size and
 * colour. Drawing is a separate step, so each check steps first and redraws after.
 */
using System.Numerics;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Headless;

namespace TwinArmies.Engine.Tests.Effects;

public class FloatingTextDisplayTests
{
    private readonly HeadlessRunner runner = TestWorlds.Runner(0.1f);
    private readonly FloatingTextDisplay display;
    private readonly RecordingGraphics graphics = new();

    public FloatingTextDisplayTests() => display = runner.World.CreateObject("texts").AddComponent<FloatingTextDisplay>();

    /// <summary>
    /// Texts are recorded by their corner, so half the measured size is added to get the centre.
    /// Single fails unless exactly one text is drawn, so this cannot be used with a shadow.
    /// </summary>
    private Vector2 DrawnCentre()
    {
        graphics.Reset();
        display.Draw(graphics, runner.World.DrawContext);
        var t = graphics.Texts.Single();
        return t.Position + (graphics.MeasureText(t.Text, t.Size) / 2f);
    }

    [Fact]
    public void Registers_as_the_worlds_display_while_enabled()
    {
        Assert.Same(display, runner.World.GetService<FloatingTextDisplay>());
        display.Enabled = false;
        // Disabling must also withdraw the service, so callers get null rather than a display that
        // is switched off.
        Assert.Null(runner.World.GetService<FloatingTextDisplay>());
    }

    [Fact]
    public void Text_moves_with_velocity_and_acceleration_then_fades_out_after_its_delay()
    {
        var settings = new FloatingTextSettings
        {
            Offset = new Vector2(0, 0.4f),
            Velocity = new Vector2(1, 0),
            Acceleration = new Vector2(0, -10),
            Delay = 0.5f,
            FadeSpeed = 2f,
        };
        display.Show("12", new Vector3(3, 1, 0), settings);

        runner.Step(5);
        // After 5 frames x is 3 + 0.5. The height starts at 1 + 0.4 and falls by 1.5, not the
        // exact 1.25, because velocity changes before position in each frame: 0.1 x (1 + 2 + 3 + 4
        // + 5) = 1.5.
        Assert.Equal(new Vector2(3.5f, 1.4f - 1.5f), DrawnCentre(), new Vector2Comparer(1e-4f));
        Assert.Equal(1f, graphics.Texts[0].Color.A, 3);

        runner.Step(3);
        // At 0.8 seconds the text is 0.3 past its delay, and 0.3 x 2 has faded, leaving 0.4. It
        // reaches zero at 1 second, so after 3 more frames it is gone.
        Assert.Equal(0.4f, Assert.Single(Redraw()).Color.A, 3);

        runner.Step(3);
        Assert.Equal(0, display.ActiveCount);
    }

    [Fact]
    public void World_sizes_follow_the_camera_and_the_shadow_fades_with_its_text()
    {
        display.SizeInWorldUnits = true;
        display.ShadowColor = new Rendering.Color(0, 0, 0, 0.8f);
        // One world unit is 80 pixels, with y turned downwards, so a size of 0.5 must be drawn as
        // 40.
        runner.World.DrawContext.WorldToScreen = Matrix3x2.CreateScale(80, -80);
        display.Show("7", Vector3.Zero, new FloatingTextSettings { Size = 0.5f, Delay = 0f, FadeSpeed = 1f });
        runner.Step(5);

        var texts = Redraw();
        // The shadow is drawn first so that it lies behind: index 0 is the shadow and index 1 the
        // text. The shadow's own alpha of 0.8 is multiplied by that of the fading text.
        Assert.Equal(2, texts.Count);
        Assert.All(texts, t => Assert.Equal(40f, t.Size, 3));
        Assert.Equal(0.8f * texts[1].Color.A, texts[0].Color.A, 3);
        Assert.True(texts[0].Position.X > texts[1].Position.X && texts[0].Position.Y > texts[1].Position.Y, "the shadow sits below and right");
    }

    private List<(string Text, float Size, Vector2 Position, Rendering.Color Color)> Redraw()
    {
        graphics.Reset();
        display.Draw(graphics, runner.World.DrawContext);
        return graphics.Texts;
    }

    [Fact]
    public void Text_follows_its_anchor_and_stays_where_it_was_when_the_anchor_dies()
    {
        var enemy = runner.World.CreateObject("enemy");
        // The slow fade keeps the text alive for the whole test, so its position can still be read
        // after the anchor is gone.
        display.Show("hit", Vector3.Zero, new FloatingTextSettings { FadeSpeed = 0.01f }, enemy.Transform);

        enemy.Transform.LocalPosition = new Vector3(2, 0, 0);
        runner.Step();
        Assert.Equal(new Vector2(2, 0), DrawnCentre());

        runner.World.Destroy(enemy);
        runner.Step();
        Assert.Equal(new Vector2(2, 0), DrawnCentre());
    }

    [Fact]
    public void Full_pool_recycles_the_oldest_text()
    {
        display.Capacity = 3;
        foreach (var t in new[] { "a", "b", "c", "d" })
        {
            display.Show(t, Vector3.Zero, new FloatingTextSettings());
        }

        Assert.Equal(3, display.ActiveCount);
        // The fourth text takes the place of "a". The names are sorted because the order of
        // drawing is not what is being checked.
        Assert.Equal(["b", "c", "d"], Redraw().Select(t => t.Text).Order());
    }

    [Fact]
    public void Ping_pong_pops_the_size_once_at_the_start()
    {
        display.Show("crit", Vector3.Zero, new FloatingTextSettings { Size = 40, PingPong = true, PopScale = 0.5f, PopTime = 0.4f, FadeSpeed = 0.01f });
        var sizes = new List<float>();
        // The pop lasts 4 frames; the two after it show that the size stays at 40 and the pop does
        // not repeat.
        for (var i = 0; i < 6; i++)
        {
            runner.Step();
            sizes.Add(Redraw()[0].Size);
        }

        // 40 x (1 + 0.5 sin(pi age / 0.4)) for ages 0.1 to 0.4, then plain 40.
        var expected = new[] { 54.14f, 60f, 54.14f, 40f, 40f, 40f };
        Assert.All(sizes.Zip(expected), p => Assert.Equal(p.Second, p.First, 2));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code; a constant
        /// is a simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
