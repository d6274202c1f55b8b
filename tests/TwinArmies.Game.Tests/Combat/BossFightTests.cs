/*
 * Plays boss fights through their possible ends: the countdown running out, a late kill, and
 * quitting the game midway. BossArrived brings a boss to the front and walks the army up to it
 * until the fight begins. A loss costs 25 steps and leaves the last-boss marker at 0, while a win
 * records the boss. The restart tests quit and build a second game on the same store, so what they
 * see is what was saved.
 */
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;
using TwinArmies.Game.Tests.Core;

namespace TwinArmies.Game.Tests.Combat;

public class BossFightTests
{
    /// <summary>
    /// The bonus adds whole seconds to the base of 30: 15.7 gives 45, its fraction dropped.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(15.7, 45)]
    public void TheCountdownThrowsTheArmyBackTwentyFiveStepsAndSendsItToTheRoad(double bonus, int seconds)
    {
        var f = BossArrived(bonus);
        Assert.Equal(seconds, f.Game.bossCountDown);
        // Sets a distance with a fraction to show that exactly 25 is taken off, 212.3 to 187.3,
        // without rounding to a whole step.
        f.Game.SetDistance(212.3);

        // Half a second before the end nothing may have changed; the next second crosses it.
        f.Seconds(seconds - 0.5);
        Assert.True(f.Game.IsInBossMode());
        Assert.Equal(212.3, f.Game.GetDistance(), 6);

        f.Seconds(1);
        Assert.False(f.Game.IsInBossMode());
        Assert.False(f.Game.IsInBossFightMode());
        Assert.Equal(187.3, f.Game.GetDistance(), 6);
        // The loss must be in the save data too, or a restart would give the steps back.
        Assert.Equal(187.3, f.Game.saveManager.GetSaveDataDouble("GoodDistance"), 6);
        Assert.True(f.Level.IsTravelling());

        // Back on the road after the travel, the boss is gone and its marker has not moved.
        f.Seconds(2.1);
        Assert.False(f.Level.IsTravelling());
        Assert.DoesNotContain(f.Entities.activeEnemies, e => e.IsBoss());
        Assert.Equal(0, f.Test.Store.GetInt("GoodLastBoss"));
        f.Test.Presenter.Close();
        f.Test.Runner.Step();
        Assert.Contains("BeatenByBoss", f.Test.Presenter.Shown);
        Assert.Equal(0, f.Test.Runner.World.HookErrorCount);
    }

    [Fact]
    public void ABossKilledInTheLastSecondIsNeverCountedOut()
    {
        var f = BossArrived();
        f.Seconds(29.5);
        var boss = f.Entities.GetFirstActiveEnemy()!;
        // One point more than the remaining health kills the boss with about half a second left.
        // The three seconds that follow run past the moment the countdown would have ended.
        boss.DamageEntity(boss.GetTempHealth() + 1, false);
        var distance = f.Game.GetDistance();

        f.Seconds(3);
        Assert.False(f.Game.IsInBossMode());
        Assert.Equal(100, f.Test.Store.GetInt("GoodLastBoss"));
        Assert.True(f.Game.GetDistance() >= distance);
        Assert.False(f.Game.showBossMessage);
        Assert.DoesNotContain("BeatenByBoss", f.Test.Presenter.Shown);
    }

    [Fact]
    public void ARestartDuringABossFightCostsTwentyFiveStepsAndTellsThePlayer()
    {
        var f = BossArrived();
        f.Seconds(5);
        var distance = f.Game.GetDistance();
        f.Test.Runner.Quit();

        var again = new TestGame(f.Test.Store);
        // Compared to one decimal only, unlike the countdown test.
        Assert.Equal(distance - 25, again.Game.GetDistance(), 1);
        Assert.False(again.Game.IsInBossMode());
        Assert.False(again.Game.IsInBossFightMode());
        Assert.Contains("BeatenByBoss", again.Presenter.Shown);
        Assert.Equal(0, again.Store.GetInt("GoodLastBoss"));
    }

    [Fact]
    public void ARestartWhileAStoryBossOpensIsABossLeftBehindNotAFreshWait()
    {
        var f = new MarchFixture(before: s =>
        {
            s.SetString("GoodDistance", "96.5");
            s.SetFloat("GoodEnemy1", 5);
        });
        // The conversation must be set before the boss comes up, as it adds an opening during
        // which the boss cannot be hurt.
        f.Entities.goodBosses[0].bossConversation = "Story";
        f.KillFront();
        var boss = f.Entities.GetFirstActiveEnemy()!;
        Assert.True(boss.IsBoss());
        Assert.True(f.Test.Runner.StepUntil(() => !f.Level.IsMoving(), 600));
        // Halfway through the opening the fight proper has not begun, yet quitting now must still
        // count as a loss.
        f.Seconds(BossEntity.ConversationSeconds / 2);
        Assert.True(boss.indestructable);
        var distance = f.Game.GetDistance();
        f.Test.Runner.Quit();

        var again = new MarchFixture(f.Test.Store);
        // Waits longer than a full conversation, so a boss that had been brought back would have
        // started its fight by now.
        again.Seconds(BossEntity.ConversationSeconds + 1);
        Assert.Equal(distance - 25, again.Game.GetDistance(), 1);
        Assert.False(again.Game.IsInBossMode());
        Assert.False(again.Game.IsInBossFightMode());
        Assert.DoesNotContain(again.Entities.activeEnemies, e => e.IsBoss());
        Assert.Contains("BeatenByBoss", again.Test.Presenter.Shown);
        Assert.Equal(0, again.Test.Store.GetInt("GoodLastBoss"));
    }

    [Fact]
    public void BossModeBlocksTravelUntilTheBossFalls()
    {
        var f = BossArrived();
        var home = f.Level.FindLocationById(LocationID.GoodHome)!;
        // The request is dropped, not queued: the same call is needed again after the boss falls,
        // and then works at once.
        f.Level.Travel(home);
        Assert.False(f.Level.IsTravelling());

        var boss = f.Entities.GetFirstActiveEnemy()!;
        boss.DamageEntity(boss.GetTempHealth() + 1, false);
        f.Level.Travel(home);
        Assert.True(f.Level.IsTravelling());
    }

    // A boss placed at 97 steps that has walked up and started its fight.
    private static MarchFixture BossArrived(double fightBonus = 0)
    {
        var f = new MarchFixture(before: s => s.SetString("GoodDistance", "97"));
        // The bonus goes in before the fight starts, so that the countdown can include it.
        f.Level.goodBonuses[(int)BonusID.BonusBossFightLength] = fightBonus;
        // Marching is off while the queue is cleared, so the boss is in front but still at a
        // distance. Boss mode is already on at that point; fight mode follows only once the army
        // has walked up.
        f.Level.movement = false;
        f.ClearQueue();
        Assert.True(f.Entities.GetFirstActiveEnemy()!.IsBoss());
        Assert.True(f.Game.IsInBossMode());
        f.Level.movement = true;
        Assert.True(f.Test.Runner.StepUntil(() => f.Game.IsInBossFightMode(), 1200));
        return f;
    }
}
