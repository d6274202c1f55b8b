using SkiaSharp;
using Svg.Skia;

namespace TwinArmies.Desktop.Graphics;

/// <summary>Turns SVG text into pixels at a given scale with Skia. Safe to call from several threads.</summary>
public static class SvgRasterizer
{
    /// <summary>Rasterises the SVG's nominal <paramref name="size"/> area at <paramref name="scale"/> (at least one pixel each way).</summary>
    public static RasterImage Rasterize(string name, string svgText, System.Numerics.Vector2 size, float scale)
    {
        using var svg = new SKSvg();
        using var picture = svg.FromSvg(svgText) ?? throw new FormatException($"Sprite '{name}': the SVG could not be read.");
        var width = Math.Max(1, (int)MathF.Ceiling(size.X * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(size.Y * scale));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (nint)p, info.RowBytes)
                    ?? throw new InvalidOperationException($"Sprite '{name}': no drawing surface of {width}x{height}.");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / size.X, height / size.Y);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }

        return new RasterImage(width, height, pixels);
    }
}
