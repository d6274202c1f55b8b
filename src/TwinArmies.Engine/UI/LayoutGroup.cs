using TwinArmies.Engine.Core;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Places the active children of its element; runs during layout, before the children are laid out.
/// Children keep the sizes in their <see cref="RectTransform.SizeDelta"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public float Spacing { get; set; }

    /// <summary>Grows or shrinks the element along the flow so it fits its children (scroll content).</summary>
    public bool FitContent { get; set; }

    /// <summary>Sets the children's anchors, pivots and positions for the element's current rectangle.</summary>
    protected internal abstract void Arrange(RectTransform element);

    /// <summary>Resizes the element along one axis to <paramref name="length"/> and lays it out again.</summary>
    protected static void FitTo(RectTransform element, bool vertical, float length)
    {
        var current = vertical ? element.Rect.Height : element.Rect.Width;
        if (MathF.Abs(current - length) < 0.001f)
        {
            return;
        }

        var d = element.SizeDelta;
        element.SizeDelta = vertical ? d with { Y = d.Y + length - current } : d with { X = d.X + length - current };
        if (element.Parent is { } parent)
        {
            element.LayoutInParent(parent);
        }
    }

    /// <summary>Active children with a rectangle, in order, into a reused list.</summary>
    protected static void ActiveChildren(RectTransform element, List<RectTransform> into)
    {
        into.Clear();
        var children = element.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rt = child.GameObject.GetComponent<RectTransform>();
            if (rt != null && child.GameObject.ActiveSelf)
            {
                into.Add(rt);
            }
        }
    }
}
