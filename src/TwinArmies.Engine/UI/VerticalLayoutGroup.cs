/*
 * Places children one under another by rewriting their anchors, pivot and position from the
 * padding, spacing and each child's own SizeDelta.Y, after optionally sizing the element to their
 * total height.
 */
using System.Numerics;

namespace TwinArmies.Engine.UI;

/// <summary>Stacks children from the top down.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> children = [];

    /// <summary>Children span the width inside the padding; otherwise they keep their width at the left.</summary>
    public bool ExpandChildWidth { get; set; } = true;

    protected internal override void Arrange(RectTransform element)
    {
        ActiveChildren(element, children);
        if (FitContent)
        {
            // Gaps lie only between children, so three children add two; the Max keeps an empty
            // list from subtracting one.
            var total = PaddingTop + PaddingBottom + (Spacing * Math.Max(0, children.Count - 1));
            foreach (var c in children)
            {
                total += c.SizeDelta.Y;
            }

            FitTo(element, vertical: true, total);
        }

        var y = PaddingTop;
        foreach (var c in children)
        {
            var h = c.SizeDelta.Y;
            if (ExpandChildWidth)
            {
                c.AnchorMin = new Vector2(0, 1);
                c.AnchorMax = new Vector2(1, 1);
                c.Pivot = new Vector2(0.5f, 1);
                // With the anchors spanning the parent's width, SizeDelta.X is an offset from it:
                // paddings 10 and 30 in a 200-wide parent give -40, so 160 wide, and the centre
                // shifts by -10 to cover 10 to 170.
                c.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), h);
                c.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) / 2f, -y);
            }
            else
            {
                c.AnchorMin = new Vector2(0, 1);
                c.AnchorMax = new Vector2(0, 1);
                c.Pivot = new Vector2(0, 1);
                c.AnchoredPosition = new Vector2(PaddingLeft, -y);
            }

            // y grows downwards from the top edge, hence the negated positions above.
            y += h + Spacing;
        }
    }
}
