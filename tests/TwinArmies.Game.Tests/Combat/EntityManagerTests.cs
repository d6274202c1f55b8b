/*
 * Runs whole games to check how the enemy queue is filled, numbered, saved and restored, and how
 * the army lines up for marches and battles. Distances and markers are written to the store before
 * the fixture is built, because the game reads them as it starts. Tests of a due encounter then
 * clear the queue, usually with movement off, so that whatever is due becomes the first enemy at a
 * known place. Results are read from the live lists and from the store, which must agree about
 * boss mode, markers and enemy kinds.
 */
using System.Globalization;
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;

namespace TwinArmies.Game.Tests.Combat;

public class EntityManagerTests
{
    [Fact]
    public void RandomGroupsHoldOneToThreeEnemiesLinedUpAtFiveSixSeven()
    {
        var f = new MarchFixture();
        var sizes = new HashSet<int>();
        // Group size is random, so forty rounds are drawn to see sizes 1, 2 and 3 all occur.
        for (var i = 0; i < 40; i++)
        {
            foreach (var e in f.Entities.activeEnemies)
            {
                f.Test.Runner.World.Destroy(e.GameObject);
            }

            // The list is emptied by hand so that it holds only the new group; leftovers would
            // shift the indexes that the position and number checks rely on.
            f.Entities.activeEnemies.Clear();
            f.Entities.CreateRandomGroup();
            var group = f.Entities.activeEnemies;
            sizes.Add(group.Count);
            for (var k = 0; k < group.Count; k++)
            {
                Assert.Equal(5 + k, group[k].Transform.Position.X);
                Assert.Equal(k + 1, group[k].entityNumber);
                Assert.NotEqual(EnemyID.None, group[k].enemyID);
            }
        }

        Assert.Equal([1, 2, 3], sizes.Order());
    }

    /// <summary>
    /// The evil army marches the other way: enemies wait at negative X, come from kinds 51 to 65,
    /// and the halt is near -1.
    /// </summary>
    [Fact]
    public void VillainModeMirrorsTheQueue()
    {
        var f = new MarchFixture(before: s => s.SetInt("VillainMode", 1));
        Assert.All(f.Entities.activeEnemies, e => Assert.True(e.Transform.Position.X <= -4.5f));
        Assert.All(f.Entities.activeEnemies, e => Assert.InRange((int)e.enemyID, 51, 65));
        Assert.Equal(EntityID.EvilMain, f.Entities.GetPrimaryPlayer()!.entityID);

        f.Seconds(6);
        Assert.False(f.Level.IsMoving());
        Assert.Equal(-1, f.Entities.GetFirstActiveEnemy()!.Transform.Position.X, 0);
    }

    [Fact]
    public void RemovingAnEnemyRenumbersTheQueue()
    {
        var f = new MarchFixture();
        // Chance decides the group size, so the queue is redrawn until there are three enemies and
        // one stands in the middle.
        while (f.Entities.activeEnemies.Count < 3)
        {
            f.ClearQueue();
        }

        var second = f.Entities.activeEnemies[1];
        f.Seconds(1);
        // Killing the middle enemy must take it off the list at once, without another frame, and
        // the one behind it must change from number 3 to 2.
        second.DamageEntity(1e12, false);

        Assert.Equal(2, f.Entities.activeEnemies.Count);
        Assert.Equal([1, 2], f.Entities.activeEnemies.Select(e => e.entityNumber));
        Assert.DoesNotContain(second, f.Entities.activeEnemies);
    }

    /// <summary>
    /// Each row holds the distance walked, the kind expected in front and its X. None stands for
    /// the boss, whose kind is not compared.
    /// </summary>
    public static TheoryData<string, EnemyID, float> DueEncounters => new()
    {
        { "23", EnemyID.QuestGiver, 4 },
        { "48", EnemyID.Tower, 4 },
        { "97", EnemyID.None, 6 },
    };

