using System.Numerics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>Drawing state of one canvas pass: the backend, sprite data, scale and the clip stack.</summary>
public sealed class UIRenderer
{
    private readonly List<RectangleF> clips = [];

    internal UIRenderer()
    {
    }

    public IGraphics Graphics { get; private set; } = null!;

    public ISpriteSource? Sprites { get; private set; }

    public ISpriteSlices? Slices { get; private set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float CanvasScale { get; private set; } = 1f;

    /// <summary>Current clip in back-buffer pixels, or null when drawing is not clipped.</summary>
    public RectangleF? Clip => clips.Count == 0 ? null : clips[^1];

    /// <summary>Time for blinking carets and the like (unscaled seconds).</summary>
    public double Time { get; private set; }

    /// <summary>Whether a screen rectangle can show anything under the current clip.</summary>
    public bool IsVisible(RectangleF screen)
    {
        if (screen.Width <= 0 && screen.Height <= 0)
        {
            return false;
        }

        if (clips.Count == 0)
        {
            return true;
        }

        var c = clips[^1];
        return screen.X < c.Right && screen.Right > c.X && screen.Y < c.Bottom && screen.Bottom > c.Y;
    }

    /// <summary>Clips to <paramref name="screen"/> intersected with the current clip.</summary>
    public void PushClip(RectangleF screen)
    {
        var rect = clips.Count == 0 ? screen : clips[^1].Intersect(screen);
        clips.Add(rect);
        Graphics.PushClip(rect);
    }

    public void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        Graphics.PopClip();
    }

    /// <summary>
    /// Draws the <paramref name="source"/> part of a sprite (sprite pixels from the top-left) so it
    /// covers <paramref name="dest"/> in the element's local space (y up).
    /// </summary>
    public void DrawSpritePart(string sprite, Vector2 spriteSize, Vector2 spritePivot, RectangleF source, RectangleF dest, in Matrix3x2 localToScreen, Color tint)
    {
        if (source.Width <= 0 || source.Height <= 0 || dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        var place = Matrix3x2.CreateScale(dest.Width / source.Width, -dest.Height / source.Height)
            * Matrix3x2.CreateTranslation(dest.X, dest.Bottom)
            * localToScreen;
        var whole = source.X <= 0 && source.Y <= 0 && source.Width >= spriteSize.X && source.Height >= spriteSize.Y;
        if (whole)
        {
            var m = Matrix3x2.CreateTranslation(spritePivot * spriteSize) * place;
            Graphics.DrawSprite(sprite, m, tint);
            return;
        }

        if (Graphics is ISpriteRegionGraphics regions)
        {
            regions.DrawSpriteRegion(sprite, source, place, tint);
            return;
        }

        // No region drawing: draw the whole sprite shifted so the part lands on dest, clipped to dest.
        var shifted = Matrix3x2.CreateTranslation((spritePivot * spriteSize) - new Vector2(source.X, source.Y)) * place;
        PushClip(ScreenBounds(dest, localToScreen));
        Graphics.DrawSprite(sprite, shifted, tint);
        PopClip();
    }

    /// <summary>Axis-aligned screen bounds of a local rectangle.</summary>
    public static RectangleF ScreenBounds(RectangleF local, in Matrix3x2 localToScreen)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), localToScreen);
        var b = Vector2.Transform(new Vector2(local.Right, local.Bottom), localToScreen);
        var c = Vector2.Transform(new Vector2(local.X, local.Bottom), localToScreen);
        var d = Vector2.Transform(new Vector2(local.Right, local.Y), localToScreen);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    internal void Begin(IGraphics graphics, ISpriteSource? sprites, ISpriteSlices? slices, float scale, double time)
    {
        Graphics = graphics;
        Sprites = sprites;
        Slices = slices ?? sprites as ISpriteSlices;
        CanvasScale = scale;
        Time = time;
        clips.Clear();
    }

    internal void End()
    {
        while (clips.Count > 0)
        {
            PopClip();
        }
    }
}
