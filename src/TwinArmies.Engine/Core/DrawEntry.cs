/*
 * Sorts drawables by layer, then order, with Index settling ties.
 */
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.Core;

/// <summary>One drawable in this frame's sorted draw list.</summary>
internal readonly record struct DrawEntry(int Layer, int Order, int Index, IDrawable Drawable)
{
    /// <summary>
    /// Layer 0 with order 5 sorts before layer 1 with order 0.
    /// </summary>
    public static int Compare(DrawEntry a, DrawEntry b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
        {
            return c;
        }

        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }
}
