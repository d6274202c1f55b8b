/*
 * Guards the rule that a frame of a running game makes no garbage once the scene has warmed up. It
 * builds a bouncing hero with physics, animation, particles, a trail and a coroutine that shows
 * floating text, runs it for 600 frames, then measures the allocation of further runs of 200. The
 * helper types must not allocate per frame either, since their memory would be counted with the
 * engine's.
 */
using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Animation;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Physics;
using TwinArmies.Engine.Routines;
using TwinArmies.Tests.Shared;

namespace TwinArmies.Engine.Tests.Headless;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other, which keeps them
/// from disturbing a measurement.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SteadyFrameAllocationTests
{
    private sealed class Bouncer : Component, ICollisionHandler
    {
        /// <summary>
        /// Shared and created once, because a new wait or settings object on each turn of the loop
        /// would itself be counted as an allocation.
        /// </summary>
        private static readonly WaitForSeconds Tick = new(0.2f);
        private static readonly FloatingTextSettings Text = new() { FadeSpeed = 2f, Size = 30f };
        private KinematicBody2D? body;
        private Animator? animator;

        public int Hits { get; private set; }

        /// <summary>
        /// Sends the hero up again at each landing, so contacts keep beginning and ending for the
        /// whole run. It relies on Start having set the body: the hero begins 1.2 above the
        /// ground's surface, so the first contact comes later.
        /// </summary>
        public void OnCollisionEnter2D(Collider2D other)
        {
            Hits++;
            body!.Velocity = new Vector2(0, 4);
        }

        /// <summary>
        /// Looks the components up once, and starts the only coroutine here, so that both costs
        /// fall in the warm-up.
        /// </summary>
        protected internal override void Start()
        {
            body = GameObject.GetComponent<KinematicBody2D>();
            animator = GameObject.GetComponent<Animator>();
            StartCoroutine(Attacks());
        }

        protected internal override void Update() => animator!.SetFloat("VelocityX", body!.Velocity.Y);

        /// <summary>
        /// Never ends: about every 0.2 s it fires the attack trigger, waits for the end of that
        /// frame and shows a text. If no display is registered, the text is skipped.
        /// </summary>
        private IEnumerator Attacks()
        {
            while (true)
            {
                yield return Tick;
                animator!.SetTrigger("TriggerAttack");
                yield return WaitForEndOfFrame.Instance;
                World.GetService<FloatingTextDisplay>()?.Show("12", Transform.Position, Text);
            }
        }
    }

    [Fact]
    public void A_warm_frame_of_contacts_animation_effects_and_routines_allocates_nothing()
    {
        var runner = TestWorlds.Runner();
        runner.Graphics = new SilentGraphics();
        var world = runner.World;
        world.CreateObject("ground").AddComponent(new BoxCollider2D { Size = new Vector2(20, 1), IsTrigger = false });
        world.CreateObject("texts").AddComponent<FloatingTextDisplay>();
        var hero = world.CreateObject("hero");
        hero.Transform.LocalPosition = new Vector3(0, 2, 0);
        // The name must match the target of the animation tracks below, which turn this child.
        world.CreateObject("Arm", hero.Transform);
        hero.AddComponent(new CircleCollider2D { Radius = 0.3f, IsTrigger = false });
        hero.AddComponent(new KinematicBody2D { GravityScale = 1f });
        // The trigger leads to Attack, a clip of 0.1 s that does not loop. The way back to Idle
        // has no condition and depends on the exit time alone, so each trigger causes two state
        // changes.
        hero.AddComponent<Animator>().Controller = new AnimatorController(
            [new("VelocityX", AnimatorParameterType.Float), new("TriggerAttack", AnimatorParameterType.Trigger)],
            [
                new("Idle", new AnimationClip("Idle", [new AnimationTrack("Arm", AnimatedProperty.Rotation, [new(0, 0), new(0.5f, 5)])], loop: true)),
                new("Attack", new AnimationClip("Attack", [new AnimationTrack("Arm", AnimatedProperty.Rotation, [new(0, 0), new(0.1f, 90)])])),
            ],
            [new(null, "Attack", [new("TriggerAttack", ConditionMode.If)]), new("Attack", "Idle", [], ExitTime: 1f)]);
        hero.AddComponent(new ParticleEmitter { Rate = 60, Looping = true, LifetimeMin = 0.3f, LifetimeMax = 0.6f });
        hero.AddComponent<TrailRenderer>();
        var bouncer = hero.AddComponent<Bouncer>();

        // Start methods, first-time compilation and growing buffers allocate once; these frames
        // get that over with before the measurement.
        runner.Step(600);
        var allocated = AllocationMeter.LeastOfThree(() => runner.Step(200));

        // A hero that came to rest would allocate nothing and prove nothing, so the landings are
        // checked too.
        Assert.True(bouncer.Hits > 5, "the scene should be busy");
        Assert.Equal(0, allocated);
    }

    // Keeps nothing, so the test measures the engine alone.
    private sealed class SilentGraphics : Rendering.IGraphics
    {
        public int Width => 720;

        public int Height => 1280;

        public void Clear(Rendering.Color color)
        {
        }

        public void DrawSprite(string sprite, in Matrix3x2 transform, Rendering.Color tint)
        {
        }

        public void FillRectangle(Rendering.RectangleF rect, Rendering.Color color)
        {
        }

        public void DrawText(string text, float size, Vector2 position, Rendering.Color color, float rotation = 0, Vector2 scale = default)
        {
        }

        /// <summary>
        /// Returns a struct computed from the length, so measuring text allocates nothing.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2f, size);

        public void PushClip(Rendering.RectangleF rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
