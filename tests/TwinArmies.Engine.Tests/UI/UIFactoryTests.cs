/*
 * Builds a small screen with the UI factory and uses it as a player would, on a 450 x 800 display
 * where the canvas is scaled. A button, an input field and a scrolling list sit above, at and
 * below the centre. Pointer positions are given in screen pixels while sizes and scroll offsets
 * are in canvas units, so wrong scaling would make the presses miss.
 */
using System.Numerics;
using TwinArmies.Engine.Headless;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class UIFactoryTests
{
    [Fact]
    public void A_built_screen_works_on_a_scaled_canvas()
    {
        var runner = new HeadlessRunner();
        var world = runner.World;
        var graphics = new FakeGraphics(450, 800);
        var canvas = UIFactory.CreateCanvas(world);
        var clicks = 0;
        var button = UIFactory.CreateButton(canvas.Root, "Buy", null, "Buy", new Vector2(200, 80));
        button.RectTransform.AnchoredPosition = new Vector2(0, 300);
        button.Clicked.Subscribe(() => clicks++);
        var field = UIFactory.CreateInputField(canvas.Root, "Code", "Gift code", new Vector2(400, 60));
        field.ContentType = ContentType.Alphanumeric;
        var list = UIFactory.CreateVerticalList(canvas.Root, "List", new Vector2(600, 400), spacing: 10);
        list.Viewport.AnchoredPosition = new Vector2(0, -300);
        list.Inertia = false;
        for (var i = 0; i < 10; i++)
        {
            UIFactory.CreateButton(list.Content!, "Row" + i, null, "Row " + i, new Vector2(0, 90));
        }

        // Runs one frame before any input so that the scale and layout exist when the pointer is
        // tested against them.
        world.Frame(1 / 60f, graphics);

        // The 720 x 1280 reference at 0.625: the button centre is 300 units above the middle.
        var buttonAt = new Vector2(225, 400 - (300 * 0.625f));
        world.Input.PressPointer(buttonAt);
        world.Frame(1 / 60f, graphics);
        world.Input.ReleasePointer(buttonAt);
        world.Frame(1 / 60f, graphics);
        Assert.Equal(1, clicks);

        // The field sits at the centre, and pressing it gives it the focus that typing needs. Its
        // alphanumeric type then drops the hyphen.
        world.Input.PressPointer(new Vector2(225, 400));
        world.Frame(1 / 60f, graphics);
        world.Input.ReleasePointer(new Vector2(225, 400));
        world.Input.Type("ab-12");
        world.Frame(1 / 60f, graphics);
        Assert.Equal("ab12", field.Text);

        // Ten rows of 90 and nine gaps of 10 make 990.
        Assert.Equal(10 * 90 + (9 * 10), list.Content!.Rect.Height, 2);
        // Screen y runs downwards, so the list 300 units below the centre is at 400 + 187.5
        // pixels. The large scroll stops at the end, where 990 - 400 units are hidden above.
        world.Input.MovePointer(new Vector2(225, 400 + (300 * 0.625f)));
        world.Input.Scroll(-100);
        world.Frame(1 / 60f, graphics);
        Assert.Equal(990 - 400, list.Content.AnchoredPosition.Y, 2);
    }
}
