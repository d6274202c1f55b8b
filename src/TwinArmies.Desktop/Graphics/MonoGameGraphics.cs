using System.Diagnostics;
using System.Numerics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// The engine's drawing calls on MonoGame: one sprite batch per frame (split only by clipping),
/// sprites from the SVG atlas, text from the font library. Draws wait in a <see cref="DrawQueue"/>
/// that groups them by texture where the order does not show.
/// </summary>
public sealed class MonoGameGraphics : IGraphics, ISpriteRegionGraphics, IDisposable
{
    private static readonly RasterizerState Clipped = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    private readonly SvgSpriteLibrary sprites;
    private readonly FontLibrary fonts;
    private readonly Stack<XnaRectangle> clips = new();
    private readonly DrawQueue queue = new();
    private bool inBatch;
    private long submitTicks;

    public MonoGameGraphics(GraphicsDevice device, SvgSpriteLibrary sprites, FontLibrary fonts)
    {
        this.device = device;
        this.sprites = sprites;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Sprites drawn since <see cref="Begin"/>; the bench reads it.</summary>
    public int SpritesDrawn { get; private set; }

    /// <summary>Texture groups sent since <see cref="Begin"/> (about the texture switches); the bench reads it.</summary>
    public int GroupsSent { get; private set; }

    /// <summary>Texture groups the same draws would have needed in the order drawn; the bench compares.</summary>
    public int GroupsInOrder { get; private set; }

    /// <summary>
    /// Time since <see cref="Begin"/> spent handing the queued draws to the sprite batch and the GL
    /// driver; the bench tells that apart from the game's and the engine's own work.
    /// </summary>
    public TimeSpan SubmitTime => Stopwatch.GetElapsedTime(0, submitTicks);

    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        SpritesDrawn = 0;
        GroupsSent = 0;
        GroupsInOrder = 0;
        submitTicks = 0;
        clips.Clear();
        StartBatch(null);
    }

    public void End()
    {
        if (inBatch)
        {
            var start = Stopwatch.GetTimestamp();
            queue.Flush(batch);
            GroupsSent += queue.LastGroups;
            GroupsInOrder += queue.LastRunsInOrder;
            batch.End();
            inBatch = false;
            submitTicks += Stopwatch.GetTimestamp() - start;
        }
    }

    public void Clear(Color color)
    {
        // Clearing mid-batch would be overdrawn by sprites queued earlier, so flush them first.
        End();
        device.Clear(ToXna(color));
        StartBatch(clips.Count > 0 ? clips.Peek() : null);
    }

    public void DrawSprite(string sprite, in Matrix3x2 transform, Color tint)
    {
        if (sprites.TryGetRegion(sprite, out var region, out var file))
        {
            var origin = new XnaVector2(file.Pivot.X * region.Source.Width, file.Pivot.Y * region.Source.Height);
            DrawAffine(region.Page, region.Source, origin, region.Scale, transform, tint);
        }
    }

    public void DrawSpriteRegion(string sprite, RectangleF source, in Matrix3x2 transform, Color tint)
    {
        if (sprites.TryGetRegion(sprite, out var region, out var file) && AtlasPart.Of(region.Source, file.Size, source) is { } part)
        {
            DrawAffine(region.Page, part.Pixels, XnaVector2.Zero, 1f, Matrix3x2.CreateScale(part.SpritePixels) * transform, tint);
        }
    }

    public void DrawSpriteSliced(string sprite, RectangleF destination, Color tint, float borderScale = 1f)
    {
        if (!sprites.TryGetRegion(sprite, out var region, out var file))
        {
            return;
        }

        var color = ToXna(tint);
        foreach (var (source, dst) in NineSlice.Cells(region.Source, file.Slice ?? default, region.Scale, destination, borderScale))
        {
            var scale = new XnaVector2(dst.Width / source.Width, dst.Height / source.Height);
            queue.Sprite(region.Page, new XnaVector2(dst.X, dst.Y), source, color, 0f, XnaVector2.Zero, scale, SpriteEffects.None);
        }

        SpritesDrawn++;
    }

