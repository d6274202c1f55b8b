/*
 * Checks which element receives a pointer press and what the rest of the world is told about it.
 * Tests build overlapping, nested, clipped or scaled elements, run a frame so that their
 * rectangles exist, then tap at points given from the canvas centre and converted to pixels. Click
 * counters show who got the press, and a probe component on an ordinary world object records
 * whether the UI had consumed it.
 */
using System.Numerics;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void The_top_most_element_takes_the_press_and_the_world_below_is_told()
    {
        var ui = new UiFixture();
        var probe = ui.World.CreateObject("field").AddComponent<PointerProbe>();
        var clicks = new List<string>();
        var back = ui.Button("back", Vector2.Zero, new Vector2(200, 200));
        var front = ui.Button("front", new Vector2(50, 0), new Vector2(100, 100));
        back.Clicked.Subscribe(() => clicks.Add("back"));
        front.Clicked.Subscribe(() => clicks.Add("front"));
        ui.Frame();

        // The front button covers x 0 to 100 and the back one -100 to 100, so 60 is over both, -60
        // only over the back, and 180 over neither.
        ui.Tap(ui.Screen(new Vector2(60, 0)));
        ui.Tap(ui.Screen(new Vector2(-60, 0)));
        ui.Tap(ui.Screen(new Vector2(180, 0)));

        Assert.Equal(["front", "back"], clicks);
        // The probe adds one entry per press during its Update, so the UI must have marked the
        // pointer as consumed before that runs.
        Assert.Equal([true, true, false], probe.ConsumedOnPress);
    }

    [Fact]
    public void A_later_sibling_covers_an_earlier_one_until_it_stops_taking_the_pointer()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("button", Vector2.Zero, new Vector2(100, 100));
        button.Clicked.Subscribe(() => clicks++);
        // Created after the button under the same parent, so it lies on top although it has no
        // click handler.
        var cover = ui.Box("cover", Vector2.Zero, new Vector2(300, 300));
        var coverImage = cover.GameObject.GetComponent<Image>()!;
        ui.Frame();

        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(0, clicks);

        // The cover is still active, so this shows that the flag alone lets presses through.
        coverImage.RaycastTarget = false;
        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(1, clicks);

        // The flag is put back first, so that only the deactivation can explain the next click.
        coverImage.RaycastTarget = true;
        cover.GameObject.SetActive(false);
        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_press_to_the_button()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("button", Vector2.Zero, new Vector2(100, 40));
        button.Clicked.Subscribe(() => clicks++);
        var label = ui.Element("label", button.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 30));
        // The image can take the pointer, as the cover above does, but nothing on the label
        // handles a click, so the press has to go up to its parent.
        label.GameObject.AddComponent<Image>();
        ui.Frame();

        ui.Tap(ui.Screen(Vector2.Zero));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Clipped_children_cannot_be_hit_outside_their_mask()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var mask = ui.Element("mask", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        mask.ClipsChildren = true;
        // The button covers y 30 to 130 and the mask -50 to 50, so only the strip from 30 to 50
        // can be hit.
        var button = ui.Button("inside-list", new Vector2(0, 80), new Vector2(100, 100), mask);
        button.Clicked.Subscribe(() => clicks++);
        ui.Frame();

        // A height of 110 is on the button but outside the mask; 40 below is inside both.
        ui.Tap(ui.Screen(new Vector2(0, 110)));
        Assert.Equal(0, clicks);
        ui.Tap(ui.Screen(new Vector2(0, 40)));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_scaled_button_is_hit_on_its_scaled_shape()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("small", Vector2.Zero, new Vector2(100, 100));
        // Keeps the press itself from changing the scale, so LocalScale is the only one in play.
        button.PressedScale = 1;
        button.RectTransform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        button.Clicked.Subscribe(() => clicks++);
        ui.Frame();

        // At half scale the button reaches 25 from its centre, so 40 misses and 20 hits.
        ui.Tap(ui.Screen(new Vector2(40, 0)));
        ui.Tap(ui.Screen(new Vector2(20, 0)));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Tapping_outside_the_ui_leaves_the_focus_and_the_pointer()
    {
        var ui = new UiFixture();
        var probe = ui.World.CreateObject("field").AddComponent<PointerProbe>();
        var field = ui.Box("field", Vector2.Zero, new Vector2(100, 30)).GameObject.AddComponent<InputField>();
        ui.Frame();
        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.Same(field, ui.Canvas.Focus.Focused);

        // This point is outside the 100 by 30 box, so the press both clears the focus and stays
        // available to the world.
        ui.Tap(ui.Screen(new Vector2(150, 100)));

        Assert.Null(ui.Canvas.Focus.Focused);
        Assert.Equal([true, false], probe.ConsumedOnPress);
        // The query tests a position directly, with no press needed.
        Assert.False(ui.Canvas.IsPointerOverUI(ui.Screen(new Vector2(150, 100))));
        Assert.True(ui.Canvas.IsPointerOverUI(ui.Screen(Vector2.Zero)));
    }
}
