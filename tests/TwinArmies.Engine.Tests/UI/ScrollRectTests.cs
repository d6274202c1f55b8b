/*
 * Checks scrolling of a 300-unit list inside a 100-unit view by driving a real canvas with
 * simulated pointer and wheel input. The constructor builds the scene and runs a frame; each test
 * then alters settings, queues input through Wheel or Drag, and reads where the content ended up.
 * Input only takes effect when a frame runs, so those helpers pair each input with one. Positions
 * are canvas offsets from the centre with y up, which the fixture turns into screen points.
 */
using System.Numerics;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class ScrollRectTests
{
    private readonly UiFixture ui = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a test can change the
    /// scroll settings or the content without affecting the others.
    /// </summary>
    public ScrollRectTests()
    {
        // A 100 x 100 window in the middle of the screen over a 300-unit-tall list.
        var viewport = ui.Element("viewport", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        scroll = viewport.GameObject.AddComponent<ScrollRect>();
        content = ui.Element("content", viewport, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 300));
        // Anchoring to both top corners makes the width follow the viewport, so the zero in the
        // size means "as wide as the view".
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // With the pivot on the top edge, Y is 0 when the list shows its start and grows as the
        // content moves up.
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        ui.Frame();
    }

    /// <summary>
    /// Ranges from 0 at the top to 200 at the bottom: 300 units of content less the 100 in view.
    /// </summary>
    private float Y => content.AnchoredPosition.Y;

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_and_stops_at_both_ends()
    {
        // The wheel acts on what lies under the pointer, so the pointer has to be over the view
        // first.
        ui.World.Input.MovePointer(ui.Screen(Vector2.Zero));
        Wheel(-1);
        Assert.Equal(40, Y, 3);

        // Ten notches of 40 would reach 440, so this stops at 200. The normalized position runs
        // the other way: 1 at the top, 0 at the bottom.
        Wheel(-10);
        Assert.Equal(200, Y, 3);
        Assert.Equal(0, scroll.NormalizedPosition.Y, 3);

        Wheel(20);
        Assert.Equal(0, Y, 3);
        Assert.Equal(1, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_outside_the_view_does_nothing()
    {
        // The view reaches only 50 units from the centre, so 120 is outside it but still on the
        // 400-wide screen.
        ui.World.Input.MovePointer(ui.Screen(new Vector2(120, 0)));
        Wheel(-1);

        Assert.Equal(0, Y);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer()
    {
        // Without inertia the content stops on release, so Y must equal the full 60 units from the
        // press point.
        scroll.Inertia = false;
        Drag(Vector2.Zero, new Vector2(0, 30), new Vector2(0, 60));

        Assert.Equal(60, Y, 2);
    }

    [Fact]
    public void Elastic_pull_past_the_top_gives_less_than_the_drag_and_springs_back()
    {
        scroll.Inertia = false;
        // The pointer stays down, because the spring would pull the content back after a release
        // and hide the stretch.
        Drag(Vector2.Zero, new Vector2(0, -25), new Vector2(0, -50), release: false);
        Assert.InRange(Y, -49, -1);

        ui.World.Input.ReleasePointer(ui.Screen(new Vector2(0, -50)));
        // Sixty frames are one second, the time allowed for the spring to settle.
        ui.Frame(60);
        Assert.Equal(0, Y, 2);
    }

    [Fact]
    public void Clamped_content_stops_at_the_ends_while_dragged()
    {
        scroll.MovementType = MovementType.Clamped;
        Drag(Vector2.Zero, new Vector2(0, -25), new Vector2(0, -50), release: false);
        Assert.Equal(0, Y, 2);

        // The pointer is still held from the drag above. It leaves both the view and the screen,
        // yet the drag goes on and is cut off at 200.
        ui.World.Input.MovePointer(ui.Screen(new Vector2(0, 400)));
        ui.Frame();
        Assert.Equal(200, Y, 2);
    }

    [Fact]
    public void A_fast_flick_coasts_on_and_settles_inside_the_bounds()
    {
        // Inertia is left on here. The pointer covers 20 units per 1/60 s frame, about 1200 units
        // per second.
        Drag(Vector2.Zero, new Vector2(0, 20), new Vector2(0, 40));
        var atRelease = Y;

        ui.Frame(5);
        Assert.True(Y > atRelease);

        // Five seconds are enough for the velocity to become exactly zero, not merely small.
        ui.Frame(300);
        Assert.InRange(Y, 0, 200);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Dragging_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        scroll.Inertia = false;
        var clicks = 0;
        var button = ui.Button("row", Vector2.Zero, new Vector2(100, 40), content);
        // Hangs the row from the top of the content, where it covers y 10 to 50 in the view, so a
        // press at 30 lands on its middle.
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(100, 40), new Vector2(0.5f, 0.5f));
        button.Clicked.Subscribe(() => clicks++);
        ui.Frame();

        Drag(new Vector2(0, 30), new Vector2(0, 50), new Vector2(0, 70));
        Assert.Equal(0, clicks);
        Assert.Equal(40, Y, 2);

        // The list has moved up by 40, so the row now covers y 50 to 90 and a tap at 30 misses it.
        ui.Tap(ui.Screen(new Vector2(0, 30)));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_horizontal_list_scrolls_sideways_by_wheel_and_drag_and_keeps_to_its_ends()
    {
        scroll.Vertical = false;
        scroll.Horizontal = true;
        scroll.Inertia = false;
        // Anchors the content to the left edge at full height. With 250 units of width in a view
        // of 100, X runs from 0 to -150.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(250, 0);
        ui.Frame();
        ui.World.Input.MovePointer(ui.Screen(Vector2.Zero));

        Wheel(-1);
        Assert.Equal(-40, content.AnchoredPosition.X, 3);

        Drag(Vector2.Zero, new Vector2(-30, 0), new Vector2(-60, 0));
        Assert.Equal(-100, content.AnchoredPosition.X, 2);

        // Waiting a second shows that no spring or drift moves content that rests within its ends.
        // The normalized X is 100 / 150, counted from the left.
        ui.Frame(60);
        Assert.Equal(-100, content.AnchoredPosition.X, 2);
        Assert.Equal(0, content.AnchoredPosition.Y);
        Assert.Equal(2f / 3f, scroll.NormalizedPosition.X, 3);
    }

    [Fact]
    public void Short_content_stays_at_the_top()
    {
        // Content shorter than the view leaves no distance to scroll, so wheel and drag must both
        // end at 0.
        content.SizeDelta = new Vector2(0, 50);
        ui.Frame();
        ui.World.Input.MovePointer(ui.Screen(Vector2.Zero));

        Wheel(-3);
        Assert.Equal(0, Y, 3);

        Drag(Vector2.Zero, new Vector2(0, 20), new Vector2(0, 40));
        ui.Frame(120);
        Assert.Equal(0, Y, 2);
    }

    [Fact]
    public void Content_outside_the_view_is_clipped_and_culled()
    {
        var near = ui.Box("near", Vector2.Zero, new Vector2(80, 40), content);
        near.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(80, 40), new Vector2(0.5f, 0.5f));
        // Its centre is 250 below the top of the content, so it covers 230 to 270 while the view
        // shows 0 to 100.
        var far = ui.Box("far", Vector2.Zero, new Vector2(80, 40), content);
        far.Place(new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(80, 40), new Vector2(0.5f, 0.5f));
        // Drops what the constructor's frame recorded, so the counts below come from one frame.
        ui.Fake.Reset();

        ui.Frame();

        // The viewport and content carry no image, so the one fill is the near box. The clip is
        // the view in screen units, (400 - 100) / 2 and (300 - 100) / 2, and a depth of 0 means
        // each clip pushed was popped.
        Assert.Single(ui.Fake.Fills);
        Assert.Equal(new Rendering.RectangleF(150, 100, 100, 100), ui.Fake.Clips.Single());
        Assert.Equal(0, ui.Fake.ClipDepth);
    }

    /// <summary>
    /// Negative notches move towards the end of the list, positive ones back to its start.
    /// </summary>
    private void Wheel(float notches)
    {
        ui.World.Input.Scroll(notches);
        ui.Frame();
    }

    /// <summary>Presses at the first point and moves through the others (canvas offsets from the centre, y up).</summary>
    private void Drag(Vector2 from, Vector2 via, Vector2 to, bool release = true)
    {
        // A frame after each step lets the scroll see press, move and release one by one, which
        // the drag and its velocity depend on.
        ui.World.Input.PressPointer(ui.Screen(from));
        ui.Frame();
        ui.World.Input.MovePointer(ui.Screen(via));
        ui.Frame();
        ui.World.Input.MovePointer(ui.Screen(to));
        ui.Frame();
        if (release)
        {
            ui.World.Input.ReleasePointer(ui.Screen(to));
            ui.Frame();
        }
    }
}
