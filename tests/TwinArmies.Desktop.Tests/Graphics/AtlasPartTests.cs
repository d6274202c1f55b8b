using System.Numerics;
using TwinArmies.Desktop.Graphics;
using TwinArmies.Engine.Rendering;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace TwinArmies.Desktop.Tests.Graphics;

public class AtlasPartTests
{
    // The top bar's art: 200 x 64 with 7-pixel borders, at the scales of the small and the full-screen
    // window. The cuts at 7 and 193 fall inside atlas pixels at both.
    [Theory]
    [InlineData(0.625f)]
    [InlineData(1.5f)]
    [InlineData(0.53f)]
    public void The_three_columns_of_a_frame_cover_exactly_what_they_ask_for_and_meet(float scale)
    {
        var size = new Vector2(200, 64);
        var region = new XnaRectangle(40, 30, (int)MathF.Ceiling(size.X * scale), (int)MathF.Ceiling(size.Y * scale));
        float[] cuts = [0, 7, 193, 200];

        var parts = new List<AtlasPart>();
        for (var i = 0; i < 3; i++)
        {
            var source = new RectangleF(cuts[i], 7, cuts[i + 1] - cuts[i], 50);
            var part = AtlasPart.Of(region, size, source)!.Value;

            // Drawn at its size per atlas pixel the part is as wide and tall as the source it stands for.
            Assert.Equal(source.Width, part.Pixels.Width * part.SpritePixels.X, 3);
            Assert.Equal(source.Height, part.Pixels.Height * part.SpritePixels.Y, 3);
            parts.Add(part);
        }

        Assert.Equal(region.Left, parts[0].Pixels.Left);
        Assert.Equal(parts[0].Pixels.Right, parts[1].Pixels.Left);
        Assert.Equal(parts[1].Pixels.Right, parts[2].Pixels.Left);
        Assert.Equal(region.Right, parts[2].Pixels.Right);
    }

    [Theory]
    [InlineData(-5f, 0f, 300f, 64f, 0, 125)]
    [InlineData(199.5f, 0f, 0.4f, 64f, -1, -1)]
    public void A_part_stays_inside_its_sprite(float x, float y, float w, float h, int left, int right)
    {
        var region = new XnaRectangle(10, 10, 125, 40);
        var part = AtlasPart.Of(region, new Vector2(200, 64), new RectangleF(x, y, w, h));

        if (left < 0)
        {
            Assert.Null(part);
            return;
        }

        Assert.Equal(region.X + left, part!.Value.Pixels.Left);
        Assert.Equal(region.X + right, part.Value.Pixels.Right);
    }
}
