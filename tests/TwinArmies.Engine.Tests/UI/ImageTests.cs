/*
 * Checks how an image turns its sprite, type and fill settings into draw calls, by running one
 * frame and reading the recorded transforms, source parts, clips and fills. Most tests push sprite
 * corners through a recorded transform and compare the result with screen pixels, so they pin down
 * where the picture lands and not how the matrix was built. The sliced and filled cases use the
 * graphics with part drawing where source rectangles matter, and the plain recorder where the clip
 * path is wanted. Boxes are centred on a 400 by 300 canvas unless a test gives its own size.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class ImageTests
{
    [Fact]
    public void A_simple_sprite_maps_its_corners_onto_the_rectangle_whatever_its_pivot()
    {
        var ui = new UiFixture();
        ui.Sprites.Add("icon", 50, 20, pivot: new Vector2(0.25f, 1f));
        var image = ui.Box("icon", Vector2.Zero, new Vector2(100, 40)).GameObject.GetComponent<Image>()!;
        image.Sprite = "icon";

        ui.Frame();

        // The box covers x 150 to 250 and y 130 to 170, twice the sprite's size on both axes.
        var m = ui.Fake.Sprites.Single().Transform;
        // Pivot fraction times sprite size: 0.25 x 50 and 1 x 20. The transform places the pivot
        // at its origin, so corners are given relative to it.
        var pivot = new Vector2(12.5f, 20f);
        Assert.Equal(new Vector2(150, 130), Vector2.Transform(new Vector2(0, 0) - pivot, m));
        Assert.Equal(new Vector2(250, 170), Vector2.Transform(new Vector2(50, 20) - pivot, m));
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_at_its_own_shape()
    {
        var ui = new UiFixture();
        ui.Sprites.Add("square", 10, 10, pivot: Vector2.Zero);
        var image = ui.Box("icon", Vector2.Zero, new Vector2(100, 40)).GameObject.GetComponent<Image>()!;
        image.Sprite = "square";
        // The box would allow a scale of 10 across but only 4 down. The smaller one wins, giving
        // 40 by 40 centred in the width, from x 180 to 220.
        image.PreserveAspect = true;

        ui.Frame();

        var m = ui.Fake.Sprites.Single().Transform;
        Assert.Equal(new Vector2(180, 130), Vector2.Transform(Vector2.Zero, m));
        Assert.Equal(new Vector2(220, 170), Vector2.Transform(new Vector2(10, 10), m));
    }

    [Fact]
    public void Sliced_sprites_draw_nine_parts_with_fixed_corners()
    {
        var graphics = new FakeRegionGraphics(400, 300);
        var ui = new UiFixture(graphics: graphics);
        ui.Sprites.Add("panel", 30, 30, new SliceBorders(10, 10, 10, 10));
        var image = ui.Box("panel", Vector2.Zero, new Vector2(200, 100)).GameObject.GetComponent<Image>()!;
        image.Sprite = "panel";
        image.Type = ImageType.Sliced;

        ui.Frame();

        // Parts come row by row from the top left, so index 0 is the top-left corner and index 4
        // is the centre.
        Assert.Equal(9, graphics.Regions.Count);
        var corner = graphics.Regions[0];
        Assert.Equal(new RectangleF(0, 0, 10, 10), corner.Source);
        Assert.Equal(new Vector2(100, 100), Vector2.Transform(Vector2.Zero, corner.Transform));
        // Ten source pixels stay ten screen pixels, so the corner is not stretched with the box.
        Assert.Equal(new Vector2(110, 110), Vector2.Transform(new Vector2(10, 10), corner.Transform));
        var centre = graphics.Regions[4];
        Assert.Equal(new RectangleF(10, 10, 10, 10), centre.Source);
        // The centre takes what the borders leave, x 110 to 290 and y 110 to 190, so its 10 by 10
        // source is stretched to 180 by 80.
        Assert.Equal(new Vector2(290, 190), Vector2.Transform(new Vector2(10, 10), centre.Transform));
    }

    // At the small window's 0.625 scale the cut lines of a frame fall inside pixels; a cut inside a
    // pixel shows as a faint seam, so every cut must land on a whole pixel and the pieces must meet.
    [Theory]
    [InlineData(450, 800, 0f, 0f)]
    [InlineData(450, 800, 0.3f, -17.7f)]
    [InlineData(1080, 1920, 11.1f, 3.3f)]
    public void Sliced_pieces_meet_on_whole_pixels_at_any_scale(int width, int height, float x, float y)
    {
        var graphics = new FakeRegionGraphics(width, height);
        var ui = new UiFixture(graphics: graphics);
        ui.Canvas.GameObject.AddComponent<UICanvasScaler>();
        // A border of 7 at scale 0.625 is 4.375 pixels, so without rounding the cuts would miss
        // the pixel grid.
        ui.Sprites.Add("ribbon", 200, 64, new SliceBorders(7, 7, 7, 7));
        var image = ui.Box("ribbon", new Vector2(x, y), new Vector2(380.5f, 72.3f)).GameObject.GetComponent<Image>()!;
        image.Sprite = "ribbon";
        image.Type = ImageType.Sliced;

        ui.Frame();

        // A part's transform starts from the part's own top-left corner, so the local rectangle
        // begins at zero and only takes its size from the source.
        var cells = graphics.Regions.Select(r => UIRenderer.ScreenBounds(new RectangleF(0, 0, r.Source.Width, r.Source.Height), r.Transform)).ToList();
        Assert.Equal(9, cells.Count);
        Assert.All(cells, c =>
        {
            foreach (var edge in new[] { c.X, c.Y, c.Right, c.Bottom })
            {
                Assert.Equal(MathF.Round(edge), edge, 0.01f);
            }
        });
        for (var i = 0; i < 9; i++)
        {
            // The last column has no neighbour to the right, and further down the last row has
            // none below; the part below is three places on.
            if (i % 3 < 2)
            {
                Assert.Equal(cells[i].Right, cells[i + 1].X, 0.01f);
            }

            if (i < 6)
            {
                Assert.Equal(cells[i].Bottom, cells[i + 3].Y, 0.01f);
            }
        }
    }

    [Fact]
    public void Without_part_drawing_each_slice_is_the_whole_sprite_under_a_clip()
    {
        // The fixture's own recorder does not implement ISpriteRegionGraphics, which is what
        // forces the clip path.
        var ui = new UiFixture();
        ui.Sprites.Add("panel", 30, 30, new SliceBorders(10, 10, 10, 10));
        var image = ui.Box("panel", Vector2.Zero, new Vector2(200, 100)).GameObject.GetComponent<Image>()!;
        image.Sprite = "panel";
        image.Type = ImageType.Sliced;

        ui.Frame();

        // The sprite is drawn whole nine times, and the clip alone decides which slice of each
        // copy is seen.
        Assert.Equal(9, ui.Fake.Sprites.Count);
        Assert.Equal(new RectangleF(100, 100, 10, 10), ui.Fake.Clips[0]);
        Assert.Equal(new RectangleF(110, 110, 180, 80), ui.Fake.Clips[4]);
        // Each slice must pop the clip it pushed, or later drawing would stay cut off.
        Assert.Equal(0, ui.Fake.ClipDepth);
    }

    [Fact]
    public void A_sliced_image_whose_sprite_has_no_borders_draws_plainly()
    {
        var ui = new UiFixture();
        ui.Sprites.Add("flat", 30, 30);
        var image = ui.Box("panel", Vector2.Zero, new Vector2(200, 100)).GameObject.GetComponent<Image>()!;
        image.Sprite = "flat";
        image.Type = ImageType.Sliced;

        ui.Frame();

        // With no borders from TryGetSlices, the Sliced type falls back to one draw with no clip.
        Assert.Single(ui.Fake.Sprites);
        Assert.Empty(ui.Fake.Clips);
    }

    /// <summary>
    /// Half of the 30 by 20 sprite is shown in half of the 100 by 50 box, so the picture is cut and
    /// not squeezed. Source rows count down from the top: BottomToTop takes source y 10 to 20 and
    /// draws it at screen y 150 to 175.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.LeftToRight, 0f, 0f, 15f, 20f, 150f, 125f, 50f, 50f)]
    [InlineData(FillMethod.RightToLeft, 15f, 0f, 15f, 20f, 200f, 125f, 50f, 50f)]
    [InlineData(FillMethod.BottomToTop, 0f, 10f, 30f, 10f, 150f, 150f, 100f, 25f)]
    [InlineData(FillMethod.TopToBottom, 0f, 0f, 30f, 10f, 150f, 125f, 100f, 25f)]
    public void Filled_images_show_their_fraction_from_the_chosen_side(FillMethod method, float sx, float sy, float sw, float sh, float x, float y, float w, float h)
    {
        var graphics = new FakeRegionGraphics(400, 300);
        var ui = new UiFixture(graphics: graphics);
        ui.Sprites.Add("bar", 30, 20);
        var image = ui.Box("bar", Vector2.Zero, new Vector2(100, 50)).GameObject.GetComponent<Image>()!;
        image.Sprite = "bar";
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = 0.5f;

        ui.Frame();

        var part = graphics.Regions.Single();
        Assert.Equal(new RectangleF(sx, sy, sw, sh), part.Source);
        LayoutTests.AssertRect(new RectangleF(x, y, w, h), UIRenderer.ScreenBounds(new RectangleF(0, 0, sw, sh), part.Transform));
    }

    /// <summary>
    /// Below 0 counts as 0, above 1 as 1, and NaN as 0, so a bad ratio gives an empty bar.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 25f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 100f)]
    [InlineData(float.NaN, 0f)]
    public void A_spriteless_bar_fills_its_clamped_fraction(float amount, float width)
    {
        var ui = new UiFixture();
        var image = ui.Box("bar", Vector2.Zero, new Vector2(100, 10)).GameObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillAmount = amount;

        ui.Frame();

        // Single also requires that an empty bar still makes one fill, of width zero.
        Assert.Equal(width, ui.Fake.Fills.Single().Rect.Width, 3);
    }
}
