using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Content;

namespace TwinArmies.Game.Tests.Core;

/// <summary>A whole run played headless with the real scene, content and settings, by a player who strikes, buys heroes and swaps.</summary>
public class FullRunTests
{
    private const int TenMinutes = 60 * 60 * 10;

    [Fact]
    public void AFreshGameReachesTheBattleWinsItAndStartsTheNextRunWithPrestigeOne()
    {
        var store = new MemoryKeyValueStore();
        var settings = SettingsLoader.Load(DirectoryContentSource.Locate());
        var t = new TestGame(store, settings: settings);

        // Good to its first kill target, evil to the next, back to good.
        Assert.True(Play(t, () => t.Game.GetKillCount() >= t.Game.GetKillCountTarget(), TenMinutes));
        t.Game.ChangeArmy();
        Assert.True(Play(t, () => !t.Game.IsSwapping(), 200));
        Assert.True(t.Game.IsInVillainMode());
        Assert.True(Play(t, () => t.Game.GetKillCount() >= t.Game.GetKillCountTarget(), TenMinutes));
        t.Game.ChangeArmy();
        Assert.True(Play(t, () => !t.Game.IsSwapping(), 200));
        Assert.False(t.Game.IsInVillainMode());

        // Halfway the player quits, and comes back an hour later: paid once for the hour.
        Assert.True(Play(t, () => t.Game.GetDistance() >= 150, 4 * TenMinutes));
        t.Runner.Quit();
        var gold = t.Game.GetGold();
        t = new TestGame(store, t.Runner.Clock.Now.AddHours(1), settings, start: false);
        t.Runner.Step();
        Assert.True(t.Game.GetGold() > gold);

        // On to the boss at 300 steps, which opens the battle ground.
        var battle = t.Game.levelManager.FindLocationById(LocationID.GoodBattle)!;
        Assert.True(Play(t, battle.IsLocationUnlocked, 4 * TenMinutes));
        t.Game.levelManager.Travel(battle);
        Assert.True(Play(t, t.Game.levelManager.IsBattleLocation, 200));
        Assert.True(Play(t, () => !t.Game.levelManager.IsTravelling(), 200));

        var evilWins = t.Game.levelManager.EvilVictory();
        t.Game.levelManager.StartBattle();
        Assert.True(Play(t, () => t.Game.GetPrestigelevel() == 1, 60 * 120));

        Assert.Equal(1, t.Game.GetVictoryCount(evilWins));
        Assert.Equal(0, t.Game.GetVictoryCount(!evilWins));
        Assert.Equal(0, t.Game.GetTotalDistance());
        Assert.True(t.Game.IsHomeLocation());
        Assert.True(t.Game.GetEarnedEvilBossPoints() + t.Game.GetEarnedGoodBossPoints() > 0);

        // The second run: back to the road and marching from 0.
        t.Game.levelManager.TravelToMainGame();
        Assert.True(Play(t, () => t.Game.GetDistance() > 1, 60 * 10));
        Assert.Single(t.Presenter.Shown, s => s.StartsWith("OfflineGold", StringComparison.Ordinal));
    }

    // The player dismisses every prompt, strikes the front enemy whenever it can be hurt and buys the next hero it can afford.
    private static bool Play(TestGame t, Func<bool> until, int maxFrames) => t.Runner.StepUntil(
        () =>
        {
            t.Presenter.Close();
            var em = t.Game.entityManager;
            if (em.GetFirstActiveEnemy() is { indestructable: false, dead: false } front && t.Game.levelManager.IsMainLocation())
            {
                front.DamageEntity(front.GetTempHealth() + 1, false);
            }

            if (em.GetNextPlayerCharacter() is { } next && t.Game.GetGold() >= next.baseUnlockCost)
            {
                next.Unlock(false);
            }

            return until();
        },
        maxFrames);
}
