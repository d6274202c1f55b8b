/*
 * Fills a world with objects whose components then keep themselves going without outside input.
 * Build runs once and only wires things up; from then on the engine drives the private components
 * through Start and Update, and their coroutines loop forever. The load therefore stays about
 * level however long a bench steps the world. Wait objects, texts and text settings are static and
 * reused, which matters because HeadlessBench fails if its warm frames allocate.
 */
using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Animation;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Effects;
using TwinArmies.Engine.Physics;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Bench;

/// <summary>
/// A march-like scene: walkers with animated twelve-part rigs, timers that re-arm, coins that fall
/// on the ground and are collected by a trigger, arrows with trails, a looping effect and floating texts.
/// </summary>
internal static class BenchScene
{
    private static readonly string[] RigParts =
        ["Head", "HurtFace", "Helm", "Shoulder", "Body", "MainHand", "MainItem", "OffHand", "OffItem", "Legs", "MainFoot", "OffFoot"];

    /// <summary>
    /// The counts are typed in by hand and must follow the loops in Build. The 40 routines are 20
    /// timers times the two that each Ticker starts.
    /// </summary>
    public const string Describe =
        "12 walkers with animated 12-part rigs, 20 timers (40 routines), 15 coins with bodies and contacts, 6 trails, 1 looping effect, floating texts";

