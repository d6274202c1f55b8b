/*
 * Checks toggles and sliders through simulated taps, drags and keys on a canvas. Each test builds
 * its own fixture, places controls at known offsets from the centre, and runs a frame before
 * sending input so that layout is in place. Results are read from the control and from the parts
 * it drives: a toggle's checkmark and a slider's fill.
 */
using System.Numerics;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class ToggleSliderTests
{
    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        var ui = new UiFixture();
        var group = new ToggleGroup();
        var music = ui.Box("music", new Vector2(-50, 0), new Vector2(40, 40)).GameObject.AddComponent<Toggle>();
        var sound = ui.Box("sound", new Vector2(50, 0), new Vector2(40, 40)).GameObject.AddComponent<Toggle>();
        var tick = ui.Element("tick", music.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10)).GameObject;
        music.Checkmark = tick;
        var changes = new List<bool>();
        music.ValueChanged.Subscribe(changes.Add);
        group.Add(music);
        group.Add(sound);
        ui.Frame();

        ui.Tap(ui.Screen(new Vector2(-50, 0)));
        Assert.True(music.IsOn);
        Assert.True(tick.ActiveSelf);

        // A second tap on the lit member would leave the group with none on, so it is ignored. It
        // raises no event either, which is why the list at the end holds just one true and one
        // false.
        ui.Tap(ui.Screen(new Vector2(-50, 0)));
        Assert.True(music.IsOn);

        // Turning one member on turns the other off, and that change reaches music's own event and
        // checkmark too.
        ui.Tap(ui.Screen(new Vector2(50, 0)));
        Assert.True(sound.IsOn);
        Assert.False(music.IsOn);
        Assert.False(tick.ActiveSelf);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void Without_a_group_a_toggle_turns_off_again_and_keys_flip_it_when_focused()
    {
        var ui = new UiFixture();
        var toggle = ui.Box("toggle", Vector2.Zero, new Vector2(40, 40)).GameObject.AddComponent<Toggle>();
        ui.Frame();

        // The two taps turn it on and off again, so the key press below starts from off.
        ui.Tap(ui.Screen(Vector2.Zero));
        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.False(toggle.IsOn);

        // Tab puts the focus on the toggle, the only control here, and Space then acts on it.
        ui.Press(Key.Tab);
        ui.Press(Key.Space);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_slider_follows_press_and_drag_and_moves_its_fill()
    {
        var ui = new UiFixture();
        var rt = ui.Box("slider", Vector2.Zero, new Vector2(200, 20));
        var slider = rt.GameObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Starts with no size at all. The slider gives it its extent by moving its anchors.
        var fill = ui.Element("fill", rt, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        ui.Frame();

        // The slider spans -100 to 100, so -50 is a quarter of the way: 2.5, rounded to 3. The
        // fill shows the rounded value, 0.3, and not the pointer's 0.25.
        ui.World.Input.PressPointer(ui.Screen(new Vector2(-50, 0)));
        ui.Frame();
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, fill.AnchorMax.X, 4);

        // Far beyond the right end at 100, the drag still holds the slider and the value stops at
        // its maximum.
        ui.World.Input.MovePointer(ui.Screen(new Vector2(300, 0)));
        ui.Frame();
        ui.World.Input.ReleasePointer(ui.Screen(new Vector2(300, 0)));
        ui.Frame();
        Assert.Equal(10f, slider.Value);
        LayoutTests.AssertRect(new Rendering.RectangleF(100, 140, 200, 20), fill.ScreenRect);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_progress_bar_clamps_its_value(float value, float shown)
    {
        var ui = new UiFixture();
        var slider = ui.Box("bar", Vector2.Zero, new Vector2(100, 10)).GameObject.AddComponent<Slider>();
        // This blocks the user's input only; code can still set the value.
        slider.Interactable = false;

        // The default range is 0 to 1. NaN is neither below nor above a limit, so plain clamping
        // would let it through; it has to end as 0.
        slider.Value = value;

        Assert.Equal(shown, slider.NormalizedValue, 5);
    }
}