    [Theory]
    [MemberData(nameof(DueEncounters))]
    public void EncountersArePlacedAtTheirDistancesWhenTheQueueEmpties(string distance, EnemyID kind, float x)
    {
        var f = new MarchFixture(before: s =>
        {
            s.SetString("GoodDistance", distance);
            // The saved enemy keeps the queue occupied at the start, so the encounter is placed by
            // clearing the queue and not by starting the game.
            GroupInFront(s);
        });
        f.Level.movement = false;
        f.ClearQueue();

        var front = f.Entities.GetFirstActiveEnemy()!;
        Assert.Single(f.Entities.activeEnemies);
        Assert.Equal(x, front.Transform.Position.X, 2);
        if (kind == EnemyID.None)
        {
            Assert.True(front.IsBoss());
            Assert.Equal(1, f.Test.Store.GetInt("BossMode"));
            Assert.Equal("Goblin King", front.GetEntityName());
        }
        else
        {
            Assert.True(front.IsGameEvent());
            // The kind must also reach the first saved slot, from which a restart restores it.
            Assert.Equal((int)kind, f.Test.Store.GetInt("GoodEnemyType1"));
        }
    }

    // Distance of a save whose queue holds nobody, what stands in front once the game is up (None: the
    // boss; a basic kind: any ordinary group), and where.
    public static TheoryData<string, EnemyID, float> DueAtAStart => new()
    {
        { "23", EnemyID.QuestGiver, 4 },
        { "48", EnemyID.Tower, 4 },
        { "97", EnemyID.None, 6 },
        { "100", EnemyID.None, 0 },
        { "100.5", EnemyID.None, 0 },
        { "95", EnemyID.GoodBasic1, 5 },
    };

    [Theory]
    [MemberData(nameof(DueAtAStart))]
    public void AStartWithAnEmptyQueuePlacesTheEncounterDueThereAndBossesWithinReachAreNotSkipped(string distance, EnemyID kind, float x)
    {
        var f = new MarchFixture(before: s =>
        {
            s.SetString("GoodDistance", distance);

            // Past 50 the first tower has been met.
            if (double.Parse(distance, CultureInfo.InvariantCulture) > 50)
            {
                // Without this an overdue tower at 50 would still be owed and could take the place
                // of the boss or group expected here.
                s.SetInt("GoodLastTower", 50);
            }
        });

        var front = f.Entities.GetFirstActiveEnemy()!;
        // Movement stays on in this test, so the enemy may already have come slightly closer; it
        // may not stand farther off than placed.
        Assert.InRange(front.Transform.Position.X, x - 0.1f, x + 0.01f);
        Assert.Equal(kind == EnemyID.None, front.IsBoss());
        Assert.Equal(kind == EnemyID.None ? 1 : 0, f.Test.Store.GetInt("BossMode"));
        // A boss that is due or just passed must not be recorded as beaten before it dies.
        Assert.Equal(0, f.Test.Store.GetInt("GoodLastBoss"));
        if (kind is EnemyID.QuestGiver or EnemyID.Tower)
        {
            Assert.Single(f.Entities.activeEnemies);
            Assert.Equal((int)kind, f.Test.Store.GetInt("GoodEnemyType1"));
        }
        else if (kind == EnemyID.None)
        {
            Assert.Single(f.Entities.activeEnemies);
            Assert.Equal("Goblin King", front.GetEntityName());
        }
        else
        {
            Assert.False(front.IsGameEvent());
        }
    }

    /// <summary>
    /// At 250 the boss and quest giver markers have jumped ahead to 300 and 325, but the tower at
    /// 50 is still owed. Placing that tower is enough to move its marker on to 150; it need not be
    /// met first.
    /// </summary>
    [Fact]
    public void MarkersCatchUpWithALongWalkButAnOverdueTowerStillComes()
    {
        var f = new MarchFixture(before: s =>
        {
            s.SetString("GoodDistance", "250");
            GroupInFront(s);
        });

        Assert.Equal(300, f.Entities.GetNextBossDistance());
        Assert.Equal(325, f.Entities.GetNextQuestGiverDistance());
        Assert.Equal(50, f.Entities.GetNextTowerDistance());

        f.Level.movement = false;
        f.ClearQueue();
        Assert.IsType<TowerEntity>(f.Entities.GetFirstActiveEnemy());
        Assert.Equal(150, f.Entities.GetNextTowerDistance());
    }