    public static void Build(World world)
    {
        var controller = Controller();
        var field = world.CreateObject("field");
        for (var i = 0; i < 12; i++)
        {
            var go = world.CreateObject("walker" + i, field.Transform);
            go.Transform.LocalPosition = new Vector3(i * 0.5f, 0, 0);
            foreach (var part in RigParts)
            {
                // The clips' tracks name Legs, MainHand and Body, so renaming one of these parts
                // means renaming its tracks in Controller too.
                world.CreateObject(part, go.Transform);
            }

            go.AddComponent<Animator>().Controller = controller;
            go.AddComponent<Walker>();
        }

        for (var i = 0; i < 20; i++)
        {
            world.CreateObject("timer" + i, field.Transform).AddComponent<Ticker>();
        }

        var ground = world.CreateObject("ground");
        ground.Transform.LocalPosition = new Vector3(0, -1, 0);
        // Ground and coins turn IsTrigger off, so a landing reaches Coin through
        // OnCollisionEnter2D; the collector leaves the flag at its default and is met through
        // OnTriggerEnter2D.
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(100, 1), IsTrigger = false });
        var collector = world.CreateObject("collector");
        collector.Transform.LocalPosition = new Vector3(-3, 0, 0);
        collector.AddComponent(new CircleCollider2D { Radius = 0.5f });
        for (var i = 0; i < 15; i++)
        {
            var coin = world.CreateObject("coin" + i);
            coin.AddComponent(new CircleCollider2D { Radius = 0.15f, IsTrigger = false });
            coin.AddComponent(new KinematicBody2D { GravityScale = 1f });
            coin.AddComponent<Coin>();
        }

        for (var i = 0; i < 6; i++)
        {
            var arrow = world.CreateObject("arrow" + i);
            arrow.AddComponent<TrailRenderer>();
            arrow.AddComponent<Arrow>().Phase = i;
        }

        var sparks = world.CreateObject("sparks").AddComponent(new ParticleEmitter { Rate = 30, Looping = true, MaxParticles = 64, Gravity = new Vector2(0, -5) });
        sparks.Transform.LocalPosition = new Vector3(2, 1, 0);
        world.CreateObject("texts").AddComponent<FloatingTextDisplay>();
        world.CreateObject("damage").AddComponent<DamageNumbers>();
    }

    private static AnimatorController Controller()
    {
        // Each track ends on the value it started with, so the loop closes without a jump.
        var walk = new AnimationClip("Walk", [
            new AnimationTrack("Legs", AnimatedProperty.Rotation, [new(0, -10), new(0.3f, 10), new(0.6f, -10)]),
            new AnimationTrack("MainHand", AnimatedProperty.Rotation, [new(0, 10), new(0.3f, -10), new(0.6f, 10)]),
            new AnimationTrack("Body", AnimatedProperty.PositionY, [new(0, 0), new(0.15f, 0.05f), new(0.3f, 0)]),
        ], loop: true);
        var attack = new AnimationClip("Attack", [new AnimationTrack("MainHand", AnimatedProperty.Rotation, [new(0, 0), new(0.2f, 90), new(0.4f, 0)])]);
        // Parameter names must match the strings Walker passes. Walker's speed keeps a magnitude
        // of 1, above the 0.1 threshold, so the rig goes from Idle to Walk. The trigger starts
        // Attack, which falls back to Idle at exit time 1 without a condition, and from there the
        // same speed leads to Walk again.
        return new AnimatorController(
            [new("VelocityX", AnimatorParameterType.Float), new("TriggerAttack", AnimatorParameterType.Trigger)],
            [new("Idle", null), new("Walk", walk), new("Attack", attack)],
            [
                new("Idle", "Walk", [new("VelocityX", ConditionMode.Greater, 0.1f)]),
                new("Walk", "Idle", [new("VelocityX", ConditionMode.Less, 0.1f)]),
                new(null, "Attack", [new("TriggerAttack", ConditionMode.If)]),
                new("Attack", "Idle", [], ExitTime: 1f),
            ]);
    }

    private sealed class Walker : Component
    {
        private static readonly WaitForSeconds AttackEvery = new(1.3f);
        private Animator? animator;
        private float speed = 1f;

        protected override void Start()
        {
            animator = GameObject.GetComponent<Animator>();
            StartCoroutine(Attacks());
        }

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.X += speed * World.Time.DeltaTime;
            // The overshoot is stored as it is and undone by the step back: with frames of 1/60 s,
            // 19.995 goes to about 20.012, the speed flips, and the next frame is back near
            // 19.995.
            if (p.X > 20f || p.X < 0f)
            {
                speed = -speed;
            }

            Transform.LocalPosition = p;
            animator!.SetFloat("VelocityX", MathF.Abs(speed));
        }

        private IEnumerator Attacks()
        {
            while (true)
            {
                yield return AttackEvery;
                animator!.SetTrigger("TriggerAttack");
            }
        }
    }

    private sealed class Ticker : Component
    {
        private static readonly WaitForSeconds Second = new(1f);
        private static readonly WaitForSeconds Tenth = new(0.1f);
        private int ticks;

        protected override void Start()
        {
            // Neither loop ends, so each Ticker holds two live routines: one waits on time alone,
            // the other on time and then on the end of the frame.
            StartCoroutine(EverySecond());
            StartCoroutine(EveryTenthThenEndOfFrame());
        }

        private IEnumerator EverySecond()
        {
            while (true)
            {
                yield return Second;
                ticks++;
            }
        }

        private IEnumerator EveryTenthThenEndOfFrame()
        {
            while (true)
            {
                yield return Tenth;
                yield return WaitForEndOfFrame.Instance;
                ticks--;
            }
        }
    }

    // Jumps, lands, slides to the collector, is collected and jumps again (a pooled coin).
    private sealed class Coin : Component, ITriggerHandler, ICollisionHandler
    {
        private KinematicBody2D? body;
        private bool floored;

        protected override void Start()
        {
            // Must come before Respawn, which writes the body's velocity.
            body = GameObject.GetComponent<KinematicBody2D>();
            Respawn();
        }

        protected override void Update()
        {
            if (floored)
            {
                // The slide moves the transform 4 units a second to the left: a coin floored at x
                // = 5 covers the 8 units to the collector's centre at x = -3 in 2 s.
                var p = Transform.Position;
                Transform.Position = p with { X = p.X - (4f * World.Time.DeltaTime) };
            }
        }

        public void OnTriggerEnter2D(Collider2D other) => Respawn();

        public void OnCollisionEnter2D(Collider2D other) => floored = true;

        private void Respawn()
        {
            // Cleared so that the coin falls again before it slides; the next collision sets it.
            floored = false;
            Transform.Position = new Vector3(World.Random.Range(0f, 10f), 0.5f, 0);
            body!.Velocity = new Vector2(World.Random.Range(-0.5f, 0.5f), World.Random.Range(0.5f, 2f));
        }
    }

    private sealed class Arrow : Component
    {
        public int Phase;

        protected override void Update()
        {
            // Phase shifts each arrow along the same curve, in radians: at time 0 arrow 0 is at
            // (0, 2) and arrow 1 near (4.2, 0.6).
            var t = (float)World.Time.Time + Phase;
            Transform.Position = new Vector3(MathF.Sin(t) * 5f, 1 + MathF.Cos(t * 2f), 0);
        }
    }

    private sealed class DamageNumbers : Component
    {
        private static readonly string[] Texts = ["12", "1.5K", "CRIT", "+3"];
        private static readonly WaitForSeconds Every = new(0.25f);
        private static readonly FloatingTextSettings Settings = new() { Velocity = new Vector2(0.5f, 1f), Acceleration = new Vector2(0, -1.5f), FadeSpeed = 1.5f, PingPong = true };

        protected override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            var n = 0;
            while (true)
            {
                yield return Every;
                // n is raised while the text is picked, so the position uses the new value: the
                // first text is "12" at x = 1, the second "1.5K" at x = 2. Without a display
                // service the arguments are not evaluated and n stays put.
                World.GetService<FloatingTextDisplay>()?.Show(Texts[n++ % Texts.Length], new Vector3(n % 7, 1, 0), Settings);
            }
        }
    }
}
