/*
 * Checks how the save manager turns numbers and moments into stored text and back, when the store
 * is flushed, and how save keys are put together. Tests that need a particular stored text put it
 * straight into a MemoryKeyValueStore and read it through a game's saveManager; the others write
 * and read through the same manager. CultureScope sets the culture a run works under, and two
 * games on one store stand for two runs of the program.
 */
using TwinArmies.Engine.Storage;
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Core;

public class SaveManagerTests
{
    /// <summary>
    /// The values need full precision: 0.1 + 0.2 is 0.30000000000000004, which a text of 15 digits
    /// would bring back as 0.3, and double.Epsilon is the smallest positive double.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(1e30)]
    [InlineData(-1234.5678)]
    [InlineData(0.1 + 0.2)]
    [InlineData(1.2345678901234567e250)]
    [InlineData(double.Epsilon)]
    public void DoublesReadBackExactly(double value)
    {
        var save = new TestGame().Game.saveManager;
        save.SaveDataDouble("EvilGold", value);
        Assert.Equal(value, save.GetSaveDataDouble("EvilGold"));
    }

    [Fact]
    public void MissingOrEmptyDoublesReadAsZero()
    {
        // One key is never written and the other holds an empty text; both have to give 0 without
        // an exception.
        var save = new TestGame().Game.saveManager;
        save.SaveDataString("Empty", "");
        Assert.Equal(0, save.GetSaveDataDouble("Never"));
        Assert.Equal(0, save.GetSaveDataDouble("Empty"));
    }

    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "fr-FR")]
    [InlineData("fr-FR", "de-CH")]
    public void DoublesSurviveACultureChangeBetweenRuns(string written, string read)
    {
        var store = new MemoryKeyValueStore();
        // The first scope is closed before the second opens, so the only thing carried from one
        // culture to the other is the text in the store.
        using (new CultureScope(written))
        {
            new TestGame(store).Game.saveManager.SaveDataDouble("GoodGold", 1234567.891);
        }

        using (new CultureScope(read))
        {
            Assert.Equal(1234567.891, new TestGame(store).Game.saveManager.GetSaveDataDouble("GoodGold"));
        }
    }

    /// <summary>
    /// These texts use the decimal mark of some culture. The en-US row with "1234,5" matters most:
    /// there a comma groups digits, and a plain parse under that culture could give 12345 instead
    /// of 1234.5.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "1234,5", 1234.5)]
    [InlineData("de-DE", "1,23456789012346E+20", 1.23456789012346e20)]
    [InlineData("en-US", "1.23456789012346E+20", 1.23456789012346e20)]
    [InlineData("fr-FR", "0,25", 0.25)]
    [InlineData("en-US", "1234,5", 1234.5)]
    [InlineData("ja-JP", "-7,5E-05", -7.5e-5)]
    public void OlderCultureTextsStillRead(string culture, string text, double expected)
    {
        using var scope = new CultureScope(culture);
        var store = new MemoryKeyValueStore();
        store.SetString("EvilGold", text);
        Assert.Equal(expected, new TestGame(store).Game.saveManager.GetSaveDataDouble("EvilGold"));
    }

    /// <summary>
    /// A lone comma may be read as a decimal mark, but two commas, or a point followed by a comma,
    /// leave no single reading and give 0.
    /// </summary>
    [Theory]
    [InlineData("twelve")]
    [InlineData("1,234,5")]
    [InlineData("1.234,5")]
    public void ATextThatIsNoNumberReadsAsZero(string text)
    {
        using var scope = new CultureScope("en-US");
        var store = new MemoryKeyValueStore();
        store.SetString("EvilGold", text);
        Assert.Equal(0, new TestGame(store).Game.saveManager.GetSaveDataDouble("EvilGold"));
    }

    [Fact]
    public void MomentsRoundTripAndClear()
    {
        var save = new TestGame().Game.saveManager;
        // The extra 1234567 ticks are about 0.123 seconds, so a format that kept only whole
        // seconds would fail the round trip.
        var moment = new DateTime(2026, 7, 4, 23, 59, 58, DateTimeKind.Local).AddTicks(1234567);
        save.SaveDataMoment("OfflineTime", moment);

        // The leading minus is what DateTime.ToBinary gives for a moment of Local kind.
        Assert.StartsWith("-", save.GetSaveDataString("OfflineTime"));
        Assert.Equal(moment, save.GetSaveDataMoment("OfflineTime"));

        // Clearing leaves the key in place with an empty text, and that text reads back as null.
        save.ClearSaveDataMoment("OfflineTime");
        Assert.Equal("", save.GetSaveDataString("OfflineTime"));
        Assert.Null(save.GetSaveDataMoment("OfflineTime"));
    }

    /// <summary>
    /// The last text is made of digits only but is too large for a 64-bit integer, so overflow has
    /// to end as null too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("99999999999999999999999")]
    public void UnreadableMomentsReadAsNone(string text)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("GoodOfflineTime", text);
        Assert.Null(new TestGame(store).Game.saveManager.GetSaveDataMoment("GoodOfflineTime"));
    }

    [Fact]
    public void WritesAreReadBackBeforeAnyFlush()
    {
        var game = new TestGame();
        // Counted after the start, so that only flushes caused by the writes below would make a
        // difference.
        var flushes = game.Store.FlushCount;
        game.Game.saveManager.SaveData("Gems", 7);
        game.Game.saveManager.SaveDataFloat("GoldTime", 2.5f);
        Assert.Equal(7, game.Game.saveManager.GetSaveData("Gems"));
        Assert.Equal(2.5f, game.Game.saveManager.GetSaveDataFloat("GoldTime"));
        Assert.Equal(flushes, game.Store.FlushCount);
    }

    /// <summary>
    /// The times stay half a second clear of the limits: nothing at 14.5 seconds, one flush by
    /// 15.5, and three by 45.5, after the marks at 15, 30 and 45.
    /// </summary>
    [Fact]
    public void TheStoreIsFlushedEveryFifteenSeconds()
    {
        var game = new TestGame();
        game.Runner.Run(TimeSpan.FromSeconds(14.5));
        Assert.Equal(0, game.Store.FlushCount);
        game.Runner.Run(TimeSpan.FromSeconds(1));
        Assert.Equal(1, game.Store.FlushCount);
        game.Runner.Run(TimeSpan.FromSeconds(30));
        Assert.Equal(3, game.Store.FlushCount);
    }

    /// <summary>
    /// The army name leads in army keys and follows "Temp" in temporary ones, but ends a record
    /// key. A record without an army gets no such ending. Stored values are found by these exact
    /// texts, so a changed rule would look for them under other keys.
    /// </summary>
    [Fact]
    public void KeysAreComposedByTheGameRules()
    {
        Assert.Equal("EvilGold", SaveKeys.ForArmy(true, "Gold"));
        Assert.Equal("TempGoodBossPoints", SaveKeys.Temp(false, "BossPoints"));
        Assert.Equal("GoldCartUnlockedGood", SaveKeys.Record("GoldCart", "Unlocked", evil: false));
        Assert.Equal("BonusGoldLevel", SaveKeys.Record(BonusID.BonusGold, "Level"));
        Assert.Equal("EvilProposedPerk12", SaveKeys.Indexed(true, "ProposedPerk", 12));
        Assert.Equal("NewPlayerButton", SaveKeys.Button("NewPlayer"));
    }
}
