/*
 * Checks that anchors, pivots, offsets, scale, rotation and the layout groups produce the right
 * screen rectangles. A test builds elements through the fixture, sets their layout values, runs a
 * frame so that the layout is computed, and compares ScreenRect with pixels worked out by hand.
 * The canvas measures y upwards and the screen downwards, so a higher canvas position gives a
 * smaller screen y. The rectangle comparison at the end is also used by the image tests.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class LayoutTests
{
    // Canvas 400 x 300 at scale 1. Inputs are canvas units (y up); expectations are screen pixels (y down).
    [Theory]
    [InlineData("centred", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 150f, 125f, 100f, 50f)]
    [InlineData("top-left corner", 0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 50f, 30f, 10f, 20f, 50f, 30f)]
    [InlineData("bottom-right corner", 1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 20f, 10f, 375f, 285f, 20f, 10f)]
    [InlineData("pivot off the anchor", 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 40f, 20f, 200f, 130f, 40f, 20f)]
    [InlineData("top bar stretched across", 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, -20f, 40f, 10f, 10f, 380f, 40f)]
    [InlineData("full stretch, inset", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, 20f, 30f, 360f, 240f)]
    [InlineData("left column", 0f, 0f, 0f, 1f, 0f, 0.5f, 5f, 0f, 60f, -100f, 5f, 50f, 60f, 200f)]
    public void Anchors_pivot_position_and_size_give_the_screen_rectangle(
        string name, float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY, float sdX, float sdY,
        float x, float y, float w, float h)
    {
        // SizeDelta is added to the span between the anchors. For the top bar the span is 400 and
        // the delta -20, giving 380, and with the pivot in the middle that leaves 10 on both
        // sides.
        var ui = new UiFixture();
        var rt = ui.Element(name, null, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(pX, pY);
        // AnchoredPosition places the pivot relative to the anchor. In the bottom-right case the
        // right edge is at 400 - 5 and the bottom at 300 - 5, so the 20 by 10 box starts at 375,
        // 285.
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sdX, sdY);

        ui.Frame();

        AssertRect(new RectangleF(x, y, w, h), rt.ScreenRect);
    }

    [Fact]
    public void Offsets_set_the_corners_and_keep_each_other()
    {
        var ui = new UiFixture();
        var rt = ui.Element("panel", null, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // An off-centre pivot makes the test stricter, since size and position must both change by
        // the right amounts when one corner moves.
        rt.Pivot = new Vector2(0.2f, 0.7f);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);

        // Setting OffsetMax must not have moved the corner set by OffsetMin.
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        ui.Frame();
        // The lower offset of 20 puts the bottom at 280 on screen and the upper one of -40 puts
        // the top at 40, so the height is 240.
        AssertRect(new RectangleF(10, 40, 360, 240), rt.ScreenRect);
    }

    [Fact]
    public void Children_sit_inside_their_parent_and_follow_its_scale_about_its_pivot()
    {
        var ui = new UiFixture();
        var parent = ui.Element("parent", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var child = ui.Element("child", parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        child.Stretch(10, 10, 10, 10);
        var corner = ui.Element("corner", parent, Vector2.One, Vector2.Zero, new Vector2(20, 20));

        ui.Frame();
        // The parent covers x 100 to 300 and y 100 to 200, and the child is inset by 10 on all
        // four sides.
        AssertRect(new RectangleF(110, 110, 180, 80), child.ScreenRect);
        AssertRect(new RectangleF(280, 100, 20, 20), corner.ScreenRect);

        // Halving about the pivot at 200, 150 moves the child's left edge from 110 to 155 and its
        // top from 110 to 130.
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ui.Frame();
        AssertRect(new RectangleF(155, 130, 90, 40), child.ScreenRect);
        Assert.True(child.ContainsScreenPoint(new Vector2(200, 150)));
        // This point was inside the child before the parent was scaled, so a hit test on the old
        // shape would fail here.
        Assert.False(child.ContainsScreenPoint(new Vector2(120, 150)));
    }

    [Fact]
    public void A_rotated_element_is_hit_on_its_turned_shape()
    {
        var ui = new UiFixture();
        var bar = ui.Box("bar", Vector2.Zero, new Vector2(200, 20));
        bar.Transform.LocalRotation = 90;

        ui.Frame();

        // The turned bar covers x 190 to 210 and y 50 to 250. The first point is at 200, 60; the
        // second, at 290, 150, would hit only the unturned bar.
        Assert.True(bar.ContainsScreenPoint(ui.Screen(new Vector2(0, 90))));
        Assert.False(bar.ContainsScreenPoint(ui.Screen(new Vector2(90, 0))));
        AssertRect(new RectangleF(190, 50, 20, 200), bar.ScreenRect);
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_and_spacing_and_fits_its_height()
    {
        var ui = new UiFixture();
        var list = ui.Element("list", null, new Vector2(0, 1), Vector2.Zero, new Vector2(200, 10));
        // With the pivot at the top left, fitting the height moves only the bottom edge and the
        // top stays at zero.
        list.Pivot = new Vector2(0, 1);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.PaddingTop = 5;
        group.PaddingLeft = 10;
        group.PaddingRight = 20;
        group.PaddingBottom = 5;
        group.Spacing = 4;
        group.FitContent = true;
        var a = ui.Element("a", list, Vector2.Zero, Vector2.Zero, new Vector2(0, 30));
        var hidden = ui.Element("hidden", list, Vector2.Zero, Vector2.Zero, new Vector2(0, 500));
        // An inactive child must take neither its height nor a spacing, or the second visible
        // child would not start at 39.
        hidden.GameObject.SetActive(false);
        var b = ui.Element("b", list, Vector2.Zero, Vector2.Zero, new Vector2(0, 40));

        ui.Frame();

        // The width is 200 less the paddings of 10 and 20, replacing the child's own zero width,
        // while its height of 30 is kept.
        AssertRect(new RectangleF(10, 5, 170, 30), a.ScreenRect);
        AssertRect(new RectangleF(10, 39, 170, 40), b.ScreenRect);
        Assert.Equal(5 + 30 + 4 + 40 + 5, list.Rect.Height, 3);
    }

    [Fact]
    public void Horizontal_group_lines_children_up_from_the_left()
    {
        var ui = new UiFixture();
        var row = ui.Element("row", null, new Vector2(0, 1), Vector2.Zero, new Vector2(300, 50));
        row.Pivot = new Vector2(0, 1);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.PaddingLeft = 5;
        group.PaddingTop = 5;
        group.PaddingBottom = 5;
        group.Spacing = 10;
        var a = ui.Element("a", row, Vector2.Zero, Vector2.Zero, new Vector2(40, 0));
        var b = ui.Element("b", row, Vector2.Zero, Vector2.Zero, new Vector2(60, 0));

        ui.Frame();

        // Here the child's width is kept and its height comes from the row: 50 less 5 above and 5
        // below.
        AssertRect(new RectangleF(5, 5, 40, 40), a.ScreenRect);
        // The left edge is padding 5, plus the first width 40, plus spacing 10.
        AssertRect(new RectangleF(55, 5, 60, 40), b.ScreenRect);
    }

    [Fact]
    public void Grid_fits_as_many_columns_as_the_width_allows()
    {
        var ui = new UiFixture();
        var grid = ui.Element("grid", null, new Vector2(0, 1), Vector2.Zero, new Vector2(220, 10));
        grid.Pivot = new Vector2(0, 1);
        var group = grid.GameObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(50, 40);
        group.Spacing = 10;
        group.RowSpacing = 5;
        group.FitContent = true;
        var cells = new List<RectTransform>();
        for (var i = 0; i < 5; i++)
        {
            cells.Add(ui.Element("c" + i, grid, Vector2.Zero, Vector2.Zero, Vector2.Zero));
        }

        ui.Frame();

        // Three columns need 3 x 50 + 2 x 10 = 170 of the 220 available, and a fourth would need
        // 230.
        Assert.Equal(3, group.ColumnsUsed);
        AssertRect(new RectangleF(120, 0, 50, 40), cells[2].ScreenRect);
        // Index 4 is the second cell of the second row, at x 50 + 10 and y 40 + 5.
        AssertRect(new RectangleF(60, 45, 50, 40), cells[4].ScreenRect);
        // Two rows of 40 and one gap of 5 replace the starting height of 10.
        Assert.Equal(85, grid.Rect.Height, 3);
    }

    /// <summary>
    /// Compares to two decimals, so float rounding in the layout does not fail a test.
    /// </summary>
    internal static void AssertRect(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
