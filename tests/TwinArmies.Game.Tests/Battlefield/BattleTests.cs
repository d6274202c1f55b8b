using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;
using TwinArmies.Game.Tests.Core;

namespace TwinArmies.Game.Tests.Battlefield;

public class BattleTests
{
    [Theory]
    [InlineData(100, 100, 1)]
    [InlineData(200, 100, 2)]
    [InlineData(1000, 100, 5)]      // ten times stronger: clamped
    [InlineData(100, 1000, 0.5)]
    [InlineData(0, 100, 0.5)]       // no damage at all against an army with some
    [InlineData(100, 0, 5)]
    [InlineData(0, 0, 1)]           // no ratio: one loss a second each
    public void ASidesPauseIsItsStrengthOverTheOthersClamped(double own, double other, float expected) =>
        Assert.Equal(expected, BattleFormulas.CasualtyPause(own, other));

    [Fact]
    public void TheStrongerArmyWinsKeepingItsLastUnitThenTheNarrationAndThePrestigeFollow()
    {
        var t = OnTheGoodBattleGround(goodHeroLevel: 60);
        var level = t.Game.levelManager;
        var em = t.Game.entityManager;
        var story = new List<string>();
        t.Game.SubscribeStoryMessages(story.Add);
        Assert.False(level.EvilVictory());
        var evilUnits = em.battleEvilPlayers.Count;
        Assert.True(evilUnits >= 2);

        level.StartBattle();
        Assert.True(level.IsCharging());
        t.Runner.Run(TimeSpan.FromSeconds(3.9));
        Assert.False(level.Battling());

        // Evil loses a unit every 0.5 to 1.5 s and good none before its first 5 s pause.
        t.Runner.Run(TimeSpan.FromSeconds(0.2));
        Assert.True(level.Battling());

        // The charge is over: nobody runs on while they fight.
        Assert.All(em.battleGoodPlayers, p => Assert.Equal(0, p.animator.GetFloat(CharacterAnimator.VelocityX)));
        level.StartBattle();
        Assert.True(t.Runner.StepUntil(level.IsBattleOver, 60 * 60));
        Assert.Empty(em.battleEvilPlayers);
        Assert.NotEmpty(em.battleGoodPlayers);
        Assert.Equal(
            ["And so a great battle was fought...", "A true battle of Good Vs Evil...", "But Evil was held at bay...", "For now..."],
            story);

        // The narration runs 8 s and the fade 2 s before the new run starts.
        t.Runner.Run(TimeSpan.FromSeconds(9.9));
        Assert.Equal(0, t.Game.GetPrestigelevel());
        t.Runner.Run(TimeSpan.FromSeconds(0.2));
        Assert.Equal(1, t.Game.GetPrestigelevel());
        Assert.Equal(1, t.Game.GetVictoryCount(false));
        Assert.Equal(0, t.Game.GetVictoryCount(true));
        Assert.False(level.IsInBattleMode());
        Assert.True(level.IsHomeLocation());
        Assert.Equal(0, t.Runner.World.HookErrorCount);
    }

    [Fact]
    public void AStrongerEvilWinsAndTheGoodArmyIsWipedOut()
    {
        var t = OnTheGoodBattleGround(goodHeroLevel: 0);
        var level = t.Game.levelManager;
        Assert.True(level.EvilVictory());
        level.StartBattle();
        Assert.True(t.Runner.StepUntil(level.IsBattleOver, 60 * 60));
        Assert.Empty(t.Game.entityManager.battleGoodPlayers);
        Assert.NotEmpty(t.Game.entityManager.battleEvilPlayers);
    }

    [Fact]
    public void AWinnerDownToItsLastUnitKeepsItTurnAfterTurn()
    {
        // Good wins against every evil hero; it fights on with one unit while evil falls one by one.
        var t = OnTheGoodBattleGround(goodHeroLevel: 400, allEvil: true);
        var em = t.Game.entityManager;
        Assert.False(t.Game.levelManager.EvilVictory());
        Assert.True(em.battleEvilPlayers.Count >= 12);
        t.Game.levelManager.StartBattle();
        em.battleGoodPlayers.RemoveRange(1, em.battleGoodPlayers.Count - 1);
        var last = em.battleGoodPlayers[0];

        // Evil needs at least 12 turns of 0.5 s or more; good has had two of at most 6 s by then.
        Assert.True(t.Runner.StepUntil(t.Game.levelManager.IsBattleOver, 60 * 60));
        Assert.Equal([last], em.battleGoodPlayers);
        Assert.Empty(em.battleEvilPlayers);
    }

    [Fact]
    public void ALoserWithNoUnitsEndsTheBattleOnItsFirstTurn()
    {
        var t = OnTheGoodBattleGround(goodHeroLevel: 60);
        var level = t.Game.levelManager;
        t.Game.entityManager.battleEvilPlayers.Clear();
        level.StartBattle();

        // 4 s of charge, then at most the 0.5 s pause and 1 s of chance.
        t.Runner.Run(TimeSpan.FromSeconds(5.55));
        Assert.True(level.IsBattleOver());
    }

    [Fact]
    public void TheBattleTabShowsTheWinnerTheBonusAndTheBossPointsAtStake()
    {
        var t = OnTheGoodBattleGround(goodHeroLevel: 60);
        t.Game.SetUnearnedEvilBossPoints(1500);
        t.Game.SetUnearnedGoodBossPoints(12);
        t.Game.levelManager.goodBonuses[(int)BonusID.BonusBossPointsForWin] = 40;
        var tab = t.Runner.World.CreateObject("BattleTab").AddComponent<BattleUI>();
        tab.UpdatePanel();

        Assert.Equal(("Defeat", "Victory"), (tab.evilOutcomeText, tab.goodOutcomeText));
        Assert.Equal(("", "+40% win bonus"), (tab.evilBonus, tab.goodBonus));
        Assert.Equal("+" + NiceNumberFormat.Format(1500), tab.evilReward);
        Assert.Equal("+12", tab.goodReward);
        Assert.Equal(t.Game.entityManager.GetFirstPlayerSkeleton(true), tab.evilIcon);
    }

    // Both armies face each other on the good battle ground (the boss at 300 beaten); good has three heroes of the given level, evil three helpers or all its heroes.
    private static TestGame OnTheGoodBattleGround(int goodHeroLevel, bool allEvil = false)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("CustomID", 7);
        store.SetString("GoodDistance", "300");
        store.SetInt("GoodLastBoss", 300);
        foreach (var hero in new[] { "GoodAdventurer", "GoodKnight", "GoodRanger" })
        {
            store.SetInt(hero + "Unlocked", 1);
            store.SetInt(hero + "Level", goodHeroLevel);
        }

        foreach (var hero in new[] { "EvilCyclops", "EvilSkeletonArcher", "EvilZombie" })
        {
            store.SetInt(hero + "Unlocked", 1);
        }

        var t = new TestGame(store);
        if (allEvil)
        {
            foreach (var hero in t.Game.entityManager.evilPlayers)
            {
                store.SetInt(hero.entityID + "Unlocked", 1);
            }
        }

        var level = t.Game.levelManager;
        Assert.True(level.FindLocationById(LocationID.GoodBattle)!.IsLocationUnlocked());
        level.Travel(level.FindLocationById(LocationID.GoodBattle)!);
        t.Runner.Run(TimeSpan.FromSeconds(2.1));
        Assert.True(level.IsBattleLocation());
        return t;
    }
}
