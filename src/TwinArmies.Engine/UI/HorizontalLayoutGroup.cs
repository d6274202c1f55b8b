/*
 * Places the active children side by side, starting at the left padding. Arrange collects them
 * through the base class, first resizes the element to their total width when FitContent is set,
 * then walks a running x that sets each child's anchors, pivot and position.
 */
using System.Numerics;

namespace TwinArmies.Engine.UI;

/// <summary>Lines children up from the left.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> children = [];

    /// <summary>Children span the height inside the padding; otherwise they keep their height at the top.</summary>
    public bool ExpandChildHeight { get; set; } = true;

    protected internal override void Arrange(RectTransform element)
    {
        ActiveChildren(element, children);
        if (FitContent)
        {
            var total = PaddingLeft + PaddingRight + (Spacing * Math.Max(0, children.Count - 1));
            foreach (var c in children)
            {
                total += c.SizeDelta.X;
            }

            FitTo(element, vertical: false, total);
        }

        var x = PaddingLeft;
        foreach (var c in children)
        {
            var w = c.SizeDelta.X;
            if (ExpandChildHeight)
            {
                c.AnchorMin = new Vector2(0, 0);
                c.AnchorMax = new Vector2(0, 1);
                c.Pivot = new Vector2(0, 0.5f);
                // With stretched anchors the height is a difference from the parent's and the
                // position is that of the centre: padding 4 on top and 10 below gives -14 and a
                // shift of 3 up.
                c.SizeDelta = new Vector2(w, -(PaddingTop + PaddingBottom));
                c.AnchoredPosition = new Vector2(x, (PaddingBottom - PaddingTop) / 2f);
            }
            else
            {
                c.AnchorMin = new Vector2(0, 1);
                c.AnchorMax = new Vector2(0, 1);
                c.Pivot = new Vector2(0, 1);
                c.AnchoredPosition = new Vector2(x, -PaddingTop);
            }

            x += w + Spacing;
        }
    }
}
