/*
 * Checks how several canvases and world drawables share one screen: draw order, nested layout,
 * pointer priority, and keyboard focus. A fake graphics object records what is drawn, and
 * simulated taps and keys show which canvas reacts. The fixture's screen is 400 x 300, so an
 * element centred on the canvas sits at (200, 150).
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class CanvasTests
{
    [Fact]
    public void The_canvas_draws_above_world_sprites_created_after_it()
    {
        var ui = new UiFixture();
        ui.Box("hud", Vector2.Zero, new Vector2(10, 10));
        ui.World.CreateObject("hero").AddComponent<WorldSprite>();

        ui.Frame();

        // The sprite has a sorting order of 100 and was created last, yet it must be drawn first,
        // beneath the canvas.
        Assert.Equal(["sprite hero", "fill"], ui.Fake.Calls);
    }

    [Fact]
    public void A_canvas_inside_a_canvas_lays_out_and_draws_its_own_tree_once()
    {
        var ui = new UiFixture();
        var overlayRoot = ui.Element("overlay", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var overlay = overlayRoot.GameObject.AddComponent<Canvas>();
        overlay.ScreenSize = new Vector2(400, 300);
        overlay.SortingOrder = 1;
        var box = ui.Box("box", Vector2.Zero, new Vector2(100, 100), overlayRoot);

        ui.Frame();

        // The box lies under both canvases in the tree. A second fill would mean that the outer
        // canvas had drawn the inner one's children as well.
        Assert.Single(ui.Fake.Fills);
        // The inner canvas takes its size from ScreenSize, not from the 10 x 10 element it sits
        // on, so the box is centred at (400 - 100)/2 = 150 and (300 - 100)/2 = 100.
        Assert.Equal(400, overlay.Root.Rect.Width);
        LayoutTests.AssertRect(new RectangleF(150, 100, 100, 100), box.ScreenRect);
    }

    [Fact]
    public void The_top_canvas_takes_the_press_first_and_both_share_one_focus()
    {
        var ui = new UiFixture();
        var overlay = ui.World.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.ScreenSize = new Vector2(400, 300);
        overlay.SortingOrder = 5;
        var clicks = new List<string>();
        var hud = ui.Button("hud", Vector2.Zero, new Vector2(100, 100));
        hud.Clicked.Subscribe(() => clicks.Add("hud"));
        var dialogRt = ui.Element("dialog", overlay.Root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        dialogRt.GameObject.AddComponent<Image>();
        var dialog = dialogRt.GameObject.AddComponent<Button>();
        dialog.Clicked.Subscribe(() => clicks.Add("dialog"));
        var escapes = 0;
        ui.Canvas.Focus.EscapePressed.Subscribe(() => escapes++);
        ui.Frame();

        // The dialog covers 25 units to each side of the centre and the button below it 50. A tap
        // at the centre hits both and must go to the dialog alone; a tap at 40 hits only the lower
        // button.
        ui.Tap(ui.Screen(Vector2.Zero));
        ui.Tap(ui.Screen(new Vector2(40, 0)));
        Assert.Equal(["dialog", "hud"], clicks);

        ui.World.Input.MovePointer(ui.Screen(Vector2.Zero));
        ui.Frame();
        Assert.True(dialog.IsHovered);
        // Hover follows the same priority: the covered button must not light up beneath the
        // dialog.
        Assert.False(hud.IsHovered);

        ui.Press(Input.Key.Tab);
        ui.Press(Input.Key.Tab);
        // Two Tabs pass over both canvases' buttons to reach the dialog, so the focus order is not
        // confined to one canvas.
        Assert.Same(dialog, overlay.Focus.Focused);
        ui.Press(Input.Key.Escape);
        // Escape is subscribed to through the lower canvas while focus is on the upper one, and
        // must arrive once, not once per canvas.
        Assert.Equal(1, escapes);
    }

    [Fact]
    public void Screen_corners_follow_rotation()
    {
        var ui = new UiFixture();
        var bar = ui.Box("bar", Vector2.Zero, new Vector2(100, 20));
        bar.Transform.LocalRotation = 90;
        ui.Frame();

        Span<Vector2> corners = stackalloc Vector2[4];
        bar.GetScreenCorners(corners);

        // Bottom-left of the bar turns to its lower right on screen.
        Assert.Equal(210, corners[0].X, 3);
        // The corner lies at (-50, -10) from the centre. A quarter turn takes it to (10, -50) with
        // y up, and screen y runs down, so it lands at (200 + 10, 150 + 50).
        Assert.Equal(200, corners[0].Y, 3);
    }

    /// <summary>
    /// Stands for a game sprite outside any canvas; the name it draws is what appears in the
    /// recorded calls.
    /// </summary>
    private sealed class WorldSprite : Component, IDrawable
    {
        public int SortingLayer => 0;

        public int SortingOrder => 100;

        public void Draw(IGraphics graphics, DrawContext context) => graphics.DrawSprite("hero", Matrix3x2.Identity, Color.White);
    }
}
