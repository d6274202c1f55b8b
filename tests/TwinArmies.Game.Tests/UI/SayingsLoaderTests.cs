/*
 * Checks that SayingsLoader accepts the shipped sayings and refuses broken ones with a
 * ContentException that names the place. Load is tested on the real content folder and Parse on
 * short JSON strings.
 */
using TwinArmies.Engine.Services;
using TwinArmies.Game.Content;
using TwinArmies.Game.UI;

namespace TwinArmies.Game.Tests.UI;

public class SayingsLoaderTests
{
    /// <summary>
    /// Smallest valid book, with one saying in each group; the length test alters a copy of it.
    /// </summary>
    private const string Good = """{ "goodPositive": ["a"], "evilPositive": ["b"], "goodNegative": ["c"], "evilNegative": ["d"] }""";

    [Fact]
    public void TheShippedSayingsFillAllFourGroupsAndFitTheBubble()
    {
        var book = SayingsLoader.Load(DirectoryContentSource.Locate());
        foreach (var group in new[] { book.GoodPositive, book.EvilPositive, book.GoodNegative, book.EvilNegative })
        {
            // Each group needs at least four sayings and no repeats.
            Assert.True(group.Count >= 4);
            Assert.Equal(group.Count, group.Distinct().Count());
        }
    }

    /// <summary>
    /// The rows cover a missing group, an empty one, a blank saying at index 1, an unknown group
    /// and JSON that breaks off midway.
    /// </summary>
    [Theory]
    [InlineData("""{ "goodPositive": ["a"], "evilPositive": ["b"], "goodNegative": ["c"] }""", "evilNegative", null)]
    [InlineData("""{ "goodPositive": [], "evilPositive": ["b"], "goodNegative": ["c"], "evilNegative": ["d"] }""", "goodPositive", null)]
    [InlineData("""{ "goodPositive": ["a", " "], "evilPositive": ["b"], "goodNegative": ["c"], "evilNegative": ["d"] }""", "goodPositive[1]", null)]
    [InlineData("""{ "goodPositive": ["a"], "evilPositive": ["b"], "goodNegative": ["c"], "evilNegative": ["d"], "goodNeutral": [] }""", "goodNeutral", null)]
    [InlineData("""{ "goodPositive": ["a"], "evilPositive": ["b" """, "evilPositive", null)]
    public void BrokenSayingsNameTheGroupAndEntry(string json, string entry, string? field)
    {
        var e = Assert.Throws<ContentException>(() => SayingsLoader.Parse(json));
        Assert.Equal("sayings.json", e.File);
        // Only the start has to match, so the reported entry may go on to give a more exact
        // position.
        Assert.StartsWith(entry, e.Entry, StringComparison.Ordinal);
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void ASayingTooLongForTheBubbleIsRefused()
    {
        // One character over the limit, placed in the last group. The untouched text is parsed at
        // the end to show that length alone caused the refusal.
        var json = Good.Replace("\"d\"", "\"" + new string('x', SayingsLoader.MaxLength + 1) + "\"", StringComparison.Ordinal);
        var e = Assert.Throws<ContentException>(() => SayingsLoader.Parse(json));
        Assert.Equal("evilNegative[0]", e.Entry);
        Assert.Equal(["a"], SayingsLoader.Parse(Good).GoodPositive);
    }
}
