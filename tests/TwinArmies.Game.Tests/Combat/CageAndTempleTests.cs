using System.Numerics;
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;
using TwinArmies.Game.Combat.Rigs;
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
        Assert.Equal((first.entityID, first.GetSkeleton(), true, false), (cage.currentPlayerEntity!.entityID, cage.prisonerLook, cage.prisonerShown, cage.open));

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

        t.Game.SetGems(EntityManager.PremiumGemCost);
        t.Game.entityManager.PurchaseEntity();
        t.Runner.Step();
        Assert.True(premium.open);
        Assert.False(premium.prisonerShown);
    }

    [Fact]
    public void TheCaptiveWearsTheHeldHerosLookBetweenTheBarsAndAnOpenCageStandsEmpty()
    {
        var t = new TestGame();
        var (plain, premium) = AtTheGoodPrison(t);
        var library = t.Runner.World.GetService<RigLibrary>()!;
        foreach (var cage in new[] { plain, premium })
        {
            var template = library.GetTemplate(t.Runner.World, cage.prisonerLook)!;
            Assert.True(cage.prisoner!.GameObject.ActiveInHierarchy);
            Assert.NotEmpty(cage.prisoner.head!.Sprite);
            Assert.Equal(
                Enum.GetValues<RigPart>().Select(p => template.GetPart(p)?.Sprite),
                Enum.GetValues<RigPart>().Select(p => cage.prisoner.GetPart(p)?.Sprite));
            Assert.Equal((true, true, false), (cage.cageBack!.Enabled, cage.cageFront!.Enabled, cage.cageOpen!.Enabled));
        }

        t.Game.SetGems(EntityManager.PremiumGemCost);
        t.Game.entityManager.PurchaseEntity();
        t.Runner.Step();
        Assert.False(premium.prisoner!.GameObject.ActiveSelf);
        Assert.Equal((false, false, true), (premium.cageBack!.Enabled, premium.cageFront!.Enabled, premium.cageOpen!.Enabled));
        Assert.Equal(0, t.Runner.World.HookErrorCount);
    }

    [Fact]
    public void OnlyThePlaceShownDrawsItsCagesOrItsTemple()
    {
        var t = new TestGame();
        AtTheGoodPrison(t);
        var level = t.Game.levelManager;
        Assert.Equal(
            [(LocationID.GoodPrison, true), (LocationID.GoodPrison, true), (LocationID.EvilPrison, false), (LocationID.EvilPrison, false), (LocationID.GoodBarracks, false)],
            Drawn(t));

        level.SetLocation(level.FindLocationById(LocationID.GoodBarracks)!);
        t.Runner.Step();
        Assert.Equal([false, false, false, false, true], Drawn(t).Select(d => d.Item2));
    }

    [Fact]
    public void TheTemplesStacksPileUpFromItsBaseWithTheMarkerOnTop()
    {
        var t = new TestGame();
        var temple = t.Game.levelManager.FindLocationById(LocationID.GoodBarracks)!.GameObject.GetComponentInChildren<Temple>()!;
        Temple.PositionStack(temple.stack2, temple.curse2, 4);
        var x = temple.stack2[0].Transform.LocalPosition.X;
        Assert.Equal(Enumerable.Range(0, 10).Select(j => new Vector3(x, j * 0.5f, 0)), temple.stack2.Select(s => s.Transform.LocalPosition));
        Assert.Equal(new Vector3(x, 2, 0), temple.curse2!.Transform.LocalPosition);
        Assert.All(temple.stack1.Concat(temple.stack2).Concat(temple.stack3), s => Assert.NotEmpty(s.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.Equal(3, new[] { temple.stack1, temple.stack2, temple.stack3 }.Select(s => s[0].Transform.LocalPosition.X).Distinct().Count());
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
        marker.Transform.LocalPosition = new Vector3(2, 9, 1);

        Temple.PositionStack(stack, marker, level);
        Assert.Equal(level, stack.Count(s => s.ActiveSelf));
        Assert.All(stack.Take(level), s => Assert.True(s.ActiveSelf));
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
            Assert.Equal([false, true], cages.Select(c => c.purchasableCage).Order());
        }
    }

    // Whether each prison's cages and the good temple are drawn, prisons in build order.
    private static List<(LocationID, bool)> Drawn(TestGame t)
    {
        var level = t.Game.levelManager;
        var drawn = new List<(LocationID, bool)>();
        foreach (var id in new[] { LocationID.GoodPrison, LocationID.EvilPrison })
        {
            drawn.AddRange(level.FindLocationById(id)!.GameObject.GetComponentsInChildren<Cage>().Select(c => (id, c.art!.ActiveInHierarchy)));
        }

        var temple = level.FindLocationById(LocationID.GoodBarracks)!.GameObject.GetComponentInChildren<Temple>()!;
        drawn.Add((LocationID.GoodBarracks, temple.art!.ActiveInHierarchy));
        return drawn;
    }

    // Shows the good prison, as a travel there does, and answers its plain and premium cages.
    private static (Cage Plain, Cage Premium) AtTheGoodPrison(TestGame t)
    {
        var prison = t.Game.levelManager.FindLocationById(LocationID.GoodPrison)!;
        t.Game.levelManager.SetLocation(prison);
        t.Game.RefreshGame();
        t.Runner.Step();
        var cages = prison.GameObject.GetComponentsInChildren<Cage>();
        return (cages.Single(c => !c.purchasableCage), cages.Single(c => c.purchasableCage));
    }
}
