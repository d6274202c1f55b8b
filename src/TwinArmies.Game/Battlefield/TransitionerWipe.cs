using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// A screen wipe shaped by a mask: the cover (colour and picture) takes the white of the mask first
/// and its black last, and gives the black back first. The screen is cut into thin rows and each
/// row's covered runs are filled, which is as close to a masked draw as plain rectangles get.
/// Drawn over everything, in screen pixels.
/// </summary>
public sealed class TransitionerWipe : Component, IDrawable
{
    public const int Rows = 96;
    public const int Columns = 120;

    [NotCopied]
    private float coverage;
    [NotCopied]
    private int direction;
    [NotCopied]
    private float length;

    public float OutDuration { get; set; } = 1f;

    public float InDuration { get; set; } = 1f;

    public Color Color { get; set; } = Color.Black;

    public string? Picture { get; set; }

    public TransitionerMask Mask { get; set; } = TransitionerMask.LeftToRight;

    public int SortingLayer { get; set; } = int.MaxValue;

    public int SortingOrder { get; set; }

    /// <summary>0 = scene fully visible, 1 = fully covered.</summary>
    public float Coverage => coverage;

    public bool IsPlaying => direction != 0;

    public void PlayOut() => Begin(1, OutDuration);

    public void PlayIn() => Begin(-1, InDuration);

    /// <summary>Whether the point (0..1 from the top-left of the screen) is under the cover now.</summary>
    public bool IsCovered(float u, float v) => coverage >= 1f || (coverage > 0f && Mask.Value(u, v) > 1f - coverage);

    protected override void Update() => Advance(World.Time.DeltaTime);

    public void Advance(float deltaTime)
    {
        if (direction == 0)
        {
            return;
        }

        coverage = length <= 0f ? (direction > 0 ? 1f : 0f) : Math.Clamp(coverage + (direction * deltaTime / length), 0f, 1f);
        if (coverage > 1f - 1e-5f)
        {
            coverage = 1f;
        }
        else if (coverage < 1e-5f)
        {
            coverage = 0f;
        }

        if ((direction > 0 && coverage >= 1f) || (direction < 0 && coverage <= 0f))
        {
            direction = 0;
        }
    }

    void IDrawable.Draw(IGraphics graphics, DrawContext context)
    {
        if (coverage <= 0f)
        {
            return;
        }

        var screen = new RectangleF(0, 0, graphics.Width, graphics.Height);
        if (coverage >= 1f)
        {
            Cover(graphics, context, screen, screen);
            return;
        }

        var rowHeight = screen.Height / Rows;
        var columnWidth = screen.Width / Columns;
        for (var row = 0; row < Rows; row++)
        {
            var v = (row + 0.5f) / Rows;
            var y = MathF.Floor(row * rowHeight);
            var h = MathF.Ceiling((row + 1) * rowHeight) - y;
            var start = -1;
            for (var col = 0; col <= Columns; col++)
            {
                var covered = col < Columns && IsCovered((col + 0.5f) / Columns, v);
                if (covered && start < 0)
                {
                    start = col;
                }
                else if (!covered && start >= 0)
                {
                    var x = MathF.Floor(start * columnWidth);
                    Cover(graphics, context, screen, new RectangleF(x, y, MathF.Ceiling(col * columnWidth) - x, h));
                    start = -1;
                }
            }
        }
    }

    private void Cover(IGraphics graphics, DrawContext context, RectangleF screen, RectangleF area)
    {
        graphics.FillRectangle(area, Color);
        if (Picture == null || context.Sprites == null || !context.Sprites.TryGetSprite(Picture, out var size, out var pivot) || size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        // The picture covers the whole screen, kept in proportion and centred; each run shows its part of it.
        var scale = MathF.Max(screen.Width / size.X, screen.Height / size.Y);
        var offset = (pivot - new Vector2(0.5f)) * size * scale;
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(screen.Center + offset);
        graphics.PushClip(area);
        graphics.DrawSprite(Picture, m, Color.White);
        graphics.PopClip();
    }

    private void Begin(int towards, float seconds)
    {
        direction = towards;
        length = seconds;
        if (seconds <= 0f)
        {
            Advance(0f);
        }
    }
}