    public void FillRectangle(RectangleF rect, Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        queue.Sprite(white, new XnaVector2(rect.X, rect.Y), new XnaRectangle(0, 0, 1, 1), ToXna(color), 0f, XnaVector2.Zero, new XnaVector2(rect.Width, rect.Height), SpriteEffects.None);
    }

    public void DrawText(string text, float size, Vector2 position, Color color, float rotation = 0f, Vector2 scale = default)
    {
        if (string.IsNullOrEmpty(text) || size < 1f)
        {
            return;
        }

        var s = scale == default ? Vector2.One : scale;
        var font = fonts.Get(size);

        // Land glyphs on whole pixels when upright and unscaled, which keeps small text sharp.
        var at = rotation == 0f && s == Vector2.One
            ? new XnaVector2(MathF.Round(position.X), MathF.Round(position.Y))
            : new XnaVector2(position.X, position.Y);
        var bounds = RectBounds.Everything;
        if (rotation == 0f)
        {
            // Measured boxes follow advances; a margin covers glyphs that reach past them.
            var m = font.MeasureString(text);
            var margin = size * 0.5f;
            bounds = new RectBounds(at.X - margin, at.Y - margin, at.X + (m.X * Math.Abs(s.X)) + margin, at.Y + (m.Y * Math.Abs(s.Y)) + margin);
            if (s.X < 0 || s.Y < 0)
            {
                bounds = RectBounds.Everything;
            }
        }

        queue.Text(font, text, at, ToXna(color), rotation, new XnaVector2(s.X, s.Y), bounds);
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Vector2.Zero;
        }

        // The height is the font's line, not the glyphs' extent: text is drawn from the top of its
        // line, so every piece of a line then shares one baseline and lines keep an even pitch.
        var font = fonts.Get(size);
        var m = font.MeasureString(text);
        return new Vector2(m.X, font.LineHeight);
    }

    public void PushClip(RectangleF rect)
    {
        var r = new XnaRectangle((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        if (clips.Count > 0)
        {
            r = XnaRectangle.Intersect(r, clips.Peek());
        }

        clips.Push(r);
        End();
        StartBatch(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        End();
        StartBatch(clips.Count > 0 ? clips.Peek() : null);
    }

    public void Dispose()
    {
        batch.Dispose();
        white.Dispose();
    }

    // Splits an affine map into what a sprite batch takes: position, rotation, scale and a flip.
    private void DrawAffine(Texture2D page, XnaRectangle source, XnaVector2 origin, float rasterScale, in Matrix3x2 transform, Color tint)
    {
        var sx = MathF.Sqrt((transform.M11 * transform.M11) + (transform.M12 * transform.M12));
        if (sx <= 0f)
        {
            return;
        }

        var rotation = MathF.Atan2(transform.M12, transform.M11);
        var sy = ((transform.M11 * transform.M22) - (transform.M12 * transform.M21)) / sx;
        var effects = SpriteEffects.None;
        if (sy < 0)
        {
            // Mirror about the origin: the batch flips inside the quad, so move the origin to match.
            sy = -sy;
            effects = SpriteEffects.FlipVertically;
            origin.Y = source.Height - origin.Y;
        }

        var scale = new XnaVector2(sx / rasterScale, sy / rasterScale);
        queue.Sprite(page, new XnaVector2(transform.M31, transform.M32), source, ToXna(tint), rotation, origin, scale, effects);
        SpritesDrawn++;
    }

    private static XnaColor ToXna(Color c)
    {
        // The batch blends premultiplied colours.
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private void StartBatch(XnaRectangle? clip)
    {
        if (clip is { } c)
        {
            device.ScissorRectangle = c;
        }

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clip == null ? RasterizerState.CullNone : Clipped);
        inBatch = true;
    }
}
