/*
 * Builds panels with PanelBuilder, hands them to the UI manager and checks how they open, close,
 * change banner and fit the screen. A panel is opened through the manager's own show operation, so
 * it must first be assigned to the matching property.
 */
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class PanelBuilderTests
{
    [Fact]
    public void ABuiltPanelOpensGrowingClosesToTheHudAndWearsTheArmysBanner()
    {
        var t = new UiGame();
        var (panel, parts) = PanelBuilder.Build<TestPanel>(t.UI.canvas!.Root, "Perks", "Perks of the Tower");
        t.UI.perkUI = panel;
        t.Runner.Step();
        Assert.False(panel.IsShown);

        t.UI.ShowPerkUI();
        // Read before any step, while the card is still at its starting scale of one half.
        Assert.Equal(0.5f, parts.Card.Transform.LocalScale.X, 3);
        t.Runner.Run(TimeSpan.FromSeconds(1));
        Assert.Equal(1f, parts.Card.Transform.LocalScale.X, 2);
        Assert.Equal(UIStyle.GoodBanner, parts.Title.RectTransform.Parent!.GameObject.GetComponent<TwinArmies.Engine.UI.Image>()!.Sprite);

        t.Game.EnterVillainMode();
        // No step runs after the mode change, so an open panel must change its banner and card at
        // once.
        Assert.Equal(UIStyle.EvilBanner, parts.Title.RectTransform.Parent!.GameObject.GetComponent<TwinArmies.Engine.UI.Image>()!.Sprite);
        Assert.Equal(t.UI.evilPanel, parts.Card.Sprite);

        parts.Close.Click();
        Assert.Equal(["Core"], t.Shown());
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(1080, 1920)]
    public void ThePanelFitsTheScreenWithItsTitleOnTheBanner(int width, int height)
    {
        var t = new UiGame();
        var (panel, parts) = PanelBuilder.Build<TestPanel>(t.UI.canvas!.Root, "Video", "Watch and Win Great Rewards Today");
        t.UI.videoUI = panel;
        t.UI.ShowVideoUI();
        // Lets the growing finish, since the rectangles are to be measured at full scale.
        t.Runner.Run(TimeSpan.FromSeconds(1));
        var g = new MeasuringGraphics(width, height);

        t.Runner.World.Draw(g);

        foreach (var fill in g.Fills)
        {
            // One pixel of slack on each side absorbs rounding in the layout.
            Assert.True(fill.X >= -1 && fill.Y >= -1 && fill.Right <= width + 1 && fill.Bottom <= height + 1, $"{fill} is off the screen");
        }

        var banner = parts.Title.RectTransform.Parent!.ScreenRect;
        // The title and its outline copies.
        var title = g.Texts.Where(x => x.Text == "Watch and Win Great Rewards Today").ToList();
        Assert.NotEmpty(title);
        Assert.All(title, x => Assert.True(x.Box.X >= banner.X && x.Box.Right <= banner.Right, $"{x.Box} spills off {banner}"));
        // The content must keep over 70% of the width, which is 315 of 450 pixels.
        Assert.True(parts.Content.ScreenRect.Width > width * 0.7f);
    }
}
