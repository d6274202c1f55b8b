/*
 * Checks how keyboard focus moves between buttons on a canvas and when it is dropped, along with
 * the Escape event. xUnit makes a new instance per test, so the constructor gives each test its
 * own copy of the same small tree and runs one frame before keys are sent.
 */
using System.Numerics;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class FocusTests
{
    private readonly UiFixture ui = new();
    private readonly Button first;
    private readonly Button second;
    private readonly Button third;

    public FocusTests()
    {
        first = ui.Button("first", new Vector2(0, 50), new Vector2(50, 20));
        // The group is a plain element, so Tab has to go through it to the nested button without
        // stopping on it.
        var group = ui.Element("group", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
        second = ui.Button("second", Vector2.Zero, new Vector2(50, 20), group);
        third = ui.Button("third", new Vector2(0, -50), new Vector2(50, 20));
        ui.Frame();
    }

    [Fact]
    public void Tab_walks_the_tree_in_order_and_wraps_and_shift_tab_goes_back()
    {
        var seen = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            ui.Press(Key.Tab);
            seen.Add(ui.Canvas.Focus.Focused?.GameObject.Name);
        }

        // Focus is back on the first button here, so going backwards has to wrap to the last.
        ui.Press(Key.LeftShift, Key.Tab);
        seen.Add(ui.Canvas.Focus.Focused?.GameObject.Name);

        Assert.Equal(["first", "second", "third", "first", "third"], seen);
        Assert.True(third.IsFocused);
        Assert.False(first.IsFocused);
    }

    [Fact]
    public void Tab_skips_what_cannot_be_used()
    {
        second.Interactable = false;
        third.GameObject.SetActive(false);

        ui.Press(Key.Tab);
        // With the other two unusable, this second Tab wraps from the first button to itself.
        ui.Press(Key.Tab);

        Assert.Same(first, ui.Canvas.Focus.Focused);
    }

    [Fact]
    public void A_focused_widget_that_goes_away_loses_the_focus()
    {
        ui.Press(Key.Tab);
        first.GameObject.SetActive(false);
        ui.Frame();

        Assert.Null(ui.Canvas.Focus.Focused);
        Assert.False(first.IsFocused);
    }

    [Fact]
    public void Escape_raises_the_close_event_once_per_press()
    {
        var closes = 0;
        ui.Canvas.Focus.EscapePressed.Subscribe(() => closes++);

        ui.Press(Key.Escape);
        // A frame without a new press must not raise the event again. The Tab that follows puts
        // focus on a button, which must not hold back the second Escape.
        ui.Frame();
        ui.Press(Key.Tab);
        ui.Press(Key.Escape);

        Assert.Equal(2, closes);
    }
}
