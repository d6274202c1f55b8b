/*
 * Checks particle emission, ageing, drawing, stopping, self-removal and copying by stepping a
 * headless world and reading the emitter's counters. Tests build their emitter through one helper,
 * then advance the shared runner in steps of 0.1 s, so a step count stands for a time and
 * lifetimes are chosen to fall between steps. Where positions or colours matter, the emitter is
 * drawn into recording graphics and the sprite calls are inspected.
 */
using System.Numerics;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Headless;

namespace TwinArmies.Engine.Tests.Effects;

public class ParticleEmitterTests
{
    private readonly HeadlessRunner runner = TestWorlds.Runner(0.1f);
    private readonly RecordingGraphics graphics = new();

    /// <summary>
    /// The object is inactive while setup runs, so the burst, pool size and lifetimes are in place
    /// before activation starts the effect. Adding the component to an active object would let it
    /// start with default settings.
    /// </summary>
    private ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var go = runner.World.CreateObject("fx");
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        setup(e);
        go.SetActive(true);
        return e;
    }

    [Fact]
    public void Burst_is_capped_by_the_pool_and_every_particle_dies_within_its_lifetime()
    {
        var fx = Emitter(e =>
        {
            e.Burst = 30;
            e.MaxParticles = 20;
            e.LifetimeMin = 0.2f;
            e.LifetimeMax = 0.45f;
            e.Duration = 0.1f;
        });
        // No step has run yet: activation alone fires the burst, and the pool of 20 cuts the 30
        // requested.
        Assert.Equal(20, fx.AliveCount);

        runner.Step(3);
        // At 0.3 s some of the random lifetimes between 0.2 and 0.45 s have run out and others
        // have not; at 0.5 s even the longest is over.
        Assert.InRange(fx.AliveCount, 1, 19);
        runner.Step(2);

        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsAlive);
    }

    [Theory]
    [InlineData(false, 1f, 10)]
    [InlineData(false, 0.5f, 5)]
    [InlineData(true, 0.5f, 20)]
    public void Rate_emits_per_second_for_the_duration_or_for_ever_when_looping(bool looping, float duration, int expected)
    {
        var fx = Emitter(e =>
        {
            e.Rate = 10f;
            e.Duration = duration;
            e.Looping = looping;
            // Nothing can die within the 2 s simulated, so the alive count equals the number
            // emitted.
            e.LifetimeMin = e.LifetimeMax = 100f;
            e.MaxParticles = 1000;
        });

        runner.Step(20);
        var emitted = fx.AliveCount;

        // Ten per second gives 10 in 1 s, 5 in 0.5 s, and 20 when looping through the full 2 s.
        // The margin of one allows for rounding where a particle falls due on a frame edge.
        Assert.InRange(emitted, expected - 1, expected + 1);
        Assert.Equal(looping, fx.IsPlaying);
    }

    [Fact]
    public void Particles_fall_under_gravity_and_change_size_and_colour_over_life()
    {
        var fx = Emitter(e =>
        {
            e.Burst = 1;
            e.SpeedMin = e.SpeedMax = 0f;
            e.Gravity = new Vector2(0, -10);
            e.LifetimeMin = e.LifetimeMax = 1f;
            e.StartSize = 1f;
            e.EndSize = 3f;
            e.StartColor = new Rendering.Color(1, 0, 0, 1);
            e.EndColor = new Rendering.Color(0, 0, 1, 0);
        });
        fx.Transform.LocalPosition = new Vector3(4, 2, 0);
        // Activation already emitted a particle at the origin. It is cleared after the move so
        // that the only one left starts at (4, 2).
        fx.Clear();
        fx.Emit(1);

        runner.Step(5);
        fx.Draw(graphics, runner.World.DrawContext);

        var (_, m, tint) = Assert.Single(graphics.Sprites);
        // Half its life: v = -1..-5 over five steps, so y fell 1.5; size 2 on a 1-pixel unknown sprite.
        Assert.Equal(4f, m.Translation.X, 4);
        Assert.Equal(0.5f, m.Translation.Y, 4);
        Assert.Equal(2f, m.M11, 3);
        Assert.Equal(new Rendering.Color(0.5f, 0, 0.5f, 0.5f), tint);
    }

    [Fact]
    public void Stop_ends_emission_and_moving_the_emitter_leaves_world_space_particles_behind()
    {
        var fx = Emitter(e =>
        {
            e.Rate = 10f;
            e.Looping = true;
            e.SpeedMin = e.SpeedMax = 0f;
            e.LifetimeMin = e.LifetimeMax = 10f;
        });
        runner.Step(3);
        fx.Stop();
        // Particles live 10 s, so none expires during the test and an unchanged count can only
        // mean that emission stopped.
        var count = fx.AliveCount;
        fx.Transform.LocalPosition = new Vector3(10, 0, 0);
        runner.Step(3);

        Assert.Equal(count, fx.AliveCount);
        fx.Draw(graphics, runner.World.DrawContext);
        // The particles have no speed and were born at x = 0, so they must stay there although the
        // emitter is now at x = 10.
        Assert.All(graphics.Sprites, s => Assert.Equal(0f, s.Transform.Translation.X));
    }

    [Fact]
    public void A_one_off_burst_can_remove_its_object_once_the_last_particle_dies()
    {
        var fx = Emitter(e =>
        {
            e.Burst = 3;
            e.Duration = 0.05f;
            e.LifetimeMin = e.LifetimeMax = 0.35f;
            e.DestroyWhenDone = true;
        });

        // 0.3 s is short of the 0.35 s lifetime, so the object must survive although its 0.05 s of
        // emission is over; two more steps pass it.
        runner.Step(3);
        Assert.False(fx.IsDestroyed);
        runner.Step(2);

        Assert.True(fx.GameObject.IsDestroyed);
        Assert.DoesNotContain(fx.GameObject, runner.World.Roots);
    }

    [Fact]
    public void A_copy_of_a_playing_effect_starts_its_own_burst()
    {
        var fx = Emitter(e =>
        {
            e.Burst = 5;
            e.LifetimeMin = e.LifetimeMax = 0.15f;
        });
        // 0.2 s outlasts the 0.15 s lifetime, so the source is empty and the copy's five particles
        // must come from its own start.
        runner.Step(2);
        Assert.Equal(0, fx.AliveCount);

        var copy = runner.World.Instantiate(fx.GameObject).GetComponent<ParticleEmitter>()!;

        Assert.Equal(5, copy.AliveCount);
    }
}
