using TwinArmies.Engine.Headless;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Content;
using TwinArmies.Game.Core;
using TwinArmies.Game.Scene;

namespace TwinArmies.Game.Tests.Core;

/// <summary>
/// A whole run played headless with the real scene, content and settings, by a player who strikes,
/// buys heroes, swaps and dismisses every prompt: once with a recording presenter, once with the real
/// interface.
/// </summary>
public class FullRunTests
{
    private const int TenMinutes = 60 * 60 * 10;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFreshGameReachesTheBattleWinsItAndStartsTheNextRunWithPrestigeOne(bool realInterface)
    {
        var store = new MemoryKeyValueStore();
        var t = new Session(store, new FakeClock(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local)), realInterface);
        var game = t.Game;

        // Good to its first kill target, evil to the next, back to good.
        Assert.True(t.Play(() => game.GetKillCount() >= game.GetKillCountTarget(), TenMinutes));
        game.ChangeArmy();
        Assert.True(t.Play(() => !game.IsSwapping(), 200));
        Assert.True(game.IsInVillainMode());
        Assert.True(t.Play(() => game.GetKillCount() >= game.GetKillCountTarget(), TenMinutes));
        game.ChangeArmy();
        Assert.True(t.Play(() => !game.IsSwapping(), 200));
        Assert.False(game.IsInVillainMode());

        // Halfway the player quits, and comes back an hour later: paid once for the hour.
        Assert.True(t.Play(() => game.GetDistance() >= 150, 4 * TenMinutes));
        t.Runner.Quit();
        var gold = game.GetGold();
        t = new Session(store, new FakeClock(t.Runner.Clock.Now.AddHours(1)), realInterface);
        game = t.Game;
        t.Runner.Step();
        Assert.True(game.GetGold() > gold);

        // On to the boss at 300 steps, which opens the battle ground.
        var level = game.levelManager;
        var battle = level.FindLocationById(LocationID.GoodBattle)!;
        Assert.True(t.Play(battle.IsLocationUnlocked, 4 * TenMinutes));
        level.Travel(battle);
        Assert.True(t.Play(level.IsBattleLocation, 200));
        Assert.True(t.Play(() => !level.IsTravelling(), 200));

        var evilWins = level.EvilVictory();
        level.StartBattle();
        Assert.True(t.Play(() => game.GetPrestigelevel() == 1, 60 * 120));

        Assert.Equal(1, game.GetVictoryCount(evilWins));
        Assert.Equal(0, game.GetVictoryCount(!evilWins));
        Assert.Equal(0, game.GetTotalDistance());
        Assert.True(game.IsHomeLocation());
        Assert.True(game.GetEarnedEvilBossPoints() + game.GetEarnedGoodBossPoints() > 0);

        // The second run: back to the road and marching from 0.
        level.TravelToMainGame();
        Assert.True(t.Play(() => game.GetDistance() > 1, 60 * 10));
        Assert.Equal(1, t.OfflineGoldPrompts);
        Assert.Equal(0, t.Runner.World.HookErrorCount);
    }

    /// <summary>One start of the game on a store; the player's hands.</summary>
    private sealed class Session
    {
        private readonly FakePresenter? presenter;

        public Session(MemoryKeyValueStore store, FakeClock clock, bool realInterface)
        {
            Runner = new HeadlessRunner(store: store, clock: clock);
            var content = DirectoryContentSource.Locate();
            presenter = realInterface ? null : new FakePresenter();
            var services = new GameServices { Content = content, NotificationPresenter = presenter };
            Game = MainSceneBuilder.Build(Runner.World, services, SettingsLoader.Load(content));
        }

        public HeadlessRunner Runner { get; }

        public GameManager Game { get; }

        public int OfflineGoldPrompts { get; private set; }

        // Each frame the player dismisses whatever covers the HUD, strikes the front enemy whenever it
        // can be hurt and buys the next hero it can afford.
        public bool Play(Func<bool> until, int maxFrames) => Runner.StepUntil(
            () =>
            {
                Dismiss();
                var em = Game.entityManager;
                if (em.GetFirstActiveEnemy() is { indestructable: false, dead: false } front && Game.levelManager.IsMainLocation())
                {
                    front.DamageEntity(front.GetTempHealth() + 1, false);
                }

                if (em.GetNextPlayerCharacter() is { } next && Game.GetGold() >= next.baseUnlockCost)
                {
                    next.Unlock(false);
                }

                return until();
            },
            maxFrames);

        private void Dismiss()
        {
            if (presenter != null)
            {
                OfflineGoldPrompts += presenter.Shown.Count(s => s.StartsWith("OfflineGold", StringComparison.Ordinal));
                presenter.Shown.Clear();
                presenter.Close();
                return;
            }

            var ui = Game.uiManager!;
            if (ui.activeUI == ui.confirmUI)
            {
                OfflineGoldPrompts += ui.confirmUI.NotificationType == NotificationType.OfflineGold ? 1 : 0;
                ui.confirmUI.PressNoButton();
            }
            else if (!ui.IsMainHudInFront)
            {
                ui.ShowCoreUI();
            }
        }
    }
}
