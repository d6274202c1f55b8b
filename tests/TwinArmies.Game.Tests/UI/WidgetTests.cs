/*
 * Drives single widgets inside a UiGame, whose canvas holds them and whose runner moves time on
 * frame by frame, and checks the size, scale, position, sprite or lifetime they end up with. Most
 * tests build their widget through the Widget helper, let time pass, then read the result. The
 * scaling widgets have two values to watch: TargetScale, which jumps between fixed sizes and can
 * be compared exactly, and LocalScale, which is compared with a tolerance.
 */
using System.Numerics;
using TwinArmies.Engine.Core;
using TwinArmies.Engine.UI;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// 12.5 of 100 rounds to the even 12, and 12 hundredths of the 200 wide bar is 24; 13.5 rounds
    /// to 14 and gives 28. 1 of 3 becomes 33 hundredths, so 66 and not 66.7. A max of 0 gives width
    /// 0 even when current is 5, and 150 of 100 stops at the full 200.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(150, 100, 200)]
    [InlineData(100, 100, 200)]
    [InlineData(12.5, 100, 24)]
    [InlineData(13.5, 100, 28)]
    [InlineData(1, 3, 66)]
    [InlineData(0, 100, 0)]
    public void ProgressIsShownInHundredthsRoundedToEven(double current, double max, float width)
    {
        var t = new UiGame();
        var bar = t.Game.GameObject.AddComponent<ProgressBar>();
        bar.barlength = 200;
        // The starting width of 7 must be overwritten, while the height of 30 must survive the
        // update.
        bar.progressBar = UIFactory.CreateElement(t.UI.canvas!.Root, "Fill", new Vector2(7, 30));

        bar.UpdateProgressBar(current, max);

        Assert.Equal(width, bar.progressBar.SizeDelta.X, 3);
        Assert.Equal(30, bar.progressBar.SizeDelta.Y);
    }

    [Fact]
    public void APulsingElementSwingsBetweenItsSizesAndARestingOneReturnsToItsOwn()
    {
        var t = new UiGame();
        var (pulse, _) = Widget<Expandable>(t, e => e.constantlyExpanding = true);
        var (rest, restObject) = Widget<Expandable>(t, _ => { });
        t.Runner.Step();

        // The set keeps distinct targets only, so 30 frames must show both ends of the swing and
        // no value in between.
        var seen = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            t.Runner.Step();
            seen.Add(pulse.TargetScale.X);
        }

        Assert.Equal([0.95f, 1f], seen.Order());

        // Shrink moves the target at once; the resting widget then brings it back to 1 without
        // another call.
        rest.Shrink();
        Assert.Equal(0.95f, rest.TargetScale.X);
        t.Runner.Run(TimeSpan.FromSeconds(0.2));
        Assert.Equal(1f, rest.TargetScale.X);
        Assert.Equal(1f, restObject.Transform.LocalScale.X, 2);

        // The stop can fall at either end of the swing, so time passes before the target is
        // expected at 1.
        pulse.StopConstantExpand();
        t.Runner.Run(TimeSpan.FromSeconds(0.5));
        Assert.Equal(1f, pulse.TargetScale.X);
    }

    [Fact]
    public void ABumpGrowsAndSettlesBackAndAHiddenCounterIsNotBumped()
    {
        var t = new UiGame();
        var (bump, go) = Widget<Expandable>(t, e =>
        {
            e.neverConstantlyExpands = true;
            e.expandSize = new Vector3(1.3f);
            e.shrinkSize = Vector3.One;
        });
        t.Runner.Step();

        bump.ExpandAndShrink();
        Assert.Equal(1.3f, bump.TargetScale.X);
        t.Runner.Run(TimeSpan.FromSeconds(0.1));
        Assert.Equal(1f, bump.TargetScale.X);

        // A bump raises the target at once, as seen above, so a target still at 1 shows that the
        // call on a hidden object was ignored.
        go.SetActive(false);
        bump.ExpandAndShrink();
        Assert.Equal(1f, bump.TargetScale.X);
    }

    [Fact]
    public void ABumpSettlesAfterItsDelayAndOneCutShortByHidingNeverSettlesLater()
    {
        // 0.05 s is three frames at 60 a second.
        var t = new UiGame();
        var (bump, go) = Widget<Expandable>(t, e =>
        {
            e.neverConstantlyExpands = true;
            e.expandSize = new Vector3(1.3f);
            // Neither size is 1 here, so settling at the bump's other size can't be mistaken for a
            // return to normal scale.
            e.shrinkSize = new Vector3(0.8f);
        });
        t.Runner.Step();

        // Each bump settles three frames on, not one frame sooner.
        bump.ExpandAndShrink();
        t.Runner.Step(2);
        Assert.Equal(1.3f, bump.TargetScale.X);
        t.Runner.Step();
        Assert.Equal(0.8f, bump.TargetScale.X);
        bump.ShrinkAndExpand();
        t.Runner.Step(2);
        Assert.Equal(0.8f, bump.TargetScale.X);
        t.Runner.Step();
        Assert.Equal(1.3f, bump.TargetScale.X);

        bump.ShrinkAndExpand();
        // Hiding comes between the shrink and its delayed expand. The 0.2 s run is twelve frames,
        // well past the three-frame delay, so 0.8 shows that the pending return to 1.3 was dropped
        // and did not resume on showing.
        go.SetActive(false);
        go.SetActive(true);
        t.Runner.Run(TimeSpan.FromSeconds(0.2));
        Assert.Equal(0.8f, bump.TargetScale.X);
    }

    [Fact]
    public void AShrinkableButtonWaitsToBeEnabledBeforeItPulses()
    {
        var t = new UiGame();
        var (button, go) = Widget<ShrinkableButton>(t, e => e.constantlyExpanding = true, startActive: false);
        go.SetActive(true);
        t.Runner.Step();
        var seen = new HashSet<float>();
        for (var i = 0; i < 12; i++)
        {
            t.Runner.Step();
            seen.Add(button.TargetScale.X);
        }

        Assert.Contains(0.95f, seen);
    }

    [Fact]
    public void AMoveablePanelSlidesToItsDestinationAndARotatorTurns()
    {
        var t = new UiGame();
        var (move, _) = Widget<MoveablePanel>(t, _ => { });
        var (_, spinner) = Widget<RotateThis>(t, r => r.speed = 90);

        move.MovePanel(new Vector3(300, -120, 9));
        // Three seconds at speed 90 turn the spinner by 270, and give the panel time to come
        // within rounding distance of its goal.
        t.Runner.Run(TimeSpan.FromSeconds(3));

        Assert.Equal(300, move.rect!.AnchoredPosition.X, 0);
        Assert.Equal(-120, move.rect.AnchoredPosition.Y, 0);
        Assert.Equal(270, spinner.Transform.LocalRotation, 0);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void TheTapHintAppearsAfterFiveSecondsUntilTheFifthTap(int taps, bool hintStays)
    {
        // The tap count goes into the save before the game starts, so the widget already finds it
        // on waking.
        var t = new UiGame(save: s => s.SetInt("Tutorial", taps));
        var hint = UIFactory.CreateElement(t.UI.canvas!.Root, "Hint").GameObject;
        var (_, go) = Widget<TutorialText>(t, c => c.tutorialText = hint);
        t.Runner.Step();
        if (!hintStays)
        {
            Assert.True(go.IsDestroyed);
            return;
        }

        Assert.False(hint.ActiveSelf);
        // 4.9 s and then 0.2 s more put the two checks on either side of the five-second mark.
        t.Runner.Run(TimeSpan.FromSeconds(4.9));
        Assert.False(hint.ActiveSelf);
        t.Runner.Run(TimeSpan.FromSeconds(0.2));
        Assert.True(hint.ActiveSelf);

        // The count is read again while the widget runs: a fifth tap stored now removes its object
        // within two frames.
        t.Store.SetInt("Tutorial", 5);
        t.Runner.Step(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void AnArmyBackdropWearsTheActiveArmysPanel()
    {
        var t = new UiGame();
        var image = UIFactory.CreateImage(t.UI.canvas!.Root, "Backdrop");
        image.GameObject.AddComponent<Panel>();
        t.Runner.Step();
        Assert.Equal(t.UI.goodPanel, image.Sprite);

        t.Game.EnterVillainMode();
        Assert.Equal(t.UI.evilPanel, image.Sprite);

        // A hidden backdrop isn't repainted on a mode change, so it keeps the evil panel after the
        // switch to hero mode.
        image.GameObject.SetActive(false);
        t.Game.EnterHeroMode();
        Assert.Equal(t.UI.evilPanel, image.Sprite);
    }

    /// <summary>
    /// Returns the new widget together with its object. With startActive false the object stays
    /// inactive, and the caller must activate it before the widget can run.
    /// </summary>
    private static (T Widget, GameObject Object) Widget<T>(UiGame t, Action<T> setUp, bool startActive = true)
        where T : TwinArmies.Game.Core.GameClass, new()
    {
        // Set up while inactive, as the scene builder does, so the widget wakes with its settings.
        var rt = UIFactory.CreateElement(t.UI.canvas!.Root, typeof(T).Name);
        rt.GameObject.SetActive(false);
        var widget = rt.GameObject.AddComponent<T>();
        setUp(widget);
        rt.GameObject.SetActive(startActive);
        return (widget, rt.GameObject);
    }
}
