/*
 * Follows single enemies through damage, death, freezing, poison, sheep form and attacks inside a
 * running game. Tests usually stop the march, let a second pass and take the first active enemy,
 * then hit it directly and advance game time to see the delayed effects. State is set on the level
 * before the hit, because damage depends on the modes active at that moment. Bosses follow a
 * different path: they cannot be hurt on arrival until their fight has started.
 */
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Combat;

public class EnemyTests
{
    /// <summary>A game stopped in front of its first enemy, which can already be hurt.</summary>
    private static (MarchFixture F, EnemyEntity Front) Engaged(Action<Engine.Storage.MemoryKeyValueStore>? before = null)
    {
        var f = new MarchFixture(before: before);
        f.Level.movement = false;
        f.Seconds(1);
        return (f, f.Entities.GetFirstActiveEnemy()!);
    }

    /// <summary>
    /// The first rise comes at 10, as 9.99 still gives 340. From there only the 40 is scaled: 300 +
    /// 40 * 1.33 is about 353.2. The factor is widened from float because the comparison to nine
    /// places would notice the difference from a double 1.33.
    /// </summary>
    [Theory]
    [InlineData("0", 340)]
    [InlineData("9.99", 340)]
    [InlineData("10", 300 + (40 * (double)1.33f))]
    [InlineData("14.9", 300 + (40 * (double)1.33f))]
    public void HealthFollowsTheDistanceInFiveStepBands(string distance, double health)
    {
        var (_, front) = Engaged(s => s.SetString("GoodDistance", distance));
        Assert.Equal(health, front.GetMaxHealth(), 9);
        Assert.Equal(health, front.GetTempHealth(), 9);
    }

    [Theory]
    [InlineData("0", 1)]
    [InlineData("10", 1.33f)]
    public void AKillCountsAndPaysTheGoldPerEnemy(string distance, float gold)
    {
        var (f, front) = Engaged(s => s.SetString("GoodDistance", distance));
        var kills = f.Game.GetKillCount();

        front.DamageEntity(front.GetTempHealth(), false);
        // Gold arrives with the coin and not with the blow, so the wait covers both coin delays
        // and a small margin.
        f.Seconds(Coin.AttractAfterSeconds + Coin.CollectAfterSeconds + 0.1);

        Assert.True(front.IsDead());
        Assert.Equal(gold, f.Game.GetGold(), 6);
        Assert.Equal(kills + 1, f.Game.GetKillCount());
        Assert.Equal(1, f.Level.GetEnemyKills());
        Assert.DoesNotContain(front, f.Entities.activeEnemies);
    }

