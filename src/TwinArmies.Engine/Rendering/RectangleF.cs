/*
 * Derives far edges, centre, point test and intersection from a stored corner and size.
 */
using System.Numerics;

namespace TwinArmies.Engine.Rendering;

/// <summary>Axis-aligned rectangle with its origin at the minimum corner.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>
    /// Rectangles that miss each other give a zero width or height, not a negative one: X spans 0
    /// to 2 and 5 to 8 give X 5, width 0.
    /// </summary>
    public RectangleF Intersect(RectangleF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        return new RectangleF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
