using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.Effects;

/// <summary>
/// A fading ribbon along the recent positions of its object: each point lives <see cref="Time"/>
/// seconds, and the ribbon narrows and fades from the head to the tail. Points are kept in a fixed
/// ring, so a moving trail allocates nothing.
/// </summary>
public sealed class TrailRenderer : Component, IDrawable, IReusable
{
    [NotCopied]
    private TrailPoint[] ring = [];
    [NotCopied]
    private int head;
    [NotCopied]
    private int count;

    /// <summary>Seconds a point stays in the ribbon.</summary>
    public float Time { get; set; } = 0.3f;

    /// <summary>New points are only taken this far (world units) from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public int MaxPoints { get; set; } = 64;

    public float StartWidth { get; set; } = 0.15f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>A plain sprite stretched along each piece of the ribbon.</summary>
    public string Sprite { get; set; } = "white";

    /// <summary>While false, no new points are taken; the ribbon shrinks away.</summary>
    public bool Emitting { get; set; } = true;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public int PointCount => count;

    public void Clear() => count = 0;

    public void ResetForReuse()
    {
        head = 0;
        count = 0;
    }

    protected internal override void OnEnable() => Clear();

    protected internal override void LateUpdate() => Record(World.Time.Time);

    internal void Record(double now)
    {
        EnsureRing();
        while (count > 0 && now - ring[Index(count - 1)].Time > Time)
        {
            count--;
        }

        if (!Emitting || ring.Length == 0)
        {
            return;
        }

        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        if (count > 0 && Vector2.DistanceSquared(ring[head].Position, here) < MinVertexDistance * MinVertexDistance)
        {
            // Too close to keep: slide the head point along instead.
            ring[head] = new TrailPoint(here, ring[head].Time);
            return;
        }

        head = (head + 1) % ring.Length;
        ring[head] = new TrailPoint(here, now);
        count = Math.Min(count + 1, ring.Length);
    }

    public void Draw(IGraphics graphics, DrawContext context)
    {
        if (count < 2 || Time <= 0f)
        {
            return;
        }

        var now = World.Time.Time;
        var side = SpriteMath.LargestSide(context, Sprite);
        var toScreen = context.WorldToScreen;
        for (var i = 0; i < count - 1; i++)
        {
            var a = ring[Index(i)];
            var b = ring[Index(i + 1)];
            var delta = a.Position - b.Position;
            var length = delta.Length();
            if (length <= 1e-5f)
            {
                continue;
            }

            var age = (float)Math.Clamp((now - a.Time) / Time, 0.0, 1.0);
            var width = StartWidth + ((EndWidth - StartWidth) * age);
            var angle = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI;
            var m = SpriteMath.Place((a.Position + b.Position) / 2f, length, width, angle, side, toScreen);
            graphics.DrawSprite(Sprite, m, Color.Lerp(StartColor, EndColor, age));
        }
    }

    // i = 0 is the newest point.
    private int Index(int i) => ((head - i) % ring.Length + ring.Length) % ring.Length;

    private void EnsureRing()
    {
        var size = Math.Max(2, MaxPoints);
        if (ring.Length != size)
        {
            ring = new TrailPoint[size];
            head = 0;
            count = 0;
        }
    }
}
