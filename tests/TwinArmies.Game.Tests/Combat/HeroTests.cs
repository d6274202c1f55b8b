/*
 * Exercises heroes inside the real main scene: buying levels, unlocking, ranks, taps, companion
 * attacks, skins, the prestige reset and the giant's size. A test builds a MarchFixture, usually
 * looks heroes up through Template, and then calls them directly or goes through the entity
 * manager. Time passes only when the fixture runs it, so attacks, coins and growth need a wait
 * before they can be checked. Several tests call UnlockPostChecks to unlock a hero without buying
 * it.
 */
using TwinArmies.Game.Combat;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Combat;

public class HeroTests
{
    /// <summary>
    /// Finds locked heroes as well, which the tests on buying and ranking rely on.
    /// </summary>
    private static PlayerEntity Template(MarchFixture f, EntityID id) => f.Entities.FindPlayerByEntity(id)!;

    [Fact]
    public void LevellingUpCostsHalfTheUnlockPriceAndGrowsByOnePointThree()
    {
        var f = new MarchFixture();
        var knight = Template(f, EntityID.GoodKnight);
        var price = knight.GetUpgradeCost();
        Assert.Equal(knight.baseUnlockCost * 0.5, price);

        // A hundredth short of the price must change nothing, while the exact price below is
        // enough and leaves 0 gold.
        f.Game.SetGold(price - 0.01, false);
        Assert.False(knight.Upgrade());
        Assert.Equal(0, knight.GetLevel());

        f.Game.SetGold(price, false);
        Assert.True(knight.Upgrade());
        Assert.Equal(1, knight.GetLevel());
        Assert.Equal(0, f.Game.GetGold());
        // The growth factor is a float widened to double, so the expected value has to repeat
        // that: a price of 50 becomes about 65.
        Assert.Equal(price * (double)1.3f, knight.GetUpgradeCost(), 9);
    }

    [Fact]
    public void UnlockingWithGoldFailsSilentlyAndWithGemsOpensThePrompt()
    {
        var f = new MarchFixture();
        var adventurer = Template(f, EntityID.GoodAdventurer);
        // Drops whatever start-up has shown, so the list holds just what the unlock attempts open.
        f.Test.Presenter.Shown.Clear();

        Assert.False(adventurer.Unlock(withGems: false));
        Assert.Empty(f.Test.Presenter.Shown);

        // One gem short is the closest failing case, and this time the refusal must show the
        // prompt.
        f.Game.SetGems(adventurer.gemCost - 1);
        Assert.False(adventurer.Unlock(withGems: true));
        Assert.Equal(["NotEnoughCurrency"], f.Test.Presenter.Shown);
        Assert.False(adventurer.IsUnlocked());

        f.Game.SetGold(adventurer.baseUnlockCost, false);
        Assert.True(adventurer.Unlock(withGems: false));
        Assert.True(adventurer.IsUnlocked());
        Assert.Equal(0, f.Game.GetGold());
        Assert.True(f.Entities.FindActivePlayerEntityByID(EntityID.GoodAdventurer)!.GameObject.ActiveSelf);

        var knight = Template(f, EntityID.GoodKnight);
        f.Game.SetGems(knight.gemCost);
        // With the adventurer unlocked the knight is next in line. The gems match his price
        // exactly, so a balance of 0 proves that he was the one paid for.
        f.Entities.UnlockNextPlayerCharacter();
        Assert.True(knight.IsUnlocked());
        Assert.Equal(0, f.Game.GetGems());
    }

