/*
 * Presses the buttons of the real confirm dialog and checks that the game acts on them, and that
 * game events open the right prompt or show on the HUD. Each test builds a HudGame, often with
 * values put in the store before the game starts, then opens a prompt or plays until one appears.
 * UI.activeUI and the dialog's NotificationType tell which prompt is up.
 */
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;
using TwinArmies.Game.Tests.UI;

namespace TwinArmies.Game.Tests.Core;

/// <summary>The swap, battle and battle-distance prompts with the real dialog and HUD.</summary>
public class BattlePromptTests
{
    [Fact]
    public void TheSwapPromptsYesSwapsOnceTheKillsAreThereAndItsSwapButtonPaysGems()
    {
        var t = new HudGame(s => s.SetInt("Gems", 60));
        t.Game.SetKillCount(40);
        t.Game.OpenSwapNotification();
        t.Confirm.PressYesButton();
        t.Seconds(2.1);
        Assert.True(t.Game.IsInVillainMode());
        Assert.Equal(60, t.Game.GetGems());

        // The first swap used up the kills, so this one goes through the paid button: 60 - 50 = 10
        // gems.
        t.Game.OpenSwapNotification();
        t.Confirm.PressCheatbutton();
        t.Seconds(2.1);
        Assert.False(t.Game.IsInVillainMode());
        Assert.Equal(10, t.Game.GetGems());
        Assert.Equal(0, t.Runner.World.HookErrorCount);
    }

    [Fact]
    public void TheBattlePromptsYesStartsTheBattleAndItsStoryReachesTheMessageLine()
    {
        var t = new HudGame(s => s.SetString("GoodDistance", "300"));
        var level = t.Game.levelManager;
        level.Travel(level.FindLocationById(LocationID.GoodBattle)!);
        // The hand-over to the new location has to finish before the battle prompt is opened.
        t.Seconds(2.1);

        level.ShowBattleConfirm();
        t.Confirm.PressYesButton();
        Assert.True(level.IsCharging());
        Assert.Contains(LevelManager.BattleStartMessage, t.Game.messageManager!.messages);
    }

    [Fact]
    public void TheBattleDistancePromptsYesBringsTheBattleBackTo300()
    {
        var t = new HudGame(s =>
        {
            s.SetInt("BattleNo", 4);
            s.SetInt("Gems", 300);
        });
        t.Game.StartResetDistance();
        t.Confirm.PressYesButton();
        // The reset takes the battle number from 4 to 0 and costs 250 of the 300 gems.
        Assert.Equal((0, 50), (t.Game.GetBattleNumber(), t.Game.GetGems()));
    }

    [Fact]
    public void ALostBossFightOpensTheDefeatPromptOnceTheArmyIsBackOnTheRoad()
    {
        var t = new HudGame(s => s.SetString("GoodDistance", "97"));
        t.Game.levelManager.movement = false;
        // With the army standing, the ordinary enemies in front are killed one by one; the loop
        // ends when a boss is in front or nobody is left.
        while (t.Entities.GetFirstActiveEnemy() is { } front && !front.IsBoss())
        {
            t.Seconds(0.8);
            front.DamageEntity(1e12, false);
        }

        t.Game.levelManager.movement = true;
        Assert.True(t.Runner.StepUntil(t.Game.IsInBossFightMode, 1200));
        // The fight lasts 30 s and is left to run out without a win; the remaining 3 s cover the
        // way back to the road.
        t.Seconds(33);
        Assert.Equal((t.UI.confirmUI, NotificationType.BeatenByBoss), (t.UI.activeUI, t.Confirm.NotificationType));
    }

    [Fact]
    public void GoldEarnedOfflineIsAnnouncedByTheDialog()
    {
        var t = new HudGame(s =>
        {
            s.SetString("GoodDistance", "50");
            s.SetInt("GoodAdventurerUnlocked", 1);
            s.SetInt("GoodAdventurerLevel", 400);
            // The good army's leaving time is put one hour before the fake clock's start, so gold
            // is due on the first frame.
            s.SetString("GoodOfflineTime", StoredMoment.Format(new Engine.Services.FakeClock().Now.AddHours(-1)));
        });
        t.Runner.Step();
        Assert.Equal((t.UI.confirmUI, NotificationType.OfflineGold), (t.UI.activeUI, t.Confirm.NotificationType));
        Assert.Equal(t.Game.lastOfflineGoldAmount, t.Confirm.storedValue);
    }

    [Fact]
    public void TheBossTimerShowsTheFightsSecondsLeft()
    {
        var t = new HudGame();
        t.Store.SetInt("BossMode", 1);
        t.Game.SetBossFightMode();
        // Slightly more than 3 s, so that the third second has surely been counted and 27 of 30
        // remain.
        t.Seconds(3.05);
        Assert.Equal(GameManager.ConvertIntToTime(27, 30, true), t.Hud.bossTime!.Content);
    }
}
