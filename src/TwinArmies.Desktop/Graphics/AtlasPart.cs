using System.Numerics;
using TwinArmies.Engine.Rendering;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// A part of a sprite in atlas pixels, cut on whole pixels, with the size in sprite pixels of one of
/// its atlas pixels. The cut rarely falls exactly where the part asked for ends; drawing the cut at
/// <see cref="SpritePixels"/> per atlas pixel makes it cover exactly what was asked, so the pieces of
/// a sliced frame meet without gap or overlap.
/// </summary>
public readonly record struct AtlasPart(XnaRectangle Pixels, Vector2 SpritePixels)
{
    /// <summary>
    /// The <paramref name="source"/> part (sprite pixels from the top-left) of a sprite of
    /// <paramref name="spriteSize"/> rasterised into <paramref name="region"/>, kept inside the sprite
    /// so neighbours on the page never show. Null when nothing of it is left.
    /// </summary>
    public static AtlasPart? Of(XnaRectangle region, Vector2 spriteSize, RectangleF source)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0)
        {
            return null;
        }

        // The rasteriser fills the whole region, so its scale is the region's over the sprite's size.
        var sx = region.Width / spriteSize.X;
        var sy = region.Height / spriteSize.Y;
        var left = Math.Clamp((int)MathF.Round(source.X * sx), 0, region.Width);
        var top = Math.Clamp((int)MathF.Round(source.Y * sy), 0, region.Height);
        var right = Math.Clamp((int)MathF.Round(source.Right * sx), left, region.Width);
        var bottom = Math.Clamp((int)MathF.Round(source.Bottom * sy), top, region.Height);
        if (right <= left || bottom <= top)
        {
            return null;
        }

        var pixels = new XnaRectangle(region.X + left, region.Y + top, right - left, bottom - top);
        return new AtlasPart(pixels, new Vector2(source.Width / pixels.Width, source.Height / pixels.Height));
    }
}