    [Fact]
    public void RanksAddTheirBonusesToTheArmyOnlyWhileTheHeroIsUnlocked()
    {
        var f = new MarchFixture();
        var knight = Template(f, EntityID.GoodKnight);
        var bonus = knight.ranks[1];
        f.Game.SetGold(1e9, false);

        // Gold is plentiful here, so the refusal and its prompt come from the level alone.
        Assert.False(knight.RankUp());
        Assert.Contains("RankLevel", f.Test.Presenter.Shown);

        // One below the listed level is already enough to rank up.
        knight.SetLevel(knight.ranksLevel[1] - 1);
        Assert.True(knight.CanRankUp());
        Assert.True(knight.RankUp());
        Assert.Equal(1, knight.GetRankNumber());
        // The rank is held but the hero is still locked, so its bonus must not count yet.
        Assert.Equal(0, f.Level.GetBonus(bonus));

        knight.UnlockPostChecks();
        Assert.Equal(knight.ranksBonusAmount[1], f.Level.GetBonus(bonus));
        // A good hero's rank must not leak into the other army's bonuses.
        Assert.Equal(0, f.Level.GetEvilBonus(bonus));
        Assert.Contains("<color=#3BFF85FF>" + knight.ranksDescription[1] + "</color>", knight.GetAllRankDescription(), StringComparison.Ordinal);

        // The high level rules out the level check, leaving the top rank as the reason for the
        // refusal.
        knight.SetLevel(1000);
        knight.SetRankNumber(knight.GetMaxRank());
        Assert.False(knight.CanRankUp());
        Assert.False(knight.RankUp());
    }

    [Fact]
    public void ATapHitsTheFrontEnemyForTheMainCharactersDamage()
    {
        var f = new MarchFixture();
        f.Seconds(1);
        var front = f.Entities.GetFirstActiveEnemy()!;
        var damage = f.Entities.GetPrimaryPlayer()!.GetDamage();

        f.Entities.MainPlayerTap();

        var taken = front.GetMaxHealth() - front.GetTempHealth();
        // The critical roll is random, so the loss may be the plain damage or exactly ten times
        // that.
        Assert.True(taken == damage || taken == damage * 10, $"{taken} vs {damage}");
        Assert.Equal(1, f.Level.tempTap);
        Assert.Equal(1, f.Test.Store.GetInt(PlayerEntity.TutorialKey));
    }

    [Fact]
    public void TheFirstEnemiesDieInAFewTaps()
    {
        var f = new MarchFixture();
        f.Seconds(1);
        var front = f.Entities.GetFirstActiveEnemy()!;
        var taps = 0;
        // The limit of 20 ends the loop if taps stop hurting, and the range check then fails
        // instead of the test hanging.
        while (!front.IsDead() && taps < 20)
        {
            f.Entities.MainPlayerTap();
            taps++;
        }

        Assert.InRange(taps, 2, 5);
        // The kill pays through a coin on the ground, so the gold is there only after the coin's
        // delays.
        f.Seconds(Coin.AttractAfterSeconds + Coin.CollectAfterSeconds + 0.1);
        Assert.Equal(1, f.Game.GetGold());
    }

    [Fact]
    public void TapsOnABossBeforeItsFightDoNothing()
    {
        var f = new MarchFixture(before: s => s.SetString("GoodDistance", "97"));
        f.Level.movement = false;
        // Kills the queued enemies so that the boss stands in front.
        f.ClearQueue();
        // Read after the queue is cleared, so the comparison covers the tap on the boss and
        // nothing before it.
        var taps = f.Test.Store.GetInt(PlayerEntity.TutorialKey);
        var boss = f.Entities.GetFirstActiveEnemy()!;

        f.Entities.MainPlayerTap();

        Assert.Equal(boss.GetMaxHealth(), boss.GetTempHealth());
        Assert.Equal(taps, f.Test.Store.GetInt(PlayerEntity.TutorialKey));
    }

    [Fact]
    public void TheTutorialCounterStopsAtFive()
    {
        var f = new MarchFixture();
        f.Level.movement = false;
        // Nine taps go well past the limit, so a counter that kept running would show 9.
        for (var i = 0; i < 9; i++)
        {
            f.Seconds(1);
            f.Entities.MainPlayerTap();
        }

        Assert.Equal(5, f.Test.Store.GetInt(PlayerEntity.TutorialKey));
    }

