/*
 * Checks how text is placed and sized. TextRenderer.Place is tested by itself with plain numbers,
 * and then a label goes through a whole frame, where the camera scale, the object's scale and the
 * placement all act together.
 */
using System.Numerics;
using TwinArmies.Desktop.Tests.Support;
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Tests.Rendering;

public class TextRendererTests
{
    /// <summary>
    /// The result is the block's top-left corner. For a 40x10 block at (100, 100), Center takes off
    /// half of each side and gives (80, 95), and BottomRight takes off all of both and gives (60,
    /// 90).
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 100, 100)]
    [InlineData(TextAlignment.Top, 80, 100)]
    [InlineData(TextAlignment.TopRight, 60, 100)]
    [InlineData(TextAlignment.Center, 80, 95)]
    [InlineData(TextAlignment.BottomRight, 60, 90)]
    public void Places_the_block_so_its_alignment_point_sits_on_the_anchor(TextAlignment alignment, float x, float y) =>
        Assert.Equal(new Vector2(x, y), TextRenderer.Place(new Vector2(100, 100), new Vector2(40, 10), alignment));

    [Fact]
    public void Sizes_text_in_world_units_at_the_camera_scale()
    {
        var world = new HeadlessRunner().World;
        world.CreateObject("Camera").AddComponent<Camera>().OrthographicSize = 4;
        var go = world.CreateObject("Label");
        go.Transform.LocalPosition = new Vector3(1, 1, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        var label = go.AddComponent<TextRenderer>();
        label.Text = "abcd";
        label.Size = 0.25f;
        var graphics = new RecordingGraphics();

        world.Frame(1 / 60f, graphics);

        // 0.25 units x 100 px per unit x scale 2 = 50 px; "abcd" measures 100 x 50 and is centred on (325, 300).
        var (_, size, position) = Assert.Single(graphics.Texts);
        Assert.Equal(50f, size, 3);
        // Half of 100x50 taken from the centre leaves (275, 275). The test sets no alignment, so
        // this also checks that the default is centred.
        Assert.Equal(new Vector2(275, 275), position);
    }
}
