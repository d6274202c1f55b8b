/*
 * Checks the easing curves as plain functions, then the tweens that use them on a live canvas. A
 * tween is started through the canvas's tween list and advances when the fixture runs a frame, so
 * the number of frames and FrameSeconds decide how far it gets. The last test covers how alpha,
 * the property a fade changes, passes down to children when drawing.
 */
using System.Numerics;
using TwinArmies.Engine.UI;

namespace TwinArmies.Engine.Tests.UI;

public class TweenTests
{
    /// <summary>
    /// Takes the values from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> Eases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_clamps(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, -1f), 5);
    }

    /// <summary>
    /// At a quarter of the time: 0.25² = 0.0625 for InQuad, 1 - 0.75² = 0.4375 for OutQuad and 4 ×
    /// 0.25³ = 0.0625 for InOutCubic.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.InQuad, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutCubic, 0.0625f)]
    public void Curves_have_their_shape(Ease ease, float atQuarter) => Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 4);

    [Fact]
    public void Tweens_run_on_unscaled_time_so_menus_animate_while_the_game_is_paused()
    {
        var ui = new UiFixture();
        var panel = ui.Box("panel", Vector2.Zero, new Vector2(100, 100));
        // Stops scaled game time, so any movement below must come from unscaled time.
        ui.World.Time.TimeScale = 0;
        var completed = 0;
        var tween = ui.Canvas.Tweens.ScaleTo(panel, Vector3.One, 0.5f, Ease.OutQuad, from: new Vector3(0.5f, 0.5f, 1));
        tween.Completed = () => completed++;
        ui.Canvas.Tweens.FadeTo(panel, 0f, 0.5f);

        ui.FrameSeconds = 0.1f;
        // About 0.2 of the 0.5 seconds have passed, so both tweens must be under way but not
        // finished.
        ui.Frame(2);
        Assert.InRange(panel.LocalScale.X, 0.55f, 0.999f);
        Assert.InRange(panel.Alpha, 0.01f, 0.99f);

        // Runs well past the end. The values are compared exactly, so a tween must land on its
        // target, report completion once and leave the list.
        ui.Frame(10);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(1, completed);
        Assert.Equal(0, ui.Canvas.Tweens.Count);
    }

    [Fact]
    public void A_new_tween_of_the_same_property_replaces_the_old_one()
    {
        var ui = new UiFixture();
        var panel = ui.Box("panel", Vector2.Zero, new Vector2(100, 100));
        var oldCompleted = false;
        ui.Canvas.Tweens.MoveTo(panel, new Vector2(100, 0), 1f).Completed = () => oldCompleted = true;
        ui.Frame(10);

        ui.Canvas.Tweens.MoveTo(panel, new Vector2(0, 50), 0.2f);
        // Together with the ten frames before, this is longer than the old tween's full second.
        // Had it survived, it would have completed by now.
        ui.Frame(60);

        Assert.Equal(new Vector2(0, 50), panel.AnchoredPosition);
        Assert.False(oldCompleted);
    }

    [Fact]
    public void A_faded_out_branch_is_not_drawn_and_half_alpha_reaches_the_children()
    {
        var ui = new UiFixture();
        var panel = ui.Box("panel", Vector2.Zero, new Vector2(100, 100));
        // The child keeps its own alpha, so its fill at 0.5 can only come from the panel.
        ui.Box("child", Vector2.Zero, new Vector2(10, 10), panel);
        panel.Alpha = 0.5f;
        ui.Frame();
        Assert.All(ui.Fake.Fills, f => Assert.Equal(0.5f, f.Color.A));

        panel.Alpha = 0;
        // Clears the fills of the half-transparent frame, which would otherwise still be in the
        // list.
        ui.Fake.Reset();
        ui.Frame();
        Assert.Empty(ui.Fake.Fills);
    }
}
