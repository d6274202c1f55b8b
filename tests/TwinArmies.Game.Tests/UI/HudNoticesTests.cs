/*
 * Checks where the message plate and the mode banner stand on the HUD and which of them is
 * visible. The placement test puts the game into one state, requests a message, lays out the
 * canvas at a given size and compares screen rectangles. The other test follows one message from
 * appearing to expiring over a banner.
 */
using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.UI;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class HudNoticesTests
{
    // The band of the banner and the messages stands right under what the top of the HUD shows, and
    // never over one of its texts: the top bar on the road, the boss panel in a fight, nothing while a
    // boss approaches.
    [Theory]
    [InlineData("road", 450, 800)]
    [InlineData("road", 1080, 1920)]
    [InlineData("boss fight", 450, 800)]
    [InlineData("boss approaching", 450, 800)]
    public void The_notices_stand_just_under_the_top_of_the_hud(string state, int width, int height)
    {
        var t = new HudGame();
        if (state != "road")
        {
            t.Game.SetBossMode();
        }

        // SetBossMode is shared by both boss states, and this flag separates the fight from the
        // approach.
        t.Game.bossFight = state == "boss fight";
        t.Hud.UpdatePanel();
        t.Game.messageManager!.RequestNewMessage("The tower's perks are not ready yet. March on!");
        t.Seconds(0.5);

        // Screen rectangles depend on the canvas size, so the layout must run before they are
        // read.
        t.UI.canvas!.Layout(new Vector2(width, height));
        var plate = Notices(t).messagePlate!.GetComponent<RectTransform>()!.ScreenRect;
        var above = state switch
        {
            "road" => t.Hud.top!,
            "boss fight" => t.Hud.boss!,
            _ => null,
        };
        var floor = above?.GetComponent<RectTransform>()!.ScreenRect.Bottom ?? 0f;
        // Gap and BossRim are scaled from a height of 1280: an 800 high screen gives 0.625 and a
        // 1920 high one 1.5.
        var scale = height / 1280f;
        Assert.InRange(plate.Y, floor - (CoreUIBuilder.BossRim * scale), floor + (2 * HudNotices.Gap * scale));
        if (above != null)
        {
            var texts = above.GetComponentsInChildren<Text>().Where(x => x.GameObject.ActiveInHierarchy && x.Content.Length > 0).ToList();
            Assert.NotEmpty(texts);
            Assert.All(texts, x => Assert.False(Overlap(x.RectTransform.ScreenRect, plate), x.GameObject.Name));
        }
    }

    [Fact]
    public void A_message_takes_the_band_from_the_banner_while_it_shows()
    {
        var t = new HudGame();
        var level = t.Game.levelManager;
        level.doom = true;
        t.Hud.UpdateModeText();
        var plate = Notices(t).messagePlate!;
        var slot = Notices(t).bannerSlot!;
        t.Runner.Step();
        Assert.True(t.Hud.modeRibbon!.ActiveInHierarchy);
        Assert.False(plate.ActiveSelf);

        t.Game.messageManager!.RequestNewMessage("A stranger joins the march.");
        t.Seconds(0.5);
        Assert.True(plate.ActiveSelf);
        Assert.False(slot.ActiveSelf);
        // The ribbon stays active itself and is hidden through its slot, so it returns as soon as
        // the slot is shown again.
        Assert.True(t.Hud.modeRibbon.ActiveSelf);

        t.Seconds(4);
        Assert.False(plate.ActiveSelf);
        Assert.True(t.Hud.modeRibbon.ActiveInHierarchy);
    }

    private static HudNotices Notices(HudGame t) => t.Hud.mainPanel!.GetComponentsInChildren<HudNotices>().Single();

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(RectangleF a, RectangleF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
