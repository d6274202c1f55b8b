using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Battlefield;

/// <summary>
/// A road piece or a place's backdrop. Its art is a child sprite; the frost overlay, when there is
/// one, is another child shown while the freeze spell holds. Where the camera sees past the bottom
/// of the art, the piece fills the ground below with the art's own ground colour.
/// </summary>
public sealed class Background : GameClass, IDrawable
{
    /// <summary>How far down the ground fill reaches, in world units; more than any camera shows.</summary>
    public const float FillDepth = 40f;

    public GameObject? frozenBackground;

    /// <summary>The piece joins two biomes.</summary>
    public bool connector;

    /// <summary>The biome the piece was picked from (for a joining piece, the one being left).</summary>
    public Biome? biome;

    /// <summary>Colour below the art; none leaves the camera's background showing.</summary>
    public Color? fillBelow;

    /// <summary>The art's bottom-left corner and width in the piece's own units, where the fill starts.</summary>
    public Vector2 fillCorner;
    public float fillWidth;

    public int SortingLayer { get; set; } = BackgroundManager.RoadLayer;

    public int SortingOrder => -1;

    public void ShowFrozenBackground() => frozenBackground?.SetActive(true);

    public void HideFrozenBackground() => frozenBackground?.SetActive(false);

    public bool IsFrozenShown() => frozenBackground is { ActiveSelf: true };

    void IDrawable.Draw(IGraphics graphics, DrawContext context)
    {
        if (fillBelow is not { } colour || fillWidth <= 0f)
        {
            return;
        }

        var origin = Transform.Position;
        var scale = Transform.LossyScale;

        // A hair of overlap under the art hides the seam between art and fill.
        var top = origin.Y + ((fillCorner.Y + 0.02f) * scale.Y);
        var left = origin.X + (fillCorner.X * scale.X);
        var a = Vector2.Transform(new Vector2(left, top), context.WorldToScreen);
        var b = Vector2.Transform(new Vector2(left + (fillWidth * scale.X), top - FillDepth), context.WorldToScreen);
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);

        // Whole pixels on the sides, so neighbouring fills meet without a hairline between them.
        var x0 = MathF.Floor(x);
        var x1 = MathF.Ceiling(MathF.Max(a.X, b.X));

        // Only what is on screen: the fill reaches far past the bottom edge.
        var left0 = MathF.Max(x0, 0f);
        var right0 = MathF.Min(x1, graphics.Width);
        var top0 = MathF.Max(y, 0f);
        var bottom0 = MathF.Min(MathF.Max(a.Y, b.Y), graphics.Height);
        if (right0 > left0 && bottom0 > top0)
        {
            graphics.FillRectangle(new RectangleF(left0, top0, right0 - left0, bottom0 - top0), colour);
        }
    }
}
