/*
 * Checks what SvgSpriteFile.Parse takes from the root element of an SVG: size, pivot and
 * nine-slice borders. Good roots are compared by value, and bad ones must throw a FormatException
 * that names the sprite as well as the fault.
 */
using System.Numerics;
using TwinArmies.Desktop.Graphics;

namespace TwinArmies.Desktop.Tests.Graphics;

public class SvgSpriteFileTests
{
    /// <summary>
    /// Width and height fall back to the viewBox separately, so width 10 with a 64x32 viewBox gives
    /// 10x32. The pivot takes a space or a comma between its numbers and is the centre when left
    /// out.
    /// </summary>
    [Theory]
    [InlineData("""width="120" height="80" """, 120, 80, 0.5f, 0.5f)]
    [InlineData("""width="120px" height="80px" data-pivot="0.5 1" """, 120, 80, 0.5f, 1f)]
    [InlineData("""viewBox="0 0 64 32" data-pivot="0,0.25" """, 64, 32, 0f, 0.25f)]
    [InlineData("""width="10" viewBox="0 0 64 32" """, 10, 32, 0.5f, 0.5f)]
    public void Reads_size_and_pivot_from_the_root(string attributes, float w, float h, float px, float py)
    {
        var file = SvgSpriteFile.Parse("s", $"""<svg xmlns="http://www.w3.org/2000/svg" {attributes}><rect/></svg>""");
        Assert.Equal(new Vector2(w, h), file.Size);
        Assert.Equal(new Vector2(px, py), file.Pivot);
        Assert.Null(file.Slice);
    }

    [Fact]
    public void Reads_nine_slice_borders()
    {
        var file = SvgSpriteFile.Parse("ui/panel", """<svg width="100" height="60" data-slice="10 12 14 16"/>""");
        // The four numbers keep their written order as X, Y, Z and W.
        Assert.Equal(new Vector4(10, 12, 14, 16), file.Slice);
    }

    /// <summary>
    /// In the slice 6 0 6 0 the first and third borders add up to 12 on a sprite 10 wide and 10
    /// high, so they cannot fit. A negative border is refused with the same message.
    /// </summary>
    [Theory]
    [InlineData("""<svg/>""", "needs a width and height")]
    [InlineData("""<svg width="10" height="10" data-pivot="0.5"/>""", "data-pivot wants 2 numbers")]
    [InlineData("""<svg width="10" height="10" data-pivot="a b"/>""", "data-pivot wants 2 numbers")]
    [InlineData("""<svg width="10" height="10" data-slice="6 0 6 0"/>""", "does not fit")]
    [InlineData("""<svg width="10" height="10" data-slice="1 -1 1 1"/>""", "does not fit")]
    [InlineData("""<g/>""", "root is not <svg>")]
    public void Rejects_bad_roots_naming_the_sprite(string svg, string message)
    {
        var ex = Assert.Throws<FormatException>(() => SvgSpriteFile.Parse("heroes/knight", svg));
        Assert.Contains("'heroes/knight'", ex.Message, StringComparison.Ordinal);
        Assert.Contains(message, ex.Message, StringComparison.Ordinal);
    }
}