    [Fact]
    public void ABossDueWithAQuestGiverComesFirstAndLeavesTheQuestMarker()
    {
        var f = new MarchFixture(before: s =>
        {
            s.SetString("GoodDistance", "98");
            // This old marker makes a quest giver due as well. It must still read 1 after the boss
            // is placed, so that the quest giver is postponed and not lost.
            s.SetInt("GoodLastQuestGiver", 1);
        });
        f.Level.movement = false;
        f.ClearQueue();

        Assert.True(f.Entities.GetFirstActiveEnemy()!.IsBoss());
        Assert.Equal(1, f.Test.Store.GetInt("GoodLastQuestGiver"));
    }

    [Fact]
    public void KillingTheBossMovesItsMarkerEndsBossModeAndOpensItsPlace()
    {
        var f = new MarchFixture(before: s => s.SetString("GoodDistance", "97"));
        f.Level.movement = false;
        f.ClearQueue();
        var boss = (BossEntity)f.Entities.GetFirstActiveEnemy()!;
        Assert.Equal(LocationID.GoodBarracks, boss.linkedLocation!.locationID);
        Assert.True(boss.indestructable);

        f.Level.movement = true;
        // The boss cannot be hurt until the army reaches it, so the march runs until that changes,
        // for at most 600 frames.
        for (var i = 0; i < 600 && boss.indestructable; i++)
        {
            f.Test.Runner.Step();
        }

        Assert.False(boss.indestructable);
        Assert.True(f.Game.bossFight);
        var gold = f.Game.GetGold();
        boss.DamageEntity(boss.GetTempHealth(), false);
        f.Seconds(Coin.AttractAfterSeconds + Coin.CollectAfterSeconds + 0.1);

        Assert.True(boss.IsDead());
        Assert.Equal(0, f.Test.Store.GetInt("BossMode"));
        // The boss marker moves to 100 on death, whereas a tower moves its marker when it is
        // placed.
        Assert.Equal(100, f.Test.Store.GetInt("GoodLastBoss"));
        Assert.True(f.Level.FindLocationById(LocationID.GoodBarracks)!.IsLocationUnlocked());
        Assert.Equal(1, f.Game.GetUnearnedBossPoints());
        Assert.True(f.Game.GetGold() > gold);
        Assert.Equal(1, f.Level.GetBossKills());
    }

    /// <summary>
    /// After a last boss at 400 the next is the fifth, at 500, which pays 25 extra points. After
    /// 900 it is the tenth, which pays 10 gems. The fourth pays neither.
    /// </summary>
    [Theory]
    [InlineData(400, 25, 0)]
    [InlineData(900, 0, 10)]
    [InlineData(300, 0, 0)]
    public void BossMilestonesPayAtFiveAndTenBosses(int lastBoss, int bossPoints, int gems)
    {
        var f = new MarchFixture(before: s =>
        {
            s.SetString("GoodDistance", (lastBoss + 97).ToString(System.Globalization.CultureInfo.CurrentCulture));
            s.SetInt("GoodLastBoss", lastBoss);
        });
        f.Level.movement = false;
        f.ClearQueue();
        var gemsBefore = f.Game.GetGems();
        var boss = f.Entities.GetFirstActiveEnemy()!;
        // Starting the fight directly spares the march to the boss, which could not be hurt before
        // that.
        Assert.True(boss.IsBoss());
        ((BossEntity)boss).BossStart();

        var pointsBefore = f.Game.GetUnearnedBossPoints();
        boss.DamageEntity(boss.GetTempHealth(), false);
        f.Seconds(Coin.AttractAfterSeconds + Coin.CollectAfterSeconds + 0.1);

        // Each boss also drops its ordinary points. They are computed with the same zero-based
        // index and added to the expected milestone reward, so the row states the extra alone.
        var drop = Game.Combat.EnemyFormulas.BossPoints(lastBoss / 100, 0);
        Assert.Equal(bossPoints + drop, f.Game.GetUnearnedBossPoints() - pointsBefore);
        Assert.Equal(gems, f.Game.GetGems() - gemsBefore);
    }