    [Fact]
    public void ADeadEnemyIgnoresHitsAndLeavesTheFieldAfterLyingAndFading()
    {
        var (f, front) = Engaged();
        // One point of health is left, so the next hit of 1 lands exactly on zero, which must
        // already count as dead.
        front.DamageEntity(front.GetTempHealth() - 1, false);
        Assert.False(front.IsDead());
        front.DamageEntity(1, false);
        Assert.True(front.IsDead());
        var gold = f.Game.GetGold();

        front.DamageEntity(1e9, false);
        Assert.Equal(gold, f.Game.GetGold());

        // The body must outlast its death time by at least half a second, and be gone within three
        // seconds more.
        f.Seconds(front.deathTime + 0.5);
        Assert.False(front.GameObject.IsDestroyed);
        f.Seconds(3);
        Assert.True(front.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(false, false, false, 2)]
    [InlineData(false, true, false, 3)]
    [InlineData(true, true, false, 9)]
    [InlineData(true, true, true, 9 * 25)]
    public void FrozenEnemiesTakeMoreAndPowerModesStack(bool triple, bool freezePower, bool doom, double factor)
    {
        var (f, front) = Engaged();
        if (triple)
        {
            f.Level.tapReward = 3;
            f.Level.tripleMode = true;
        }

        f.Level.goodBonuses[(int)BonusID.BonusFreezePower] = freezePower ? 10 : 0;
        f.Level.doom = doom;
        // Health is raised far above the largest hit, 10 * 225 = 2250, so the enemy survives and
        // the lost health shows the full factor.
        front.maxHealth = front.currentHealth = 1e9;
        front.SetFrozen(true);

        front.DamageEntity(10, false);

        Assert.Equal(10 * factor, 1e9 - front.GetTempHealth(), 6);
    }

    [Fact]
    public void AShortFreezeThawsAfterFiveSeconds()
    {
        var (f, front) = Engaged();
        // False asks for the short freeze and not for a thaw: the enemy is frozen straight after
        // the call and its animation stands still.
        front.SetFrozen(false);
        Assert.True(front.IsFrozen());
        Assert.Equal(0, front.animator.speed);

        f.Seconds(4.9);
        Assert.True(front.IsFrozen());
        f.Seconds(0.2);
        Assert.False(front.IsFrozen());
        Assert.Equal(1, front.animator.speed);
    }

    [Fact]
    public void PoisonTicksOnceASecondSixTimesAndASecondPoisonIsIgnored()
    {
        var (f, front) = Engaged();
        front.maxHealth = front.currentHealth = 1000;

        front.PoisonEnemy(EntityManager.PoisonTicks, 10);
        // The stronger second dose must change nothing. Two ticks of 10 leave 980 after 2.05
        // seconds, and all six leave 940; a single tick of 500 would break both sums.
        front.PoisonEnemy(EntityManager.PoisonTicks, 500);
        f.Seconds(2.05);
        Assert.Equal(980, front.GetTempHealth(), 6);

        f.Seconds(6);
        Assert.Equal(940, front.GetTempHealth(), 6);
        Assert.False(front.poisonMarkShown);
    }

    [Fact]
    public void ASheepKeepsThreeQuartersOfItsHealthAndItsKind()
    {
        var (f, front) = Engaged();
        var kind = front.enemyID;
        var health = front.GetTempHealth();

        front.BecomeSheep();
        // The repeated call must not cut health again, which would leave 0.5625 of it instead of
        // 0.75.
        front.BecomeSheep();

        Assert.Equal(health * 0.75f, front.GetTempHealth(), 9);
        Assert.Equal("Sheep", front.GetSkeleton());
        Assert.Equal(kind, front.enemyID);
    }

    [Fact]
    public void BossesAndEncountersCannotBeSheepified()
    {
        // At 97 the boss due at 100 is close enough to be placed once the queue is cleared.
        var f = new MarchFixture(before: s => s.SetString("GoodDistance", "97"));
        f.Level.movement = false;
        f.ClearQueue();
        var boss = f.Entities.GetFirstActiveEnemy()!;
        var look = boss.GetSkeleton();

        boss.BecomeSheep();

        Assert.False(boss.sheep);
        Assert.Equal(look, boss.GetSkeleton());
    }

    [Fact]
    public void EnemySkinsFollowTheDistanceWalked()
    {
        var (f, front) = Engaged();
        // The pick can differ from call to call, so it is repeated; at the start no skin with a
        // higher minimum distance may turn up.
        for (var i = 0; i < 30; i++)
        {
            var skin = front.GetEnemySkinBasedOnDistance(EnemyID.None)!;
            Assert.Equal(0, skin.minDistance);
        }

        f.Game.SetDistance(1000);
        // A requested kind is honoured only if the distance allows it. At 1000 it is returned,
        // while at 10 another skin comes back in its place.
        Assert.Equal(EnemyID.GoodBasic15, front.GetEnemySkinBasedOnDistance(EnemyID.GoodBasic15)!.enemyID);
        f.Game.SetDistance(10);
        Assert.NotEqual(EnemyID.GoodBasic15, front.GetEnemySkinBasedOnDistance(EnemyID.GoodBasic15)!.enemyID);
    }

    [Fact]
    public void TheFirstEnemiesPlayTheirAttackWhileTheArmyStands()
    {
        var f = new MarchFixture();
        f.Seconds(5);
        var front = f.Entities.GetFirstActiveEnemy()!;
        Assert.False(f.Level.IsMoving());
        var before = front.animator.GetTriggerCount(CharacterAnimator.TriggerQuickAttack);
        f.Seconds(3);
        Assert.True(front.animator.GetTriggerCount(CharacterAnimator.TriggerQuickAttack) >= before + 2);
        Assert.Equal(0, front.animator.GetFloat(CharacterAnimator.VelocityX));
    }

    [Fact]
    public void AStoryBossCanBeHurtEightSecondsAfterItArrives()
    {
        var f = new MarchFixture(before: s => s.SetString("GoodDistance", "97"));
        f.Level.movement = false;
        f.ClearQueue();
        var boss = (BossEntity)f.Entities.GetFirstActiveEnemy()!;
        // The conversation is set while the army stands still, before the boss is reached, so that
        // it applies on arrival.
        boss.bossConversation = "FirstBoss";
        f.Level.movement = true;
        var frames = 0;
        // The frame limit keeps a march that never halts from hanging the test.
        while (f.Level.IsMoving() && frames++ < 600)
        {
            f.Test.Runner.Step();
        }

        f.Seconds(7.9);
        // A tap at 7.9 seconds must cost the boss no health; the fight opens within the next 0.2
        // seconds.
        f.Entities.MainPlayerTap();
        Assert.Equal(boss.GetMaxHealth(), boss.GetTempHealth());
        Assert.False(f.Game.bossFight);

        f.Seconds(0.2);
        Assert.False(boss.indestructable);
        Assert.True(f.Game.bossFight);
    }
}
