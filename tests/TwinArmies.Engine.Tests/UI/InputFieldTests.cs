/*
 * Checks the text input field from the outside: pointer taps and drags, typed text and key presses
 * go into the world's input, frames are run, and the tests then read the text, the edit buffer,
 * the events and the recorded drawing. The constructor builds one field with a text child and a
 * placeholder child for each test, registers an in-memory clipboard, and subscribes two lists to
 * the submit and change events. A tap inside the box has to come before typing, because an
 * unfocused field ignores it.
 */
using System.Numerics;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class InputFieldTests
{
    private readonly UiFixture ui = new();
    private readonly InputField field;
    private readonly Text placeholder;
    private readonly MemoryClipboard clipboard = new();
    private readonly List<string> submitted = [];
    private readonly List<string> changes = [];

    public InputFieldTests()
    {
        ui.World.AddService<IClipboard>(clipboard);
        var box = ui.Box("field", Vector2.Zero, new Vector2(200, 30));
        field = box.GameObject.AddComponent<InputField>();
        var textRt = ui.Element("text", box, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Stretching makes the text area equal to the 200 by 30 box, so caret positions can be
        // worked out from the box's left edge.
        textRt.Stretch();
        var text = textRt.GameObject.AddComponent<Text>();
        text.FontSize = 10;
        field.TextComponent = text;
        var phRt = ui.Element("placeholder", box, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        phRt.Stretch();
        placeholder = phRt.GameObject.AddComponent<Text>();
        placeholder.Content = "Enter a code";
        field.Placeholder = placeholder;
        field.Submitted.Subscribe(submitted.Add);
        field.ValueChanged.Subscribe(changes.Add);
        ui.Frame();
    }

    // The text box starts at x = 100 on screen; each character of size 10 is 5 pixels wide.
    private Vector2 AtCharacter(float index) => new(100 + (index * 5), 150);

    [Fact]
    public void Typing_goes_in_only_while_focused_and_hides_the_placeholder()
    {
        Type("ignored");
        Assert.Equal("", field.Text);
        Assert.True(placeholder.GameObject.ActiveSelf);

        ui.Tap(AtCharacter(0));
        Assert.True(ui.Canvas.Focus.IsEditingText);
        Type("abc");

        Assert.Equal("abc", field.Text);
        Assert.Equal("abc", field.TextComponent!.Content);
        Assert.False(placeholder.GameObject.ActiveSelf);
        // Three characters typed within one frame raise one change event, and the ignored text
        // raised none.
        Assert.Equal(["abc"], changes);
    }

    [Fact]
    public void Clicking_places_the_caret_at_the_nearest_character_and_shift_click_selects()
    {
        field.Text = "abcdef";
        // Position 2.2 is x 111, nearest to the boundary at 110, so the caret goes to 2. Further
        // down, 4.8 rounds to 5.
        ui.Tap(AtCharacter(2.2f));
        Assert.Equal(2, field.Buffer.Caret);

        // Shift stays down for the whole tap, so the caret moves to 5 while the other end of the
        // selection stays at 2.
        ui.World.Input.PressKey(Key.LeftShift);
        ui.Tap(AtCharacter(4.8f));
        ui.World.Input.ReleaseKey(Key.LeftShift);

        Assert.Equal("cde", field.Buffer.SelectedText);
    }

    [Fact]
    public void Dragging_across_the_text_selects_it()
    {
        field.Text = "abcdef";
        ui.World.Input.PressPointer(AtCharacter(1));
        // A frame after each pointer step lets the field see press, move and release one at a
        // time.
        ui.Frame();
        ui.World.Input.MovePointer(AtCharacter(5));
        ui.Frame();
        ui.World.Input.ReleasePointer(AtCharacter(5));
        ui.Frame();

        Assert.Equal("bcde", field.Buffer.SelectedText);
    }

    [Fact]
    public void Keys_edit_and_shortcuts_copy_cut_and_paste_through_the_clipboard()
    {
        field.ContentType = ContentType.IntegerNumber;
        ui.Tap(AtCharacter(0));
        Type("12345");
        // The caret goes from 5 to 4, and the two shifted presses extend from there to 2, which
        // selects "34".
        ui.Press(Key.Left);
        ui.Press(Key.LeftShift, Key.Left);
        ui.Press(Key.LeftShift, Key.Left);
        ui.Press(Key.LeftControl, Key.C);
        Assert.Equal("34", clipboard.GetText());

        ui.Press(Key.LeftControl, Key.X);
        Assert.Equal("125", field.Text);

        // The integer content type drops the letter on paste, so only "98" goes in.
        clipboard.SetText("9a8");
        // The cut left the caret at 2, before the "5", so it has to move to the end first.
        ui.Press(Key.End);
        ui.Press(Key.LeftControl, Key.V);
        Assert.Equal("12598", field.Text);

        ui.Press(Key.Home);
        ui.Press(Key.Delete);
        // Delete has just removed the "1" with the caret at the start, so this Backspace has
        // nothing before it and must change nothing.
        ui.Press(Key.Backspace);
        Assert.Equal("2598", field.Text);

        ui.Press(Key.LeftControl, Key.A);
        ui.Press(Key.Backspace);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Holding_backspace_repeats()
    {
        ui.Tap(AtCharacter(0));
        Type("abcdefghij");
        ui.World.Input.PressKey(Key.Backspace);
        ui.FrameSeconds = 0.05f;
        // Twenty frames of 0.05 seconds hold the key for one second.
        ui.Frame(20);
        ui.World.Input.ReleaseKey(Key.Backspace);

        // A single deletion would leave 9 characters, so fewer than 9 proves the repeat. The text
        // is passed as the failure message.
        Assert.True(field.Text.Length < 9, field.Text);
    }

    [Fact]
    public void Enter_submits_and_leaves_the_field_while_escape_leaves_without_closing_panels()
    {
        var escapes = 0;
        ui.Canvas.Focus.EscapePressed.Subscribe(() => escapes++);
        ui.Tap(AtCharacter(0));
        Type("code");
        ui.Press(Key.Enter);

        Assert.Equal(["code"], submitted);
        Assert.Null(ui.Canvas.Focus.Focused);

        ui.Tap(AtCharacter(0));
        // While the field is being edited, Escape is used up by leaving it, so the close event
        // waits for the next press.
        ui.Press(Key.Escape);
        Assert.Null(ui.Canvas.Focus.Focused);
        Assert.Equal(0, escapes);

        ui.Press(Key.Escape);
        Assert.Equal(1, escapes);
    }

    [Fact]
    public void Draws_caret_and_selection_only_while_focused()
    {
        field.Text = "abcd";
        // Clears the setup frames so that the count covers one frame only.
        ui.Fake.Reset();
        ui.Frame();
        var unfocused = ui.Fake.Fills.Count;

        ui.Tap(AtCharacter(1));
        ui.Press(Key.LeftShift, Key.Right);
        ui.Fake.Reset();
        ui.Frame();

        // Background, selection over "b" and the caret after it.
        Assert.Equal(unfocused + 2, ui.Fake.Fills.Count);
        // The selection is filled before the caret, so it is the last but one.
        var selection = ui.Fake.Fills[^2].Rect;
        Assert.Equal(105, selection.X, 2);
        Assert.Equal(5, selection.Width, 2);
        Assert.Equal(110, ui.Fake.Fills[^1].Rect.X, 2);
    }

    [Fact]
    public void Long_text_scrolls_to_keep_the_caret_in_the_clipped_box()
    {
        ui.Tap(AtCharacter(0));
        Type(new string('x', 50));
        ui.Frame();
        ui.Fake.Reset();
        ui.Frame();

        // 250 pixels of text in a 200-pixel box: scrolled so the caret (2 wide) ends at the right edge.
        Assert.Equal(100 - 52, ui.Fake.Texts.Single().Position.X, 2);
        Assert.Contains(new Rendering.RectangleF(100, 135, 200, 30), ui.Fake.Clips);

        // Screen x 150 lies 102 pixels into text that now starts at 48, and 102 / 5 is nearest to
        // 20. Without the scroll it would give 10.
        ui.Tap(AtCharacter(10));
        Assert.Equal(20, field.Buffer.Caret);

        ui.Press(Key.Home);
        ui.Frame();
        Assert.Equal(0, field.TextComponent!.ScrollX);
    }

    private void Type(string text)
    {
        ui.World.Input.Type(text);
        ui.Frame();
    }
}
