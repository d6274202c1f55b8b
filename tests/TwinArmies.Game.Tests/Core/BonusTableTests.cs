/*
 * Checks how bonus amounts reach the evil and good tables on LevelManager and how they are read
 * back. Most tests build a TestGame, register small producers in slots and call CalculateBonuses,
 * which asks each producer once for evil and once for good; the producers answer through
 * IncreaseBonusAmount or log the call. Registering changes no amount by itself: the table fills at
 * the next rebuild, either called directly or run by the first step. The last test covers the
 * stored kill counters.
 */
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Core;

public class BonusTableTests
{
    [Fact]
    public void ThereAreFiftyFourBonusesInOrder()
    {
        // GetValues returns members sorted by value, so matching 0 to 53 rules out gaps and
        // duplicates. The two pinned ids below catch a member inserted or moved ahead of them.
        var values = Enum.GetValues<BonusID>();
        Assert.Equal(54, values.Length);
        Assert.Equal(Enumerable.Range(0, 54), values.Select(v => (int)v));
        Assert.Equal(45, (int)BonusID.BossTapDamage);
        Assert.Equal(53, (int)BonusID.SnowZoneBoost);
    }

    /// <summary>
    /// Each row gives the type, then the evil result, then the good one. The producer offers 7 in
    /// both passes, so a 0 means the type kept the amount from that army.
    /// </summary>
    [Theory]
    [InlineData(BonusType.None, 0, 0)]
    [InlineData(BonusType.BothArmies, 7, 7)]
    [InlineData(BonusType.GoodArmy, 0, 7)]
    [InlineData(BonusType.EvilArmy, 7, 0)]
    [InlineData(BonusType.SpecificPlayer, 0, 0)]
    public void BonusTypeRoutesToItsArmies(BonusType type, double evil, double good)
    {
        var level = new TestGame().Game.levelManager;
        level.RegisterBonusProducer(BonusProducerSlot.Items, new FixedProducer(level, BonusID.BonusTapDamage, type, 7));
        level.CalculateBonuses();
        Assert.Equal(evil, level.GetEvilBonus(BonusID.BonusTapDamage));
        Assert.Equal(good, level.GetGoodBonus(BonusID.BonusTapDamage));
    }

    [Fact]
    public void ProducersOfOneBonusAddUpAndRebuildsStartFromZero()
    {
        var level = new TestGame().Game.levelManager;
        level.RegisterBonusProducer(BonusProducerSlot.Research, new FixedProducer(level, BonusID.BonusGold, BonusType.BothArmies, 10));
        level.RegisterBonusProducer(BonusProducerSlot.Items, new FixedProducer(level, BonusID.BonusGold, BonusType.GoodArmy, 5));
        level.RegisterBonusProducer(BonusProducerSlot.Perks, new FixedProducer(level, BonusID.SeasonalDoubler, BonusType.BothArmies, 2));

        level.CalculateBonuses();
        // The second rebuild must not add to the first: carried-over totals would give 30 and 20
        // instead of 15 (10 + 5) and 10.
        level.CalculateBonuses();

        Assert.Equal(15, level.GetGoodBonus(BonusID.BonusGold));
        Assert.Equal(10, level.GetEvilBonus(BonusID.BonusGold));
        Assert.Equal(2, level.GetEvilBonus(BonusID.SeasonalDoubler));
        Assert.All(Enum.GetValues<BonusID>().Except([BonusID.BonusGold, BonusID.SeasonalDoubler]), id => Assert.Equal(0, level.GetEvilBonus(id)));
    }

    [Fact]
    public void RebuildAsksProducersInTheirOrderEvilFirst()
    {
        var level = new TestGame().Game.levelManager;
        var calls = new List<string>();
        // The slots are registered out of order on purpose, so the expected list can only come
        // from slot order.
        foreach (var slot in new[] { BonusProducerSlot.Perks, BonusProducerSlot.HeroRanks, BonusProducerSlot.Research, BonusProducerSlot.Items })
        {
            level.RegisterBonusProducer(slot, new RecordingProducer(slot, calls));
        }

        level.CalculateBonuses();

        Assert.Equal(
            ["Research True", "Research False", "Items True", "Items False", "HeroRanks True", "HeroRanks False", "Perks True", "Perks False"],
            calls);
    }

    [Fact]
    public void StartUpBuildsTheTableFromRegisteredProducers()
    {
        // With start: false the start-up waits for the first Step, which leaves time to register a
        // producer before the table is built.
        var t = new TestGame(start: false);
        var level = t.Game.levelManager;
        level.RegisterBonusProducer(BonusProducerSlot.HeroRanks, new FixedProducer(level, BonusID.BonusDPS, BonusType.EvilArmy, 4));
        Assert.Equal(0, level.GetEvilBonus(BonusID.BonusDPS));
        t.Runner.Step();
        Assert.Equal(4, level.GetEvilBonus(BonusID.BonusDPS));
    }

    [Fact]
    public void TheActiveArmyPicksTheTableWithoutARebuild()
    {
        var t = new TestGame();
        var level = t.Game.levelManager;
        // No producer supplies these amounts, so a rebuild would wipe them. Reading 30 after the
        // mode key changes shows that the army is chosen at each read.
        level.IncreaseBonusAmount(BonusID.BonusSpeed, 30, evil: true);
        level.IncreaseBonusAmount(BonusID.BonusSpeed, 12, evil: false);

        Assert.Equal(12, level.GetBonus(BonusID.BonusSpeed));
        t.Store.SetInt("VillainMode", 1);
        Assert.Equal(30, level.GetBonus(BonusID.BonusSpeed));
    }

    [Fact]
    public void WithoutProducersEveryReadIsZero()
    {
        var level = new TestGame().Game.levelManager;
        // This leftover 1 gives the rebuild something to clear.
        level.IncreaseBonusAmount(BonusID.BonusMascot, 1, evil: false);
        level.CalculateBonuses();
        // The tables are longer than the 54 ids, and the unused slots must read zero too.
        Assert.Equal(100, level.goodBonuses.Length);
        Assert.All(level.goodBonuses.Concat(level.evilBonuses), b => Assert.Equal(0, b));
    }

    [Fact]
    public void KillCountersAreLifetimeTotals()
    {
        var t = new TestGame();
        var level = t.Game.levelManager;
        level.TrackEnemyKill();
        level.TrackEnemyKill();
        level.TrackBossKill();
        Assert.Equal(2, t.Store.GetInt("EnemiesKilled"));
        Assert.Equal(1, level.GetBossKills());
    }

    private sealed class FixedProducer(LevelManager level, BonusID id, BonusType type, double amount) : IBonusProducer
    {
        /// <summary>
        /// Offers the same amount in both passes and leaves the routing to the type.
        /// </summary>
        public void CalculateBonuses(bool evil) => level.IncreaseBonusAmount(id, type, amount, evil);
    }

    private sealed class RecordingProducer(BonusProducerSlot slot, List<string> calls) : IBonusProducer
    {
        public void CalculateBonuses(bool evil) => calls.Add($"{slot} {evil}");
    }
}
