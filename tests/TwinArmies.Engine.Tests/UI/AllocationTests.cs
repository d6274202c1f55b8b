/*
 * Guards the rule that a settled UI runs its frames without allocating managed memory. The test
 * builds a broad HUD with sliced images, markup text, layout groups, a scroll list, a slider and a
 * focused text field. It warms this up for a few frames, then measures 100 more with a moving
 * pointer. Setup may allocate freely; only the measured lambda counts.
 */
using System.Numerics;
using TwinArmies.Engine.UI;
using TwinArmies.Tests.Shared;

namespace TwinArmies.Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    [Fact]
    public void A_warm_hud_with_a_focused_text_field_lays_out_routes_and_draws_without_allocating()
    {
        var ui = new UiFixture(720, 1280);
        ui.Canvas.GameObject.AddComponent<UICanvasScaler>();
        ui.Sprites.Add("button", 40, 40, new SliceBorders(8, 8, 8, 8));
        // Anchored to both top corners, so the bar spans the canvas width and its layout group has
        // real space to share out.
        var bar = ui.Element("bar", null, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 200));
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
        for (var i = 0; i < 12; i++)
        {
            var b = ui.Button("b" + i, Vector2.Zero, new Vector2(50, 0), bar);
            var image = b.GameObject.GetComponent<Image>()!;
            image.Sprite = "button";
            image.Type = ImageType.Sliced;
            var label = ui.Element("label", b.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            label.Stretch();
            var text = label.GameObject.AddComponent<Text>();
            // The size tag brings markup parsing into the text path, and the string is built here,
            // outside the measured part.
            text.Content = "<size=20>" + i + "</size> gold";
            text.OutlineColor = Rendering.Color.Black;
        }

        var viewport = ui.Element("list", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 500));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = ui.Element("content", viewport, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 10));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // Thirty rows of 80 make at least 2400 units of content in a 500-unit viewport, so the
        // list really has something to scroll.
        list.FitContent = true;
        scroll.Content = content;
        for (var i = 0; i < 30; i++)
        {
            ui.Button("row" + i, Vector2.Zero, new Vector2(0, 80), content);
        }

        var slider = ui.Box("hp", new Vector2(0, -400), new Vector2(400, 30)).GameObject.AddComponent<Slider>();
        slider.Value = 0.5f;

        var fieldBox = ui.Box("name", new Vector2(0, -500), new Vector2(300, 40));
        var field = fieldBox.GameObject.AddComponent<InputField>();
        var fieldText = ui.Element("text", fieldBox, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fieldText.Stretch();
        field.TextComponent = fieldText.GameObject.AddComponent<Text>();
        field.Text = "Hero";
        ui.Canvas.Focus.SetFocus(field);

        // Recorded draw calls would be allocations of the test double, not of the UI.
        ui.Fake.Recording = false;
        ui.World.Input.MovePointer(new Vector2(360, 640));
        // These frames let first-time work such as layout and buffer growth happen before
        // measuring; the scroll then does the same for the moved list.
        ui.Frame(5);
        ui.World.Input.Scroll(-1);
        ui.Frame(5);

        var allocated = AllocationMeter.LeastOfThree(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Small shifts around the screen centre keep pointer routing busy over the list,
                // with x from 360 to 366 and y from 640 to 644.
                ui.World.Input.MovePointer(new Vector2(360 + (i % 7), 640 + (i % 5)));
                ui.Frame();
            }
        });
        Assert.Equal(0, allocated);
    }
}
