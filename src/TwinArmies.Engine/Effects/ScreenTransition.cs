using System.Collections;
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Events;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Routines;

namespace TwinArmies.Engine.Effects;

/// <summary>
/// Covers the screen and uncovers it again: an "out" half (the screen goes to the colour and an
/// optional picture, by fade or wipe) and an "in" half (back to the scene), in scaled time. Drawn
/// over everything, in screen pixels.
/// </summary>
public sealed class ScreenTransition : Component, IDrawable
{
    [NotCopied]
    private float coverage;
    [NotCopied]
    private int direction;
    [NotCopied]
    private float duration;

    public TransitionStyle Style { get; set; } = TransitionStyle.Fade;

    public float OutDuration { get; set; } = 0.5f;

    public float InDuration { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.Black;

    /// <summary>A sprite shown on the cover, scaled to fill the screen; null for the colour alone.</summary>
    public string? Picture { get; set; }

    public int SortingLayer { get; set; } = int.MaxValue;

    public int SortingOrder { get; set; }

    /// <summary>0 = scene fully visible, 1 = fully covered.</summary>
    public float Coverage => coverage;

    public bool IsPlaying => direction != 0;

    /// <summary>Raised when the out half has covered the screen.</summary>
    public Signal Covered { get; } = new();

    /// <summary>Raised when the in half has uncovered the screen.</summary>
    public Signal Uncovered { get; } = new();

    /// <summary>Starts covering the screen from where it is now.</summary>
    public void PlayOut() => Begin(1, OutDuration);

    /// <summary>Starts uncovering the screen from where it is now.</summary>
    public void PlayIn() => Begin(-1, InDuration);

    /// <summary>The whole transition as a routine: out, hold for <paramref name="holdSeconds"/>, in.</summary>
    public IEnumerator Play(float holdSeconds = 0f)
    {
        PlayOut();
        while (direction > 0)
        {
            yield return null;
        }

        if (holdSeconds > 0f)
        {
            yield return new WaitForSeconds(holdSeconds);
        }

        PlayIn();
        while (direction < 0)
        {
            yield return null;
        }
    }

    protected internal override void Update() => Advance(World.Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (direction == 0)
        {
            return;
        }

        coverage = duration <= 0f ? (direction > 0 ? 1f : 0f) : Math.Clamp(coverage + (direction * dt / duration), 0f, 1f);

        // Float steps rarely land exactly on the end; a hair short must not cost another frame.
        if (coverage < 1e-5f)
        {
            coverage = 0f;
        }
        else if (coverage > 1f - 1e-5f)
        {
            coverage = 1f;
        }
        if (direction > 0 && coverage >= 1f)
        {
            direction = 0;
            Covered.Raise();
        }
        else if (direction < 0 && coverage <= 0f)
        {
            direction = 0;
            Uncovered.Raise();
        }
    }

    public void Draw(IGraphics graphics, DrawContext context)
    {
        if (coverage <= 0f)
        {
            return;
        }

        var screen = new RectangleF(0, 0, graphics.Width, graphics.Height);
        if (Style == TransitionStyle.Fade)
        {
            graphics.FillRectangle(screen, Color.WithAlpha(Color.A * coverage));
            DrawPicture(graphics, context, screen, coverage);
            return;
        }

        var area = WipeArea(screen);
        graphics.FillRectangle(area, Color);
        graphics.PushClip(area);
        DrawPicture(graphics, context, screen, 1f);
        graphics.PopClip();
    }

    internal RectangleF WipeArea(RectangleF screen)
    {
        var w = screen.Width * coverage;
        var h = screen.Height * coverage;
        return Style switch
        {
            TransitionStyle.WipeRight => screen with { Width = w },
            TransitionStyle.WipeLeft => new RectangleF(screen.Right - w, screen.Y, w, screen.Height),
            TransitionStyle.WipeUp => new RectangleF(screen.X, screen.Bottom - h, screen.Width, h),
            TransitionStyle.WipeDown => screen with { Height = h },
            _ => screen,
        };
    }

    private void DrawPicture(IGraphics graphics, DrawContext context, RectangleF screen, float alpha)
    {
        if (Picture == null || context.Sprites == null || !context.Sprites.TryGetSprite(Picture, out var size, out var pivot) || size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        // Cover the screen, keeping the picture's proportions, centred.
        var scale = MathF.Max(screen.Width / size.X, screen.Height / size.Y);
        var center = screen.Center;
        var offset = (pivot - new Vector2(0.5f)) * size * scale;
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(center + offset);
        graphics.DrawSprite(Picture, m, Color.White.WithAlpha(alpha));
    }

    private void Begin(int towards, float seconds)
    {
        direction = towards;
        duration = seconds;
        if (seconds <= 0f)
        {
            Advance(0f);
        }
    }
}
