/*
 * Pins down what a prestige reset, the banking of boss points and the paid distance reset do to a
 * save. A test fills a memory store first and only then builds a TestGame on it, because the
 * constructor runs the first frame and the game starts from what the store holds by then. It then
 * makes one game call and compares the stored values or the game's getters with the expected ones.
 * ResetTable serves as both the seed and the expectation of the reset test, with Write and Read
 * choosing the store's int or text side from the type of the boxed value.
 */
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Core;

public class PrestigeTests
{
    // Key, value before the reset, value after it. Ints are ints, texts are texts (doubles and moments).
    public static readonly TheoryData<string, object, object> ResetTable = new()
    {
        // Back to the start of a run.
        { "GoodDistance", "250", "0" },
        { "EvilDistance", "310", "0" },
        { "GoodGold", "12345", "0" },
        { "EvilGold", "999", "0" },
        { "KillCount", 33, 0 },
        { "KillCountTarget", 3, 0 },
        { "TempEvilBossPoints", 40, 0 },
        { "TempGoodBossPoints", 10, 0 },
        { "EvilOfflineTime", "638000000000000000", "" },
        { "GoodOfflineTime", "638000000000000000", "" },
        { "EvilBattleUnlocked", 1, 0 },
        { "EvilBattlePressed", 1, 0 },
        { "GoodBattleUnlocked", 1, 0 },
        { "GoodAdventurerLevel", 80, 0 },
        { "GoodAdventurerUnlocked", 1, 0 },
        { "GoodMainUnlocked", 1, 1 },
        { "EvilMainUnlocked", 1, 1 },
        { "GoodLastBoss", 200, 0 },
        { "EvilLastBoss", 300, 0 },
        { "GoodLastQuestGiver", 225, -75 },
        { "EvilLastTower", 250, -50 },

        // Grown: good wins with its adventurer and banks 10 * 1.25 truncated; evil banks its 40 as they are.
        { "Prestige", 2, 3 },
        { "EvilVictories", 2, 2 },
        { "GoodVictories", 4, 5 },
        { "BattleNo", 2, 3 },
        { "EvilBossPoints", 5, 45 },
        { "GoodBossPoints", 3, 15 },
        { "EvilHomeUnlocked", 0, 1 },
        { "GoodHomeUnlocked", 0, 1 },

        // Kept.
        { "Gems", 321, 321 },
        { "EnemiesKilled", 5000, 5000 },
        { "BossesKilled", 12, 12 },
        { "SeasonalCurrency", 7, 7 },
        { "music", 0, 0 },
        { "sound", 1, 1 },
        { "CustomID", 77, 77 },
    };

    [Fact]
    public void APrestigeResetLeavesExactlyTheStateOfANewRun()
    {
        var store = new MemoryKeyValueStore();
        // The middle column seeds the store for the whole table before the game exists, so the
        // reset meets a late run instead of a fresh one.
        foreach (var row in ResetTable)
        {
            Write(store, (string)row[0], row[1]);
        }

        var t = new TestGame(store);
        t.Game.Reset();

        // Collecting the mismatches before asserting makes one failure list the wrong keys
        // together, with actual and expected values, instead of stopping at the first. The
        // expected value is passed to Read so that the key is read back as the type it should
        // have.
        var wrong = ResetTable
            .Where(row => !Equals(Read(store, (string)row[0], row[2]), row[2]))
            .Select(row => $"{row[0]}: {Read(store, (string)row[0], row[2])} (expected {row[2]})")
            .ToList();
        Assert.Empty(wrong);
        // The getters check the live state as well as the store: the seeded distances add up to
        // 560, so a reset that only rewrote the save would show here.
        Assert.Equal(0, t.Game.GetTotalDistance());
        Assert.True(t.Game.IsHomeLocation());
        Assert.Equal(0, t.Game.GetSwapModifier());
        // Two more frames run on the reset state, since an error in a component's hook is counted
        // by the world and would otherwise pass unnoticed.
        t.Runner.Step(2);
        Assert.Equal(0, t.Runner.World.HookErrorCount);
    }