    [Fact]
    public void TheFirstThreeEnemiesComeBackAfterARestart()
    {
        var f = new MarchFixture();
        // At least two enemies are needed for the test to show that order and spacing survive, not
        // just the first slot.
        while (f.Entities.activeEnemies.Count < 2)
        {
            f.ClearQueue();
        }

        f.Seconds(1.5);
        var before = f.Entities.activeEnemies.Select(e => (e.enemyID, e.Transform.Position.X)).ToList();

        // A second game on the same store acts as the restart. Kinds must match exactly, but
        // positions only to one decimal.
        var again = new MarchFixture(f.Test.Store);
        var after = again.Entities.activeEnemies.Select(e => (e.enemyID, e.Transform.Position.X)).ToList();

        Assert.Equal(before.Count, after.Count);
        for (var i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].enemyID, after[i].enemyID);
            Assert.Equal(before[i].X, after[i].X, 1);
        }
    }

    /// <summary>
    /// A position that is not a finite number discards the saved enemy altogether, and a new group
    /// is created at its usual starting places.
    /// </summary>
    [Theory]
    [InlineData(9999, float.NaN)]
    [InlineData(9999, float.PositiveInfinity)]
    public void DamagedSavedEnemiesGiveAFreshGroup(int kind, float x)
    {
        var f = new MarchFixture(before: s =>
        {
            s.SetInt("GoodEnemyType1", kind);
            s.SetFloat("GoodEnemy1", x);
        });

        Assert.InRange(f.Entities.activeEnemies.Count, 1, 3);
        Assert.All(f.Entities.activeEnemies, e => Assert.InRange(e.Transform.Position.X, 4.5f, 7));
    }

    /// <summary>
    /// Here the position is usable and only the kind is unknown, so the enemy is kept as a single
    /// one and gets a kind from 1 to 15.
    /// </summary>
    [Fact]
    public void AnUnknownSavedKindGivesAnEnemyChosenByDistance()
    {
        var f = new MarchFixture(before: s =>
        {
            s.SetInt("GoodEnemyType1", 9999);
            s.SetFloat("GoodEnemy1", 2.5f);
        });

        var front = f.Entities.GetFirstActiveEnemy()!;
        Assert.Single(f.Entities.activeEnemies);
        Assert.InRange((int)front.enemyID, 1, 15);
    }

    [Fact]
    public void ASavedQuestGiverIsRestoredWhereItStood()
    {
        var f = new MarchFixture(before: s =>
        {
            s.SetInt("GoodEnemyType1", (int)EnemyID.QuestGiver);
            s.SetFloat("GoodEnemy1", 3f);
        });

        var front = f.Entities.GetFirstActiveEnemy()!;
        Assert.IsType<QuestGiver>(front);
        // It returns at its saved 3, not at the 4 where a newly placed quest giver would stand.
        Assert.Equal(3, front.Transform.Position.X, 1);
    }

    [Fact]
    public void TheMarchingArmyHoldsEveryBoughtHeroAndShowsOnlyTheUnlocked()
    {
        var f = new MarchFixture();
        var army = f.Entities.activePlayers;

        // Heroes not yet unlocked are already in the list with their objects switched off, so a
        // count of the list is not a count of visible fighters.
        Assert.Equal(16, army.Count);
        Assert.DoesNotContain(army, p => p.entityID == EntityID.GoodNinja);
        Assert.True(army[0].GameObject.ActiveSelf);
        Assert.All(army.Skip(1), p => Assert.False(p.GameObject.ActiveSelf));
        // Each place in the line is 0.4 behind the one before, so index 2 stands at -0.8.
        Assert.Equal(-0.4f * 2, army[2].Transform.Position.X, 3);
        Assert.Equal(-2, army[2].Transform.Position.Y);
        Assert.Equal(EntityID.GoodAdventurer, f.Entities.GetNextPlayerCharacter()!.entityID);
        // This list already holds the adventurer although only the first fighter is visible, and
        // it leaves out the main one.
        Assert.Contains(f.Entities.GetListOfUnlockedHeroes(false), p => p.entityID == EntityID.GoodAdventurer);
        Assert.DoesNotContain(f.Entities.GetListOfUnlockedHeroes(false), p => p.main);
    }

    [Fact]
    public void BuyingThePremiumHeroCostsFiveHundredGems()
    {
        var f = new MarchFixture();
        // With too few gems the purchase must show the currency notice and leave the hero unowned.
        f.Entities.PurchaseEntity();
        Assert.Contains("NotEnoughCurrency", f.Test.Presenter.Shown);
        Assert.False(f.Entities.IsPlayerPurchasedByEntityID(EntityID.GoodNinja));

        f.Game.SetGems(600);
        f.Entities.PurchaseEntity();
        Assert.Equal(100, f.Game.GetGems());
        Assert.True(f.Entities.IsPlayerPurchasedByEntityID(EntityID.GoodNinja));

        // Ownership is set by the purchase itself; the refresh comes before the ninja is looked up
        // in the marching army.
        f.Game.RefreshGame();
        var ninja = f.Entities.FindActivePlayerEntityByID(EntityID.GoodNinja)!;
        Assert.True(ninja.GameObject.ActiveSelf);
        Assert.Equal(10, ninja.GetDamage());
    }

    [Fact]
    public void TheMascotFollowsTheLastUnlockedHeroOnceItsBonusIsOwned()
    {
        var f = new MarchFixture();
        // Without the bonus the call must leave no mascot, rather than a hidden one.
        f.Entities.PositionMascot(false);
        Assert.Null(f.Entities.activeMascot);

        f.Entities.FindPlayerByEntity(EntityID.GoodAdventurer)!.UnlockPostChecks();
        f.Level.goodBonuses[(int)Game.Core.BonusID.BonusMascot] = 1;
        f.Entities.PositionMascot(false);

        var mascot = f.Entities.activeMascot!;
        // Two heroes are out by now, so the mascot takes the next place in the line: -0.4 * 2 =
        // -0.8.
        Assert.Equal(-0.8f, mascot.Transform.Position.X, 3);
        Assert.Equal(-2, mascot.Transform.Position.Y);
        Assert.Equal("GoodMascot", mascot.GetSkeleton());
        Assert.False(mascot.facingLeft);
        Assert.Equal(3, mascot.animator.GetFloat(Game.Combat.CharacterAnimator.VelocityX));
    }

    [Fact]
    public void InABattleTheStrongerSideKeepsItsLastFighter()
    {
        var f = new MarchFixture();
        foreach (var id in new[] { EntityID.GoodAdventurer, EntityID.GoodKnight, EntityID.EvilCyclops })
        {
            f.Entities.FindPlayerByEntity(id)!.UnlockPostChecks();
        }

        f.Entities.CreateBattleEntities();
        Assert.Equal(3, f.Entities.battleGoodPlayers.Count);
        Assert.Equal(2, f.Entities.battleEvilPlayers.Count);
        Assert.Equal(4, f.Entities.battleEvilPlayers[0].Transform.Position.X);
        Assert.True(f.Entities.GetTotalDPS(false) > f.Entities.GetTotalDPS(true));

        // False names the good side, which is stronger. Three deaths are asked for, but its count
        // goes 3, 2, 1 and stays at 1, because the last fighter of the stronger side is kept.
        Assert.False(f.Entities.BattleDie(false));
        Assert.False(f.Entities.BattleDie(false));
        Assert.False(f.Entities.BattleDie(false));
        Assert.Single(f.Entities.battleGoodPlayers);
        Assert.False(f.Entities.BattleDie(true));
        // True is returned when a side has just lost its last fighter, which only the weaker side
        // can do here.
        Assert.True(f.Entities.BattleDie(true));
        // The persistent lists keep the fallen with a flag while the battle lists shrink, so the
        // losses can still be counted until the lists are destroyed.
        Assert.Equal(2, f.Entities.battleGoodPlayersPersistant.Count(p => p.fallen));
        Assert.All(f.Entities.battleEvilPlayersPersistant, p => Assert.True(p.fallen));

        f.Entities.DestroyBattleLists();
        Assert.Empty(f.Entities.battleEvilPlayersPersistant);
    }

    // A saved enemy in front, so the game starts with a group to clear before anything due is placed.
    private static void GroupInFront(MemoryKeyValueStore s) => s.SetFloat("GoodEnemy1", 5);
}
