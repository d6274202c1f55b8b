/*
 * Checks the way from SVG text to atlas space: drawing at a scale, swapping palette colours in the
 * text, and packing rectangles onto pages. Recolouring works on the SVG text before it is drawn,
 * so its test also rasterises the result and reads pixels back. The packer test is separate and
 * uses sizes alone, with no images.
 */
using System.Numerics;
using TwinArmies.Desktop.Graphics;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Tests.Graphics;

public class RasterTests
{
    /// <summary>
    /// The colours are written in two ways, an upper-case attribute and a three-digit style, and x
    /// = 5 and x = 15 fall well inside one rectangle each.
    /// </summary>
    private const string TwoTone = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10">
          <rect x="0" y="0" width="10" height="10" fill="#FF00FF"/>
          <rect x="10" y="0" width="10" height="10" style="fill:#0f0"/>
        </svg>
        """;

    /// <summary>
    /// The pixel size is the SVG size times the scale, so 20x10 at 2.5 gives 50x25. At 0.01 the
    /// product is below one pixel, and each side is held at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 20, 10)]
    [InlineData(2.5f, 50, 25)]
    [InlineData(0.01f, 1, 1)]
    public void Rasterises_at_the_asked_scale(float scale, int width, int height)
    {
        var image = SvgRasterizer.Rasterize("two", TwoTone, new Vector2(20, 10), scale);
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    [Fact]
    public void A_palette_recolours_only_the_placeholders_it_names()
    {
        var map = new Dictionary<Color, Color> { [Color.FromHex("#ff00ff")] = Color.FromHex("#3a86ff") };
        var recoloured = PaletteRecolor.Apply(TwoTone, map);
        var image = SvgRasterizer.Rasterize("two", recoloured, new Vector2(20, 10), 1f);

        Assert.Equal(Rgba(0x3a, 0x86, 0xff), image.PixelAt(5, 5));
        Assert.Equal(Rgba(0x00, 0xff, 0x00), image.PixelAt(15, 5));
    }

    /// <summary>
    /// Letter case and the three-digit form still match the key #ff00ff. An eight-digit literal, a
    /// near colour and an id that merely begins with the same digits must stay as they are.
    /// </summary>
    [Theory]
    [InlineData("fill=\"#FF00FF\"", "fill=\"#112233\"")]
    [InlineData("fill:#f0f;", "fill:#112233;")]
    [InlineData("fill=\"#ff00ff80\"", "fill=\"#ff00ff80\"")]
    [InlineData("fill=\"#ff00fe\"", "fill=\"#ff00fe\"")]
    [InlineData("url(#ff00ffGradient)", "url(#ff00ffGradient)")]
    public void Replaces_whole_colour_literals_only(string before, string after)
    {
        var map = new Dictionary<Color, Color> { [Color.FromHex("#ff00ff")] = Color.FromHex("#112233") };
        Assert.Equal(after, PaletteRecolor.Apply(before, map));
    }

    [Fact]
    public void Packed_images_never_overlap_and_spill_onto_new_pages()
    {
        var packer = new ShelfPacker(256, 2);
        // The fixed seed gives the same sizes on a given runtime, so a failure can be repeated.
        var random = new Random(5);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        for (var i = 0; i < 200; i++)
        {
            var (w, h) = (random.Next(1, 120), random.Next(1, 120));
            var (page, x, y) = packer.Place(w, h);
            Assert.InRange(x, 2, 256 - w - 2);
            Assert.InRange(y, 2, 256 - h - 2);
            foreach (var p in placed.Where(p => p.Page == page))
            {
                // Two images are apart if, on either axis, one ends at least 2 pixels before the
                // other starts: 10 wide at x = 2 lets the next begin at 14.
                var apart = x + w + 2 <= p.X || p.X + p.W + 2 <= x || y + h + 2 <= p.Y || p.Y + p.H + 2 <= y;
                Assert.True(apart, $"image {i} overlaps an earlier one on page {page}");
            }

            placed.Add((page, x, y, w, h));
        }

        Assert.True(packer.Pages > 1);
        // 300 is wider than a whole page, so a new page would not help and Place has to throw.
        Assert.Throws<ArgumentException>(() => packer.Place(300, 10));
    }

    // RasterImage pixels are RGBA bytes; read as a little-endian word.
    private static uint Rgba(uint r, uint g, uint b) => r | (g << 8) | (b << 16) | (0xFFu << 24);
}
