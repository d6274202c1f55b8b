using System.Numerics;

namespace TwinArmies.Engine.UI;

/// <summary>Places children in rows of equal cells from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private readonly List<RectTransform> children = [];

    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Gap between rows (Spacing is the gap between columns).</summary>
    public float RowSpacing { get; set; }

    /// <summary>Fixed number of columns; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>Columns used by the last arrangement.</summary>
    public int ColumnsUsed { get; private set; }

    protected internal override void Arrange(RectTransform element)
    {
        ActiveChildren(element, children);
        var columns = Columns;
        if (columns <= 0)
        {
            var inner = element.Rect.Width - PaddingLeft - PaddingRight;
            columns = Math.Max(1, (int)MathF.Floor((inner + Spacing) / (CellSize.X + Spacing)));
        }

        ColumnsUsed = columns;
        var rows = (children.Count + columns - 1) / columns;
        if (FitContent)
        {
            FitTo(element, vertical: true, PaddingTop + PaddingBottom + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * RowSpacing));
        }

        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var col = i % columns;
            var row = i / columns;
            c.AnchorMin = new Vector2(0, 1);
            c.AnchorMax = new Vector2(0, 1);
            c.Pivot = new Vector2(0, 1);
            c.SizeDelta = CellSize;
            c.AnchoredPosition = new Vector2(PaddingLeft + (col * (CellSize.X + Spacing)), -(PaddingTop + (row * (CellSize.Y + RowSpacing))));
        }
    }
}
