/*
 * Checks how NineSlice.Cells cuts a bordered sprite into pairs of atlas source and screen
 * destination. Corners take the border scale, the middle stretches, and cells without area are
 * left out.
 */
using System.Numerics;
using TwinArmies.Desktop.Graphics;
using TwinArmies.Engine.Rendering;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace TwinArmies.Desktop.Tests.Graphics;

public class NineSliceTests
{
    // A 120 x 120 SVG sprite with 40-pixel borders, rasterised at 0.5 into the atlas at (10, 20).
    private static readonly XnaRectangle Source = new(10, 20, 60, 60);
    /// <summary>
    /// In sprite units, before rasterising: 40 * 0.5 gives 20 atlas pixels.
    /// </summary>
    private static readonly Vector4 Border = new(40, 40, 40, 40);

    [Fact]
    public void Corners_keep_their_size_and_the_middle_stretches()
    {
        // On screen a border is 40 * 0.625 = 25, which leaves a middle of 250 by 50.
        var cells = NineSlice.Cells(Source, Border, 0.5f, new RectangleF(100, 200, 300, 100), 0.625f);

        Assert.Equal(9, cells.Count);
        Assert.Equal((new XnaRectangle(10, 20, 20, 20), new RectangleF(100, 200, 25, 25)), cells[0]);
        Assert.Equal((new XnaRectangle(30, 40, 20, 20), new RectangleF(125, 225, 250, 50)), cells[4]);
        Assert.Equal((new XnaRectangle(50, 60, 20, 20), new RectangleF(375, 275, 25, 25)), cells[8]);
        // The areas must add up to the whole destination.
        Assert.Equal(300f * 100f, cells.Sum(c => c.Destination.Width * c.Destination.Height), 1);
    }

    [Fact]
    public void Borders_shrink_to_fit_a_small_destination()
    {
        var cells = NineSlice.Cells(Source, Border, 0.5f, new RectangleF(0, 0, 40, 200), 1f);

        // 80 pixels of border across a 40 pixel width: everything halves, the middle column vanishes.
        Assert.Equal(6, cells.Count);
        Assert.All(cells, c => Assert.Equal(20f, c.Destination.Width, 3));
        // The height had room for 40, yet the border halves here too, so corners keep their
        // proportions.
        Assert.Equal(20f, cells[0].Destination.Height, 3);
    }

    [Fact]
    public void An_unsliced_sprite_stretches_whole()
    {
        // With no borders only the middle cell is left.
        var (source, destination) = Assert.Single(NineSlice.Cells(Source, Vector4.Zero, 0.5f, new RectangleF(5, 6, 70, 80), 1f));
        Assert.Equal(Source, source);
        Assert.Equal(new RectangleF(5, 6, 70, 80), destination);
    }
}
