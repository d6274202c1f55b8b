/*
 * Covers the short-lived effects around a fight: critical text, floating damage numbers, the touch
 * burst and the leader's weapon embers. Each test starts or finds an effect in the scene from
 * RigFixture, plays game time, and checks it both while it should be showing and just after it
 * should have ended. Floating text is also drawn to a measuring graphics object, so its place on
 * the screen can be compared with the enemy's head.
 */
using System.Numerics;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Combat.Rigs;
using TwinArmies.Game.Tests.UI;

namespace TwinArmies.Game.Tests.Combat.Rigs;

public class HitEffectTests
{
    [Fact]
    public void A_critical_text_swells_once_and_is_gone_after_one_and_a_half_seconds()
    {
        var f = new RigFixture();
        var text = CriticalText.Create(f.World, new Vector3(1, 2, 0));
        var renderer = text.GameObject.GetComponent<TextRenderer>()!;
        var sizes = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            f.March.Test.Runner.Step();
            sizes.Add(renderer.Size);
        }

        Assert.Equal(CriticalText.Word, renderer.Text);
        // The largest size must beat the first by a fifth, and the last must be back within 0.05
        // of the first, so a text that only grows fails.
        Assert.True(sizes.Max() > sizes[0] * 1.2f);
        Assert.Equal(sizes[0], sizes[^1], 0.05f);

        // Half a second has passed.
        f.March.Seconds(0.9);
        // 0.5 s and 0.9 s make 1.4 s, just before the end; the next 0.15 s brings it to 1.55 s,
        // just after.
        Assert.True(text.GameObject.ActiveInHierarchy);
        f.March.Seconds(0.15);
        Assert.False(text.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_hit_floats_its_amount_over_the_enemys_head_and_the_text_fades_away()
    {
        var f = new RigFixture();
        var display = f.World.Find(RigSceneSetup.HitTextsName)!.GetComponent<FloatingTextDisplay>()!;
        f.March.Test.Runner.Step();
        // Cleared after the first frame, so that texts already floating do not add to the count of
        // one below.
        display.Clear();
        var front = f.March.Entities.GetFirstActiveEnemy()!;
        front.ShowAboveHeadText("-90", false, new Vector4(1, 0, 0, 1));
        Assert.Equal(1, display.ActiveCount);

        // The shadow first, then the text itself; screen y grows downwards.
        f.World.DrawContext.WorldToScreen = Matrix3x2.CreateScale(80, -80) * Matrix3x2.CreateTranslation(225, 600);
        var graphics = new MeasuringGraphics(450, 800);
        display.Draw(graphics, f.World.DrawContext);
        Assert.Equal(["-90", "-90"], graphics.Texts.Select(t => t.Text));
        var drawn = graphics.Texts[1].Box;
        // One unit above the enemy's position is taken as head height. For an enemy at y = 0 that
        // is 600 - 80 = 520 on the screen, and a smaller bottom edge means higher up.
        var head = Vector2.Transform(new Vector2(front.Transform.Position.X, front.Transform.Position.Y + 1f), f.World.DrawContext.WorldToScreen);
        Assert.True(drawn.Bottom < head.Y, "the text starts at the enemy's face or above");

        f.March.Seconds(HitTextMotion.Lifetime + 0.1);
        Assert.Equal(0, display.ActiveCount);
    }

    [Fact]
    public void A_touch_burst_plays_its_effects_and_removes_itself_after_its_time()
    {
        var f = new RigFixture();
        var template = f.World.Find(RigSceneSetup.PointerBurstName)!.GetComponent<Instantiate>()!.SpawnedParticle!;
        var copy = f.World.Instantiate(template);
        // The copy is switched on by hand, while the template stays in the scene and must outlive
        // it.
        copy.SetActive(true);
        var anim = copy.GetComponent<FingerTouchAnim>()!;

        f.March.Test.Runner.Step();
        Assert.All(anim.particleSystems, p => Assert.True(p.AliveCount > 0));

        f.March.Seconds(anim.destroyTime + 0.05);
        Assert.True(copy.IsDestroyed);
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void The_leaders_weapon_embers_play_only_while_the_frenzy_does()
    {
        var f = new RigFixture();
        var leader = f.Leader;
        var effect = RigFixture.RigOf(leader).weaponEffect!;
        f.March.Test.Runner.Step();
        Assert.False(effect.IsPlaying);

        // The flag alone controls the embers: the rig picks up a change by the next frame, in both
        // directions.
        leader.weaponEmitterPlaying = true;
        f.March.Test.Runner.Step();
        Assert.True(effect.IsPlaying);

        leader.weaponEmitterPlaying = false;
        f.March.Test.Runner.Step();
        Assert.False(effect.IsPlaying);
        Assert.Null(RigFixture.RigOf(f.March.Entities.GetFirstActiveEnemy()!).weaponEffect);
    }
}
