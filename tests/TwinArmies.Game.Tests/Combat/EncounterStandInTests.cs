/*
 * Checks that a quest giver or a tower met on the march is a pause and not a fight. Each case
 * starts two steps short of where the encounter is due, puts it at the front of the queue and
 * marches until the army halts. One story message is raised, and about two seconds later the
 * encounter leaves by itself and the march resumes.
 */
using TwinArmies.Game.Combat;

namespace TwinArmies.Game.Tests.Combat;

public class EncounterStandInTests
{
    [Theory]
    [InlineData("23", EnemyID.QuestGiver, EntityManager.QuestGiverNotReadyMessage)]
    [InlineData("48", EnemyID.Tower, EntityManager.TowerNotReadyMessage)]
    public void AnEncounterReachedStopsTheMarchSaysSoAndStepsAside(string distance, EnemyID kind, string message)
    {
        var f = new MarchFixture(before: s => s.SetString("GoodDistance", distance));
        var story = new List<string>();
        f.Game.SubscribeStoryMessages(story.Add);
        f.Level.movement = false;
        f.ClearQueue();
        var encounter = f.Entities.GetFirstActiveEnemy()!;
        Assert.Equal(kind, encounter.enemyID);
        var kills = f.Game.GetKillCount();

        f.Level.movement = true;
        Assert.True(f.Test.Runner.StepUntil(() => !f.Level.IsMoving(), 1200));
        Assert.Equal([message], story);

        // It is not fought: blows do nothing, and the army waits.
        f.Seconds(1);
        // The blow exceeds any health in play, so survival shows that damage is ignored, not
        // merely too small.
        encounter.DamageEntity(1e12, false);
        f.Seconds(0.8);
        Assert.False(encounter.IsDead());
        Assert.False(f.Level.IsMoving());

        f.Seconds(0.3);
        Assert.True(encounter.IsDead());
        Assert.True(encounter.IsGhosted());
        Assert.True(f.Level.IsMoving());
        Assert.DoesNotContain(encounter, f.Entities.activeEnemies);
        // The encounter now reports itself dead, yet it must not count as a kill.
        Assert.Equal(kills, f.Game.GetKillCount());
        Assert.Equal([message], story);
        Assert.Equal(0, f.Test.Runner.World.HookErrorCount);
    }
}
