using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>A sprite or, without one, a plain coloured rectangle.</summary>
public sealed class Image : UIGraphic
{
    private float fillAmount = 1f;

    public string? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (sprite-swap transitions).</summary>
    public string? OverrideSprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Simple images keep the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Fraction shown by a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sprite pixels per canvas unit for slice borders (2 draws the borders half as wide).</summary>
    public float BorderPixelsPerUnit { get; set; } = 1f;

    public string? ActiveSprite => OverrideSprite ?? Sprite;

    protected internal override void Render(UIRenderer renderer, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A <= 0)
        {
            return;
        }

        var rt = RectTransform;
        var rect = rt.Rect;
        var sprite = ActiveSprite;
        var size = Vector2.Zero;
        var pivot = Vector2.Zero;
        var known = sprite != null && renderer.Sprites != null && renderer.Sprites.TryGetSprite(sprite, out size, out pivot) && size.X > 0 && size.Y > 0;
        if (!known)
        {
            var fill = Type == ImageType.Filled ? FilledPart(rect, Vector2.One).Dest : rect;
            renderer.Graphics.FillRectangle(UIRenderer.ScreenBounds(fill, rt.LocalToScreen), color);
            return;
        }

        var name = sprite!;
        var m = rt.LocalToScreen;
        switch (Type)
        {
            case ImageType.Sliced when renderer.Slices != null && renderer.Slices.TryGetSlices(name, out var borders) && !borders.IsEmpty:
                DrawSliced(renderer, name, size, pivot, borders, rect, m, color);
                break;
            case ImageType.Filled:
                var (source, dest) = FilledPart(rect, size);
                renderer.DrawSpritePart(name, size, pivot, source, dest, m, color);
                break;
            default:
                var target = PreserveAspect ? Fit(rect, size) : rect;
                renderer.DrawSpritePart(name, size, pivot, new RectangleF(0, 0, size.X, size.Y), target, m, color);
                break;
        }
    }

    /// <summary>The largest rectangle of the sprite's aspect centred in <paramref name="rect"/>.</summary>
    internal static RectangleF Fit(RectangleF rect, Vector2 spriteSize)
    {
        var scale = MathF.Min(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        var w = spriteSize.X * scale;
        var h = spriteSize.Y * scale;
        return new RectangleF(rect.X + ((rect.Width - w) / 2f), rect.Y + ((rect.Height - h) / 2f), w, h);
    }

    /// <summary>Source part (sprite pixels from the top-left) and local destination of a filled image.</summary>
    internal (RectangleF Source, RectangleF Dest) FilledPart(RectangleF rect, Vector2 spriteSize)
    {
        var f = fillAmount;
        return FillMethod switch
        {
            FillMethod.RightToLeft => (
                new RectangleF(spriteSize.X * (1 - f), 0, spriteSize.X * f, spriteSize.Y),
                new RectangleF(rect.Right - (rect.Width * f), rect.Y, rect.Width * f, rect.Height)),
            FillMethod.BottomToTop => (
                new RectangleF(0, spriteSize.Y * (1 - f), spriteSize.X, spriteSize.Y * f),
                new RectangleF(rect.X, rect.Y, rect.Width, rect.Height * f)),
            FillMethod.TopToBottom => (
                new RectangleF(0, 0, spriteSize.X, spriteSize.Y * f),
                new RectangleF(rect.X, rect.Bottom - (rect.Height * f), rect.Width, rect.Height * f)),
            _ => (
                new RectangleF(0, 0, spriteSize.X * f, spriteSize.Y),
                new RectangleF(rect.X, rect.Y, rect.Width * f, rect.Height)),
        };
    }

    private void DrawSliced(UIRenderer renderer, string name, Vector2 size, Vector2 pivot, SliceBorders b, RectangleF rect, in Matrix3x2 m, Color color)
    {
        var ppu = BorderPixelsPerUnit <= 0 ? 1f : BorderPixelsPerUnit;
        var left = b.Left / ppu;
        var right = b.Right / ppu;
        var top = b.Top / ppu;
        var bottom = b.Bottom / ppu;

        // A rectangle smaller than its borders shrinks them evenly rather than overlapping.
        var sx = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        var sy = top + bottom > rect.Height && top + bottom > 0 ? rect.Height / (top + bottom) : 1f;
        left *= sx;
        right *= sx;
        top *= sy;
        bottom *= sy;

        // Columns and rows in sprite pixels (from the top-left) and in local units (y up).
        Span<float> srcX = [0, b.Left, size.X - b.Right, size.X];
        Span<float> srcY = [0, b.Top, size.Y - b.Bottom, size.Y];
        Span<float> dstX = [rect.X, rect.X + left, rect.Right - right, rect.Right];
        Span<float> dstY = [rect.Bottom, rect.Bottom - top, rect.Y + bottom, rect.Y];
        SnapToPixels(dstX, dstY, m);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var source = new RectangleF(srcX[col], srcY[row], srcX[col + 1] - srcX[col], srcY[row + 1] - srcY[row]);
                var dest = new RectangleF(dstX[col], dstY[row + 1], dstX[col + 1] - dstX[col], dstY[row] - dstY[row + 1]);
                renderer.DrawSpritePart(name, size, pivot, source, dest, m, color);
            }
        }
    }

    /// <summary>
    /// Moves the cut lines of a sliced image onto whole screen pixels. At a fractional scale a cut
    /// that falls inside a pixel leaves that pixel half covered by each neighbour, which shows as a
    /// faint seam; on whole pixels the pieces abut exactly. Turned images are left as they are.
    /// </summary>
    internal static void SnapToPixels(Span<float> xs, Span<float> ys, in Matrix3x2 m)
    {
        if (m.M12 != 0 || m.M21 != 0 || m.M11 == 0 || m.M22 == 0)
        {
            return;
        }

        for (var i = 0; i < xs.Length; i++)
        {
            xs[i] = (MathF.Round((xs[i] * m.M11) + m.M31) - m.M31) / m.M11;
        }

        for (var i = 0; i < ys.Length; i++)
        {
            ys[i] = (MathF.Round((ys[i] * m.M22) + m.M32) - m.M32) / m.M22;
        }
    }
}