    [Fact]
    public void CompanionsAttackTheFrontEnemyOnTheirOwnTimer()
    {
        var f = new MarchFixture();
        var adventurer = Template(f, EntityID.GoodAdventurer);
        adventurer.UnlockPostChecks();
        // Gives the march time to reach the enemies, so the measured window holds fighting and no
        // walking.
        f.Seconds(5);
        var front = f.Entities.GetFirstActiveEnemy()!;
        var before = front.GetTempHealth();

        f.Seconds(3.05);

        var taken = before - front.GetTempHealth();
        var hit = adventurer.GetDamage();
        // The window fits three attacks. The lower bound is three plain hits, the upper one three
        // criticals at ten times the damage.
        Assert.InRange(taken, 3 * hit, 3 * hit * 10);
    }

    [Fact]
    public void AWornSkinRenamesTheHeroAndAddsItsDamage()
    {
        var f = new MarchFixture();
        var knight = Template(f, EntityID.GoodKnight);
        var plain = knight.GetDamage();

        // The skin is not owned yet, so the swap is refused and the hero keeps skin 0.
        knight.SwapSkin(1);
        Assert.Equal(0, knight.GetCurrentSkinNumber());

        // Unlocking also puts the skin on: the name and skeleton change with no further swap.
        knight.UnlockAltSkin(1);
        Assert.Equal(knight.altSkins[1].altSkinName, knight.GetEntityName());
        Assert.Equal(knight.altSkins[1].skeleton, knight.GetSkeleton());
        // The factor is worked out in single precision and then widened; a 10 percent skin turns
        // 100 into about 110.
        Assert.Equal(plain * (double)((knight.altSkins[1].bonusDamage / 100f) + 1f), knight.GetDamage(), 9);
        Assert.Equal("+10% DPS", knight.altSkins[1].GetAltBonusDesc());
    }

    [Fact]
    public void MainDamageGrowsWithTheArmyAndTheGiantAddsItAll()
    {
        var f = new MarchFixture();
        var main = Template(f, EntityID.GoodMain);
        var alone = main.GetDamage();
        var knight = Template(f, EntityID.GoodKnight);
        knight.UnlockPostChecks();
        var army = f.Entities.GetTotalDPS(false);

        // With one companion unlocked the army's total is his DPS alone, so the leader's own
        // damage is not part of it.
        Assert.Equal(knight.GetDPS(), army);
        // The leader gains a twenty-fifth of the army's DPS: an army of 50 adds 2.
        Assert.Equal(alone + (army / 25), main.GetDamage(), 9);
    }

    [Fact]
    public void APrestigeResetLocksOrdinaryHeroesButKeepsPremiumOnes()
    {
        var f = new MarchFixture();
        var knight = Template(f, EntityID.GoodKnight);
        var ninja = Template(f, EntityID.GoodNinja);
        knight.UnlockPostChecks();
        knight.SetLevel(7);
        knight.SetRankNumber(2);
        ninja.PurchasePlayer();
        ninja.UnlockPostChecks();

        f.Entities.Reset();
        // The leader is unlocked again after the reset, as the army needs him to start over.
        f.Entities.UnlockPrimaryCharacter();

        Assert.False(knight.IsUnlocked());
        Assert.Equal(0, knight.GetLevel());
        // Ranks outlive the reset although the level and the unlock are lost.
        Assert.Equal(2, knight.GetRankNumber());
        Assert.True(ninja.IsUnlocked());
        Assert.True(Template(f, EntityID.GoodMain).IsUnlocked());
        Assert.Equal(-75, f.Test.Store.GetInt("EvilLastQuestGiver"));
        Assert.Equal(-50, f.Test.Store.GetInt("GoodLastTower"));
    }

    /// <summary>
    /// Growing doubles the hero's own size, so a tiny one goes from 0.5 to 1 and back to 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 1f)]
    [InlineData(true, 1f, 0.5f)]
    public void TheGiantGrowsAndShrinksBackTinyHeroesStayHalfSize(bool tiny, float grown, float shrunk)
    {
        var f = new MarchFixture();
        var primary = f.Entities.GetPrimaryPlayer()!;
        primary.SetTiny(tiny);

        primary.SetToGrow();
        f.Seconds(10);
        Assert.Equal(grown, primary.Transform.LocalScale.X, 2);

        primary.SetToShrink();
        f.Seconds(10);
        Assert.Equal(shrunk, primary.Transform.LocalScale.Y, 2);
    }
}
