using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.Effects;

/// <summary>
/// A pooled particle effect: a burst when played and a steady rate while playing, each particle
/// with a lifetime, a speed within a cone, gravity, and size and colour that change over its life.
/// Simulated in world space by default (particles stay where they were born when the emitter moves).
/// </summary>
public sealed class ParticleEmitter : Component, IDrawable, IReusable
{
    [NotCopied]
    private Particle[] pool = [];
    [NotCopied]
    private int alive;
    [NotCopied]
    private float toEmit;
    [NotCopied]
    private float playedFor;
    [NotCopied]
    private bool playing;

    public string Sprite { get; set; } = "particle";

    /// <summary>Most particles alive at once; new ones are skipped while the pool is full.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds of emission after <see cref="Play"/>; with <see cref="Looping"/> it goes on.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 1f;

    /// <summary>Mean direction in degrees (0 = +x, 90 = up) and the full spread around it.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    /// <summary>Radius of the disc particles start in, around the emitter.</summary>
    public float ShapeRadius { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>World units of the sprite's larger side at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Degrees per second, drawn each birth from -SpinMax to SpinMax.</summary>
    public float SpinMax { get; set; }

    public bool WorldSpace { get; set; } = true;

    /// <summary>Releases the emitter's object (to its pool, or destroyed) once it has played and its last particle has died (one-off bursts).</summary>
    public bool DestroyWhenDone { get; set; }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public bool IsPlaying => playing;

    public int AliveCount => alive;

    /// <summary>Playing or with particles still alive.</summary>
    public bool IsAlive => playing || alive > 0;

    public void Play()
    {
        EnsurePool();
        playing = true;
        playedFor = 0f;
        toEmit = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    public void Clear() => alive = 0;

    // The pool of particles is kept for the next use; only what is in it is forgotten.
    public void ResetForReuse()
    {
        alive = 0;
        toEmit = 0f;
        playedFor = 0f;
        playing = false;
    }

    /// <summary>Emits up to <paramref name="count"/> particles now (fewer when the pool is full).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count && alive < pool.Length; i++)
        {
            pool[alive++] = Spawn();
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !playing)
        {
            Play();
        }
    }

    protected internal override void Update() => Simulate(World.Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        for (var i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live one in; order does not matter.
                pool[i] = pool[--alive];
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }

        if (!playing)
        {
            if (DestroyWhenDone && alive == 0)
            {
                World.Release(GameObject);
            }

            return;
        }

        playedFor += dt;
        if (!Looping && playedFor > Duration)
        {
            playing = false;
            return;
        }

        toEmit += Rate * dt;
        var whole = (int)toEmit;
        toEmit -= whole;
        Emit(whole);
    }

    public void Draw(IGraphics graphics, DrawContext context)
    {
        if (alive == 0)
        {
            return;
        }

        var side = SpriteMath.LargestSide(context, Sprite);
        var origin = WorldSpace ? Vector2.Zero : Origin();
        var toScreen = context.WorldToScreen;
        for (var i = 0; i < alive; i++)
        {
            ref readonly var p = ref pool[i];
            var life = p.Life;
            var size = StartSize + ((EndSize - StartSize) * life);
            var m = SpriteMath.Place(origin + p.Position, size, size, p.Rotation, side, toScreen);
            graphics.DrawSprite(Sprite, m, Color.Lerp(StartColor, EndColor, life));
        }
    }

    private Particle Spawn()
    {
        var random = World.Random;
        var angle = (Direction + random.Range(-Spread / 2f, Spread / 2f)) * MathF.PI / 180f;
        var speed = random.Range(SpeedMin, SpeedMax);
        var start = WorldSpace ? Origin() : Vector2.Zero;
        if (ShapeRadius > 0f)
        {
            var a = random.Range(0f, MathF.PI * 2f);
            var r = ShapeRadius * MathF.Sqrt(random.Value);
            start += new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return new Particle
        {
            Position = start,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = random.Range(LifetimeMin, LifetimeMax),
            Spin = SpinMax > 0f ? random.Range(-SpinMax, SpinMax) : 0f,
        };
    }

    private Vector2 Origin()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private void EnsurePool()
    {
        var size = Math.Max(0, MaxParticles);
        if (pool.Length != size)
        {
            var fresh = new Particle[size];
            alive = Math.Min(alive, size);
            Array.Copy(pool, fresh, alive);
            pool = fresh;
        }
    }
}
