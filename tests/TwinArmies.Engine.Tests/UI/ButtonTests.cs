/*
 * Drives one button through simulated pointer and key input and checks the order of its events and
 * its look. The constructor builds the button, subscribes to its events and the canvas-wide click
 * hook, and lays it out with one frame. xUnit creates a new instance for each test, so the event
 * list starts empty. Input is queued on the world and takes effect in a following frame, which is
 * why tests call Frame between a press and its release.
 */
using System.Numerics;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class ButtonTests
{
    private readonly UiFixture ui = new();
    private readonly Button button;
    private readonly List<string> events = [];

    public ButtonTests()
    {
        button = ui.Button("ok", Vector2.Zero, new Vector2(100, 40));
        button.Clicked.Subscribe(() => events.Add("click"));
        button.PressStarted.Subscribe(() => events.Add("down"));
        button.PressEnded.Subscribe(() => events.Add("up"));
        button.Held.Subscribe(() => events.Add("held"));
        ui.Canvas.ButtonClicked.Subscribe(b => events.Add("sound " + b.GameObject.Name));
        ui.Frame();
    }

    /// <summary>
    /// The button is 100 wide and centred, so its edge lies 50 from the middle: 40 is inside and 60
    /// is outside.
    /// </summary>
    private Vector2 Inside => ui.Screen(new Vector2(40, 0));

    private Vector2 Outside => ui.Screen(new Vector2(60, 0));

    [Fact]
    public void Clicks_on_release_inside_and_tells_the_sound_hook_first()
    {
        ui.Tap(Inside);

        // The canvas-wide hook must come before the button's own handlers, and the press must have
        // ended before either.
        Assert.Equal(["down", "up", "sound ok", "click"], events);
    }

    [Fact]
    public void Release_outside_ends_the_press_without_a_click()
    {
        ui.World.Input.PressPointer(Inside);
        ui.Frame();
        ui.World.Input.ReleasePointer(Outside);
        ui.Frame();

        // The release still reaches the button that took the press, though the pointer has left
        // it; otherwise it would stay pressed.
        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void A_disabled_button_ignores_presses_and_keys_and_shows_the_disabled_tint()
    {
        button.Interactable = false;
        ui.Tap(Inside);
        // Called directly, so the refusal must sit in Click itself and not just in the pointer
        // handling.
        button.Click();

        Assert.Empty(events);
        Assert.Equal(button.DisabledColor, button.GameObject.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void Disabling_while_held_cancels_the_press()
    {
        ui.World.Input.PressPointer(Inside);
        ui.Frame();
        button.Interactable = false;
        ui.World.Input.ReleasePointer(Inside);
        ui.Frame();

        // The press still closes with "up", so listeners that paired it with "down" are not left
        // waiting, but the later release gives no click.
        Assert.Equal(["down", "up"], events);
    }

    [Fact]
    public void A_button_hidden_mid_press_does_not_click_when_shown_again()
    {
        ui.World.Input.PressPointer(Inside);
        ui.Frame();
        button.GameObject.SetActive(false);
        ui.Frame();
        button.GameObject.SetActive(true);
        // The button is back under the pointer, yet the release belongs to a press that ended when
        // it was hidden. It must give neither a click nor a second "up".
        ui.World.Input.ReleasePointer(Inside);
        ui.Frame();

        Assert.Equal(["down", "up"], events);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Hold_fires_after_the_delay_then_repeats_and_replaces_the_click()
    {
        button.HoldEnabled = true;
        button.HoldDelay = 0.5f;
        button.RepeatInterval = 0.1f;
        ui.FrameSeconds = 0.05f;

        ui.World.Input.PressPointer(Inside);
        // 17 frames of 0.05 s end halfway between the repeat at 0.8 s and the one due at 0.9 s, so
        // rounding in the summed time cannot change the count.
        ui.Frame(17);
        ui.World.Input.ReleasePointer(Inside);
        ui.Frame();

        // Held 0.85 s: once at 0.5 s, repeats at 0.6, 0.7, 0.8.
        Assert.Equal(["down", "held", "held", "held", "held", "up"], events);
    }

    [Fact]
    public void Hold_uses_unscaled_time()
    {
        button.HoldEnabled = true;
        // Scaled time now stands still, so a hold can only fire if its delay counts real frame
        // time.
        ui.World.Time.TimeScale = 0;

        ui.World.Input.PressPointer(Inside);
        ui.Frame(40);

        Assert.Contains("held", events);
    }

    [Fact]
    public void Shrinks_while_held_and_returns_on_release()
    {
        button.PressedScale = 0.9f;
        // A starting scale of 2 shows that PressedScale multiplies the element's own scale, 2 x
        // 0.9 = 1.8, and that release restores 2, not 1.
        button.RectTransform.LocalScale = new Vector3(2, 2, 1);
        ui.World.Input.PressPointer(Inside);
        // Enough frames for a gradual change of scale to settle before it is compared.
        ui.Frame(20);
        Assert.Equal(1.8f, button.RectTransform.LocalScale.X, 4);
        Assert.Equal(button.PressedColor, button.GameObject.GetComponent<Image>()!.Tint);

        ui.World.Input.ReleasePointer(Inside);
        ui.Frame(20);
        Assert.Equal(2f, button.RectTransform.LocalScale.X, 4);
    }

    [Fact]
    public void Sprite_swap_shows_the_pressed_sprite_while_held()
    {
        button.Transition = SelectionTransition.SpriteSwap;
        button.PressedSprite = "ok-down";
        var image = button.GameObject.GetComponent<Image>()!;
        image.Sprite = "ok";

        ui.World.Input.PressPointer(Inside);
        ui.Frame();
        Assert.Equal("ok-down", image.ActiveSprite);
        ui.World.Input.ReleasePointer(Inside);
        ui.Frame();
        // The swap shows only in ActiveSprite; after release the image's own sprite must appear
        // again.
        Assert.Equal("ok", image.ActiveSprite);
    }

    [Fact]
    public void Enter_or_space_click_only_when_focused_by_tab()
    {
        // Nothing has focus yet, so Enter must not reach the button.
        ui.Press(Key.Enter);
        Assert.Empty(events);

        ui.Press(Key.Tab);
        ui.Press(Key.Enter);
        ui.Press(Key.Space);

        // Only "click" entries are counted, so other events caused by the keys do not matter here.
        Assert.Equal(2, events.Count(e => e == "click"));
    }

    [Fact]
    public void A_mouse_press_does_not_take_the_keyboard_from_the_game()
    {
        ui.Tap(Inside);
        events.Clear();

        ui.Press(Key.Space);

        Assert.Empty(events);
        // No focus after a mouse tap means that Space stays free for game controls and does not
        // click the button again.
        Assert.Null(ui.Canvas.Focus.Focused);
    }

    [Fact]
    public void Hover_highlights_with_the_mouse_over_it()
    {
        var image = button.GameObject.GetComponent<Image>()!;
        button.HighlightedColor = new Color(1, 1, 0);
        ui.World.Input.MovePointer(Inside);
        ui.Frame();
        Assert.Equal(new Color(1, 1, 0), image.Tint);

        ui.World.Input.MovePointer(Outside);
        ui.Frame();
        // White is the button's normal tint, so leaving must undo the highlight, not keep the last
        // colour.
        Assert.Equal(Color.White, image.Tint);
    }
}
