/*
 * Checks that the UI manager keeps one panel in front and that closing a prompt leads back to the
 * right one. The tests open panels by operation name through Show, then compare the names of the
 * panels that are visible. A prompt remembers the panel beneath it, and its buttons or Escape
 * restore that panel. Growth, key presses and hooks take effect over runner steps, so the order of
 * steps and checks matters.
 */
using System.Numerics;
using TwinArmies.Engine.Input;
using TwinArmies.Engine.UI;
using TwinArmies.Game.Core;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class PanelStackTests
{
    public static TheoryData<string, string, bool?, float> ShowOperations => new()
    {
        // operation, panel in front, chat overlay afterwards (null: left as it was), start scale
        { "ShowCoreUI", "Core", true, 0.99f },
        { "ShowPlayerUI", "Player", false, 0.5f },
        { "ShowMTXUI", "MTX", false, 0.5f },
        { "ShowPerkUI", "Perk", null, 0.5f },
        { "ShowVideoUI", "Video", false, 0.5f },
        { "ShowNewsPanel", "News", false, 0.5f },
        { "ShowBossKillUI", "BossKill", false, 0.5f },
    };

    [Fact]
    public void TheGameStartsWithOnlyTheHudInFront()
    {
        var t = new UiGame();
        Assert.Equal(["Core"], t.Shown());
        Assert.True(t.UI.IsMainHudInFront);
    }

    [Theory]
    [MemberData(nameof(ShowOperations))]
    public void EachShowOperationPutsOnePanelInFrontAndGrowsItIntoPlace(string operation, string panel, bool? chat, float startScale)
    {
        var t = new UiGame();
        // Starting from the video panel leaves the chat overlay off, so showing the HUD has to
        // turn it on, and a null entry is compared with a known state.
        t.UI.ShowVideoUI();
        var chatBefore = t.UI.chatUI!.ActiveSelf;

        Show(t.UI, operation);

        Assert.Equal([panel], t.Shown());
        Assert.Same(t.Named(panel), t.UI.activeUI);
        Assert.Equal(chat ?? chatBefore, t.UI.chatUI.ActiveSelf);
        var main = t.Named(panel).mainPanel!.Transform;
        // The starting scale has to be read before the runner moves, as the panel begins to grow
        // from there.
        Assert.Equal(startScale, main.LocalScale.X, 3);
        t.Runner.Run(TimeSpan.FromSeconds(1));
        Assert.Equal(1f, main.LocalScale.X, 2);
    }

    [Fact]
    public void SwitchingRefreshesTheNewPanelAndUpdatePanelsOnlyTheOneInFront()
    {
        var t = new UiGame();
        var perk = t.Named("Perk");
        var core = t.Named("Core");
        t.UI.ShowPerkUI();
        // Counted after the perk panel is in front, so whatever refreshed the HUD during start-up
        // does not matter.
        var coreUpdates = core.Updates;
        Assert.Equal(1, perk.Updates);

        t.UI.UpdatePanels();

        Assert.Equal(2, perk.Updates);
        Assert.Equal(coreUpdates, core.Updates);
    }

    [Fact]
    public void NewsWithoutANewEventChangesNothing()
    {
        var t = new UiGame();
        t.UI.ShowPerkUI();
        t.UI.ShowNewsPanel(false);
        Assert.Equal(["Perk"], t.Shown());
        Assert.Same(t.Named("Perk"), t.UI.activeUI);
    }

    /// <summary>
    /// The panel opened first is expected back in each case but the boss kill panel, where closing
    /// the prompt leads to the HUD.
    /// </summary>
    [Theory]
    [InlineData("ShowCoreUI", "Core")]
    [InlineData("ShowPlayerUI", "Player")]
    [InlineData("ShowMTXUI", "MTX")]
    [InlineData("ShowPerkUI", "Perk")]
    [InlineData("ShowVideoUI", "Video")]
    [InlineData("ShowNewsPanel", "News")]
    [InlineData("ShowBossKillUI", "Core")]
    public void ClosingAPromptReturnsToThePanelBeneathIt(string opened, string expected)
    {
        var t = new UiGame();
        Show(t.UI, opened);
        t.UI.ShowNotification(NotificationType.RankLevel);
        Assert.Equal(["ConfirmUI"], t.Shown());

        t.Confirm.PressNoButton();

        Assert.Equal([expected], t.Shown());
    }

    [Fact]
    public void APromptOverAPromptReturnsToThePanelBeforeTheFirst()
    {
        var t = new UiGame();
        t.UI.ShowPerkUI();
        t.UI.ShowNotification(NotificationType.RefreshPerks);
        // The second prompt opens while the first is in front. If it stored the first as the panel
        // to return to, closing it would bring a prompt back and not the perk panel.
        t.UI.ShowNotification(NotificationType.NotEnoughCurrency, CostsType.Gold);

        t.Confirm.PressYesButton();

        Assert.Equal(["Perk"], t.Shown());
    }

    [Fact]
    public void EscClosesThePromptAsNoWouldThenAnyPanelBackToTheHud()
    {
        var t = new UiGame();
        t.UI.ShowPlayerUI();
        t.UI.ShowNotification(NotificationType.Battle);

        PressEscape(t);
        Assert.Equal(["Player"], t.Shown());

        PressEscape(t);
        Assert.Equal(["Core"], t.Shown());

        // With the HUD alone in front, Escape has nothing to close and must leave it there.
        PressEscape(t);
        Assert.Equal(["Core"], t.Shown());
    }

    [Fact]
    public void EveryButtonClickGoesThroughTheSoundHook()
    {
        var t = new UiGame();
        var clicked = new List<Button>();
        t.UI.buttonSound = clicked.Add;
        t.UI.ShowNotification(NotificationType.Battle);
        t.Runner.Step();

        t.Confirm.noButton.Click();

        // The hook receives the clicked button once, and the button's own action must still run,
        // which the closed prompt shows.
        Assert.Equal([t.Confirm.noButton], clicked);
        Assert.Equal(["Core"], t.Shown());
    }

    [Fact]
    public void ThePromptTakesEveryPressSoNothingBehindItCanBeHit()
    {
        var t = new UiGame();
        t.UI.ShowNotification(NotificationType.BeatenByBoss);
        t.Runner.Step();
        var canvas = t.UI.canvas!;
        // A point near the corner of the screen, away from the middle, shows that the prompt
        // covers more than its own buttons.
        var corner = new Vector2(2, 2);
        Assert.True(canvas.IsPointerOverUI(corner));
    }

    /// <summary>
    /// Steps once with the key down and once after its release, so that a second call counts as a
    /// new press.
    /// </summary>
    private static void PressEscape(UiGame t)
    {
        t.Runner.World.Input.PressKey(Key.Escape);
        t.Runner.Step();
        t.Runner.World.Input.ReleaseKey(Key.Escape);
        t.Runner.Step();
    }

    /// <summary>
    /// Turns the operation names of the test data into calls. News and boss kill are called with
    /// true so that they do open, and an unknown name throws, so a misspelt row fails the test.
    /// </summary>
    internal static void Show(UIManager ui, string operation)
    {
        switch (operation)
        {
            case "ShowCoreUI": ui.ShowCoreUI(); break;
            case "ShowPlayerUI": ui.ShowPlayerUI(); break;
            case "ShowMTXUI": ui.ShowMTXUI(); break;
            case "ShowPerkUI": ui.ShowPerkUI(); break;
            case "ShowVideoUI": ui.ShowVideoUI(); break;
            case "ShowNewsPanel": ui.ShowNewsPanel(true); break;
            case "ShowBossKillUI": ui.ShowBossKillUI(true); break;
            default: throw new ArgumentException(operation);
        }
    }
}
