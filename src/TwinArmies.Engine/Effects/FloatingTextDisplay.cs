using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.Effects;

/// <summary>
/// Shows short texts (damage, gold) at world positions that drift, pop and fade. One per scene; it
/// registers itself as a world service while enabled. Texts live in a fixed pool: when it is full
/// the oldest text makes room.
/// </summary>
public sealed class FloatingTextDisplay : Component, IDrawable
{
    [NotCopied]
    private FloatingText[] pool = [];
    [NotCopied]
    private int alive;
    [NotCopied]
    private long serial;

    public int Capacity { get; set; } = 64;

    public int SortingLayer { get; set; } = 100;

    public int SortingOrder { get; set; }

    /// <summary>Sizes are in world units (scaled with the camera) instead of screen pixels.</summary>
    public bool SizeInWorldUnits { get; set; }

    /// <summary>A dark copy drawn just below and right of each text; transparent draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The shadow's offset as a fraction of the text's size.</summary>
    public float ShadowOffset { get; set; } = 0.06f;

    public int ActiveCount => alive;

    /// <summary>
    /// Shows a text at a world point, or following <paramref name="anchor"/> (its position plus the
    /// settings' offset) while the anchor lives.
    /// </summary>
    public void Show(string text, Vector3 position, FloatingTextSettings settings, Transform? anchor = null)
    {
        EnsurePool();
        if (pool.Length == 0)
        {
            return;
        }

        var slot = alive < pool.Length ? alive++ : Oldest();
        pool[slot] = new FloatingText
        {
            Text = text,
            Settings = settings,
            Anchor = anchor,
            Base = new Vector2(position.X, position.Y),
            Velocity = settings.Velocity,
            Alpha = settings.Color.A,
            Serial = serial++,
        };
    }

    public void Clear() => alive = 0;

    protected internal override void OnEnable() => World.AddService(this);

    protected internal override void OnDisable() => World.RemoveService(this);

    protected internal override void Update() => Simulate(World.Time.DeltaTime);

    internal void Simulate(float dt)
    {
        for (var i = 0; i < alive;)
        {
            ref var t = ref pool[i];
            t.Age += dt;
            t.Velocity += t.Settings.Acceleration * dt;
            t.Travel += t.Velocity * dt;
            if (t.Anchor is { GameObject.IsDestroyed: false } anchor)
            {
                var p = anchor.Position;
                t.Base = new Vector2(p.X, p.Y);
            }
            else
            {
                t.Anchor = null;
            }

            if (t.Age > t.Settings.Delay)
            {
                t.Alpha -= t.Settings.FadeSpeed * MathF.Min(dt, t.Age - t.Settings.Delay);
            }

            if (t.Alpha <= 0f || t.Age >= t.Settings.MaxLifetime)
            {
                pool[i] = pool[--alive];
                pool[alive] = default;
                continue;
            }

            i++;
        }
    }

    public void Draw(IGraphics graphics, DrawContext context)
    {
        var m = context.WorldToScreen;
        var pixelsPerUnit = SizeInWorldUnits ? MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)) : 1f;
        for (var i = 0; i < alive; i++)
        {
            ref readonly var t = ref pool[i];
            var world = t.Base + t.Settings.Offset + t.Travel;
            var screen = Vector2.Transform(world, m);
            var size = t.Settings.Size * Scale(t) * pixelsPerUnit;
            var alpha = Math.Clamp(t.Alpha, 0f, 1f);
            var corner = screen - (graphics.MeasureText(t.Text, size) / 2f);
            if (ShadowColor.A > 0f)
            {
                graphics.DrawText(t.Text, size, corner + new Vector2(size * ShadowOffset), ShadowColor.WithAlpha(ShadowColor.A * alpha));
            }

            graphics.DrawText(t.Text, size, corner, t.Settings.Color.WithAlpha(alpha));
        }
    }

    internal static float Scale(in FloatingText t)
    {
        var s = t.Settings;
        if (!s.PingPong || s.PopTime <= 0f || t.Age >= s.PopTime)
        {
            return 1f;
        }

        return 1f + (s.PopScale * MathF.Sin(MathF.PI * t.Age / s.PopTime));
    }

    private int Oldest()
    {
        var oldest = 0;
        for (var i = 1; i < alive; i++)
        {
            if (pool[i].Serial < pool[oldest].Serial)
            {
                oldest = i;
            }
        }

        return oldest;
    }

    private void EnsurePool()
    {
        var size = Math.Max(0, Capacity);
        if (pool.Length != size)
        {
            var fresh = new FloatingText[size];
            alive = Math.Min(alive, size);
            Array.Copy(pool, fresh, alive);
            pool = fresh;
        }
    }
}
