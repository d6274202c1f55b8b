using TwinArmies.Game.Core;
using TwinArmies.Game.UI;
using TwinArmies.Tests.Shared;

namespace TwinArmies.Game.Tests.UI;

[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    [Fact]
    public void AnOpenPromptAndPulsingWidgetsAddNoAllocationsToAFrameOnceWarm()
    {
        // The core's own once-a-second saving allocates a little; the interface must add nothing to it.
        var bare = Measure(new UiGame());

        var t = new UiGame();
        var rt = TwinArmies.Engine.UI.UIFactory.CreateElement(t.UI.canvas!.Root, "Pulse");
        rt.GameObject.SetActive(false);
        rt.GameObject.AddComponent<Expandable>().constantlyExpanding = true;
        rt.GameObject.SetActive(true);
        t.Game.messageManager!.RequestNewMessage("warming up");
        t.UI.ShowNotification(NotificationType.RefreshPerks);

        Assert.Equal(bare, Measure(t));
    }

    [Fact]
    public void A_coin_picked_up_under_the_hero_panel_writes_only_the_gold_figure()
    {
        // Every coin changes the gold; the other counters and the shown prices stay as they were.
        var t = new HudGame(s => s.SetString(GameManager.GoodGoldKey, "1000000"));
        t.Runner.Step(10);
        t.Game.AddGold(1);
        var least = AllocationMeter.LeastOfThree(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                t.Game.AddGold(1);
            }
        });

        // The gold's text in the save and its shown figure, laid out, come to under 300 B; writing the
        // prices and the other counters again as well doubles that.
        Assert.True(least / 20 < 400, $"{least / 20} B per coin");
    }

    [Fact]
    public void A_coin_costs_only_the_gold_texts_it_changes()
    {
        // The gold's stored text and its shown figure are two short strings; the counter's bump is timed
        // without a routine, which alone cost more than both.
        var t = new HudGame(s => s.SetString(GameManager.GoodGoldKey, "1000000"));
        t.Runner.Step(10);
        t.Game.AddGold(1);
        var least = AllocationMeter.LeastOfThree(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                t.Game.AddGold(1);
            }
        });

        Assert.True(least / 20 <= 96, $"{least / 20} B per coin");
    }

    private static long Measure(UiGame t)
    {
        t.Runner.Run(TimeSpan.FromSeconds(6));
        return AllocationMeter.LeastOfThree(() => t.Runner.Step(120));
    }
}