    /// <summary>
    /// The win bonus is a percentage: 40 unearned points with a bonus of 40 give 40 * 1.40 = 56,
    /// while a bonus of 10 leaves the base 25 in force and gives 50. Winner points are added after
    /// the multiplication, so good's 10 become 12.5, then 12, then 19.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 50, 10)]       // evil wins: 40 * 1.25, good's 10 unchanged
    [InlineData(false, 40, 0, 56, 10)]      // a larger win bonus replaces the 25
    [InlineData(false, 10, 0, 50, 10)]      // a smaller one does not
    [InlineData(false, 0, 7, 57, 10)]       // the winner points go to the winner
    [InlineData(true, 0, 7, 40, 19)]        // good wins: 10 * 1.25 truncated, plus its winner points
    public void BankingGivesTheWinnerItsBonusAndEmptiesTheUnearnedPoints(bool goodWins, double winBonus, double winnerPoints, int evilBanked, int goodBanked)
    {
        var store = new MemoryKeyValueStore();
        if (goodWins)
        {
            // An unlocked adventurer at level 10 is enough for good to win; with an empty store
            // the victory falls to evil.
            store.SetInt("GoodAdventurerUnlocked", 1);
            store.SetInt("GoodAdventurerLevel", 10);
        }

        var t = new TestGame(store);
        var level = t.Game.levelManager;
        var winner = goodWins ? level.goodBonuses : level.evilBonuses;
        // The bonus goes into the table of the winning army, which need not be the army being
        // played.
        winner[(int)BonusID.BonusBossPointsForWin] = winBonus;

        // The winner points are read from the active army's table.
        (t.Game.IsInVillainMode() ? level.evilBonuses : level.goodBonuses)[(int)BonusID.WinnerBattlePoints] = winnerPoints;
        // Checks the setup itself, so that a changed victory rule fails here and not as a puzzling
        // sum below.
        Assert.Equal(goodWins, !level.EvilVictory());
        t.Game.SetUnearnedEvilBossPoints(40);
        t.Game.SetUnearnedGoodBossPoints(10);

        t.Game.GivePermPoints();
        Assert.Equal((evilBanked, goodBanked), (t.Game.GetEarnedEvilBossPoints(), t.Game.GetEarnedGoodBossPoints()));
        Assert.Equal((0, 0), (t.Game.GetUnearnedEvilBossPoints(), t.Game.GetUnearnedGoodBossPoints()));
    }

    /// <summary>
    /// At battle number 2 even 1000 gems buy nothing. At 3 the price decides: 249 is one short and
    /// changes nothing, while 250 is taken whole and sets the battle number back to 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1000, 2, 1000, false)]   // the battle is at 300 already: nothing happens
    [InlineData(3, 249, 3, 249, false)]     // too few gems
    [InlineData(3, 250, 0, 0, true)]
    public void ResettingTheBattleDistanceCostsTwoHundredFiftyGems(int battleNo, int gems, int battleNoAfter, int gemsAfter, bool unlocks)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("CustomID", 7);
        store.SetInt("BattleNo", battleNo);
        store.SetInt("Gems", gems);
        store.SetString("GoodDistance", "320");
        store.SetString("EvilDistance", "120");
        var t = new TestGame(store);
        var goodBattle = t.Game.levelManager.FindLocationById(LocationID.GoodBattle)!;
        // Locked by hand so that an unlocked state afterwards can only come from the paid reset.
        goodBattle.LockLocation();

        t.Game.ResetDistance();
        Assert.Equal((battleNoAfter, gemsAfter), (t.Game.GetBattleNumber(), t.Game.GetGems()));
        Assert.Equal(unlocks, goodBattle.IsLocationUnlocked());
        // Evil's battle location has to stay locked in all three cases, including the one that
        // unlocks good's.
        Assert.False(t.Game.levelManager.FindLocationById(LocationID.EvilBattle)!.IsLocationUnlocked());
        // Only the refusal for lack of gems tells the player; the refusal because of the battle
        // number shows no such message.
        Assert.Equal(gems == 249, t.Presenter.Shown.Contains("NotEnoughCurrency"));
    }

    /// <summary>
    /// Anything that is not an int is cast to string, so a double put into the table unquoted would
    /// throw here.
    /// </summary>
    private static void Write(MemoryKeyValueStore store, string key, object value)
    {
        if (value is int i)
        {
            store.SetInt(key, i);
        }
        else
        {
            store.SetString(key, (string)value);
        }
    }

    /// <summary>
    /// Only the type of the last argument matters, not its value: an int expectation reads the int
    /// side of the store, anything else the text side.
    /// </summary>
    private static object Read(MemoryKeyValueStore store, string key, object like) =>
        like is int ? store.GetInt(key) : store.GetString(key);
}
