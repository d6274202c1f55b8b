namespace TwinArmies.Desktop.Graphics;

/// <summary>An axis-aligned screen box, edges inclusive of nothing: boxes that only touch do not overlap.</summary>
public readonly record struct RectBounds(float Left, float Top, float Right, float Bottom)
{
    public static readonly RectBounds Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>Covers the whole plane: a draw whose extent is unknown overlaps everything.</summary>
    public static readonly RectBounds Everything = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public bool Overlaps(RectBounds other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public RectBounds Union(RectBounds other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public RectBounds Include(float x, float y) =>
        new(Math.Min(Left, x), Math.Min(Top, y), Math.Max(Right, x), Math.Max(Bottom, y));
}
