using System.Numerics;
using TwinArmies.Engine.Rendering;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// Cuts a sliced sprite into its nine cells: corners keep their size, edges stretch one way, the
/// centre both. Borders shrink evenly when the destination is too small to hold them.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Source cells in atlas pixels and where they go on screen, row by row from the top-left;
    /// empty cells (a zero border) are left out.
    /// </summary>
    /// <param name="source">The sprite's rectangle in its atlas page.</param>
    /// <param name="border">Borders in SVG pixels: left, top, right, bottom.</param>
    /// <param name="rasterScale">Atlas pixels per SVG pixel.</param>
    /// <param name="destination">Where the whole sprite goes, in screen pixels.</param>
    /// <param name="borderScale">Screen pixels per SVG pixel for the borders.</param>
    public static List<(XnaRectangle Source, RectangleF Destination)> Cells(XnaRectangle source, Vector4 border, float rasterScale, RectangleF destination, float borderScale)
    {
        int[] sx = [source.Left, source.Left + Px(border.X, rasterScale), source.Right - Px(border.Z, rasterScale), source.Right];
        int[] sy = [source.Top, source.Top + Px(border.Y, rasterScale), source.Bottom - Px(border.W, rasterScale), source.Bottom];
        var fit = Math.Min(1f, Math.Min(
            destination.Width / Math.Max(1e-3f, (border.X + border.Z) * borderScale),
            destination.Height / Math.Max(1e-3f, (border.Y + border.W) * borderScale)));
        var b = border * borderScale * fit;
        float[] dx = [destination.X, destination.X + b.X, destination.Right - b.Z, destination.Right];
        float[] dy = [destination.Y, destination.Y + b.Y, destination.Bottom - b.W, destination.Bottom];
        var cells = new List<(XnaRectangle, RectangleF)>(9);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var src = new XnaRectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dst = new RectangleF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                {
                    cells.Add((src, dst));
                }
            }
        }

        return cells;
    }

    private static int Px(float svgPixels, float scale) => (int)MathF.Round(svgPixels * scale);
}
