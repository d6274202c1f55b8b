/*
 * Checks the text scripts that stand in for mouse and keyboard. Parse reads the whole script and
 * rejects it at a malformed line; Feed then puts the events of one frame number into an
 * InputState. Each frame is fed to a fresh state, so what the test reads comes from that frame
 * alone.
 */
using System.Numerics;
using TwinArmies.Desktop.Input;
using TwinArmies.Engine.Input;

namespace TwinArmies.Desktop.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// Frame 3 is written before frame 2, because lines need not be in frame order. One line has
    /// FRAME and Key in capitals, because case does not matter.
    /// </summary>
    private const string Script = """
        # comments and blank lines are skipped

        frame 3 type Hello there
        frame 2 press 10 20
        frame 2 release 11.5 21
        FRAME 3 Key space
        frame 3 key 2
        frame 3 keydown LeftShift
        frame 3 wheel -1.5
        frame 3 click 225 700
        """;

    [Fact]
    public void Feeds_each_frame_its_events_in_written_order_as_the_mouse_and_keyboard_would()
    {
        var script = InputScript.Parse(Script, "test.txt");
        Assert.Equal(3, script.LastFrame);

        var two = new InputState();
        script.Feed(2, two);
        Assert.Equal(
            [new PointerEvent(PointerPhase.Down, new Vector2(10, 20)), new PointerEvent(PointerPhase.Up, new Vector2(11.5f, 21))],
            two.PointerEvents);
        Assert.Equal("", two.TypedText);

        var three = new InputState();
        script.Feed(3, three);
        Assert.Equal("Hello there", three.TypedText);
        // The digit 2 is read as the key D2. The order is that of the lines, and keydown counts as
        // a press like key does.
        Assert.Equal([Key.Space, Key.D2, Key.LeftShift], three.KeysPressed);
        // key presses and releases within the frame, so Space is listed as pressed but is no
        // longer down; keydown leaves LeftShift held.
        Assert.False(three.IsKeyDown(Key.Space));
        Assert.True(three.IsKeyDown(Key.LeftShift));
        Assert.Equal(-1.5f, three.WheelDelta);
        // A click is a press and a release in one frame, so the pointer ends at the spot but is
        // not held.
        Assert.Equal([PointerPhase.Down, PointerPhase.Up], three.PointerEvents.Select(e => e.Phase));
        Assert.Equal(new Vector2(225, 700), three.PointerPosition);
        Assert.False(three.PointerHeld);

        // Frame 1 comes before the first event and frame 4 after the last; both must add nothing
        // and not throw.
        var none = new InputState();
        script.Feed(1, none);
        script.Feed(4, none);
        Assert.Empty(none.PointerEvents);
        Assert.Empty(none.KeysPressed);
    }

    /// <summary>
    /// .NET enum parsing by itself accepts bare numbers and comma lists, so "7" and "Space,Enter"
    /// check that the script is stricter about key names.
    /// </summary>
    [Theory]
    [InlineData("click 1 2", "line 1")]
    [InlineData("frame 0 click 1 2", "frame wants")]
    [InlineData("frame x click 1 2", "frame wants")]
    [InlineData("frame 5", "starts with 'frame N'")]
    [InlineData("frame 5 click 1", "click wants two window coordinates")]
    [InlineData("frame 5 press -1 2", "press wants two window coordinates")]
    [InlineData("frame 5 release 1 2 3", "release wants")]
    [InlineData("frame 5 key Spacebar", "unknown key 'Spacebar'")]
    [InlineData("frame 5 key 7", "unknown key '7'")]
    [InlineData("frame 5 key Space,Enter", "unknown key")]
    [InlineData("frame 5 type", "type wants some text")]
    [InlineData("frame 5 wheel up", "wheel wants")]
    [InlineData("frame 5 wheel 0", "wheel wants")]
    [InlineData("frame 5 jump 1 2", "unknown action 'jump'")]
    public void Malformed_lines_name_the_file_the_line_and_the_fault(string line, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse("frame 1 key Space\n\n" + line + "\nframe 9 key Space", "moves.txt"));

        Assert.StartsWith("moves.txt line 3: ", error.Message, StringComparison.Ordinal);
        // The replacement matters only for the first case, whose expected text is the line number
        // itself.
        Assert.Contains(message.Replace("line 1", "line 3", StringComparison.Ordinal), error.Message, StringComparison.Ordinal);
    }
}
