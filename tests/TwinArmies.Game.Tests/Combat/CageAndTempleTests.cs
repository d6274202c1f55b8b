/*
 * Checks what the prison cages and the temple's stack show as heroes are freed and levels rise.
 * The cage tests go to the good prison through AtTheGoodPrison, change which heroes are owned and,
 * where that happens during the visit, step once before looking again. The stack test calls the
 * positioning method directly on bare objects, and the last test checks that the places contain
 * these parts.
 */
using System.Numerics;
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Tests.Core;

namespace TwinArmies.Game.Tests.Combat;

public class CageAndTempleTests
{
    [Fact]
    public void TheCageHoldsTheNextHeroToFreeAndMovesOnWhenItIsUnlocked()
    {
        var t = new TestGame();
        var (cage, _) = AtTheGoodPrison(t);
        var first = t.Game.entityManager.GetNextPlayerCharacter()!;
        // Compares hero, look, visibility and door in one go: the prisoner is shown and the cage
        // is closed.
        Assert.Equal((first.entityID, first.GetSkeleton(), true, false), (cage.currentPlayerEntity!.entityID, cage.prisonerLook, cage.prisonerShown, cage.open));

        // Unlocking needs the gold first. The cage follows on the next step, not within the unlock
        // call.
        t.Game.AddGold(first.baseUnlockCost);
        Assert.True(first.Unlock(false));
        t.Runner.Step();
        var second = t.Game.entityManager.GetNextPlayerCharacter()!;
        Assert.NotEqual(first.entityID, second.entityID);
        Assert.Equal((second.entityID, second.GetSkeleton(), true, false), (cage.currentPlayerEntity!.entityID, cage.prisonerLook, cage.prisonerShown, cage.open));
    }

    [Fact]
    public void WithEveryHeroUnlockedThePlainCageIsEmptyFromTheStart()
    {
        var store = new MemoryKeyValueStore();
        var t = new TestGame(store);
        foreach (var hero in t.Game.entityManager.goodPlayers)
        {
            // Writes the unlock flags straight to the store, before the prison is visited, so the
            // cage has no hero to show from the start.
            store.SetInt(hero.entityID + "Unlocked", 1);
        }

        var (cage, _) = AtTheGoodPrison(t);
        Assert.True(cage.open);
        Assert.False(cage.prisonerShown);
    }

    [Fact]
    public void ThePremiumCageOpensOnceThePremiumHeroIsBought()
    {
        var t = new TestGame();
        var (_, premium) = AtTheGoodPrison(t);
        var hero = t.Game.entityManager.GetPurchasableCharacter()!;
        Assert.Equal((hero.entityID, true, false), (premium.currentPlayerEntity!.entityID, premium.prisonerShown, premium.open));

        // Gives exactly the price, so the purchase must succeed with nothing to spare.
        t.Game.SetGems(EntityManager.PremiumGemCost);
        t.Game.entityManager.PurchaseEntity();
        t.Runner.Step();
        Assert.True(premium.open);
        Assert.False(premium.prisonerShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(10)]
    public void AStackShowsAsManyPartsAsTheLevelWithItsMarkerOnTop(int level)
    {
        var t = new TestGame();
        var world = t.Runner.World;
        var stack = Enumerable.Range(0, 10).Select(j => world.CreateObject($"S{j}")).ToArray();
        var marker = world.CreateObject("Marker");
        // The height of 9 is arbitrary and must be replaced, while X and Z must survive.
        marker.Transform.LocalPosition = new Vector3(2, 9, 1);

        Temple.PositionStack(stack, marker, level);
        Assert.Equal(level, stack.Count(s => s.ActiveSelf));
        // Together with the count this proves that the active parts are the first ones, without
        // holes.
        Assert.All(stack.Take(level), s => Assert.True(s.ActiveSelf));
        // Each part adds 0.5 to the height: level 3 puts the marker at 1.5, level 10 at 5, and
        // level 0 at the base.
        Assert.Equal(new Vector3(2, level * 0.5f, 1), marker.Transform.LocalPosition);
    }

    [Fact]
    public void EachArmysResearchPlaceHasATempleAndEachPrisonTwoCages()
    {
        var t = new TestGame();
        var level = t.Game.levelManager;
        foreach (var id in new[] { LocationID.GoodBarracks, LocationID.EvilCurses })
        {
            Assert.NotNull(level.FindLocationById(id)!.GameObject.GetComponentInChildren<Temple>());
        }

        foreach (var id in new[] { LocationID.GoodPrison, LocationID.EvilPrison })
        {
            var cages = level.FindLocationById(id)!.GameObject.GetComponentsInChildren<Cage>();
            // False sorts before true, so this demands one plain and one premium cage in whatever
            // order they are found.
            Assert.Equal([false, true], cages.Select(c => c.purchasableCage).Order());
        }
    }

    // Shows the good prison, as a travel there does, and answers its plain and premium cages.
    private static (Cage Plain, Cage Premium) AtTheGoodPrison(TestGame t)
    {
        var prison = t.Game.levelManager.FindLocationById(LocationID.GoodPrison)!;
        // The location is set before the refresh, and the step lets the cages update before they
        // are read. Single throws unless the prison has exactly one cage of each kind.
        t.Game.levelManager.SetLocation(prison);
        t.Game.RefreshGame();
        t.Runner.Step();
        var cages = prison.GameObject.GetComponentsInChildren<Cage>();
        return (cages.Single(c => !c.purchasableCage), cages.Single(c => c.purchasableCage));
    }
}
