/*
 * Checks the shipped march content through MarchContentLoader, both as it is and with one piece of
 * text damaged. The first tests load the real folder and check counts, leaders and roster order.
 * The broken cases wrap the same folder in PatchedSource, so the loader reads one altered file
 * among intact ones and must name that file and the field.
 */
using TwinArmies.Engine.Services;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Combat;

namespace TwinArmies.Game.Tests.Combat;

public class MarchContentTests
{
    [Fact]
    public void ShippedContentLoadsAndCoversEveryPlaceAndHero()
    {
        var content = MarchContentLoader.Load(DirectoryContentSource.Locate());

        // One LocationID value stands for no place, hence the 1 taken off.
        Assert.Equal(Enum.GetValues<LocationID>().Length - 1, content.Locations.good.Count + content.Locations.evil.Count);
        Assert.Equal(17, content.Heroes.good.Count);
        Assert.Equal(17, content.Heroes.evil.Count);
        Assert.Equal(15, content.Enemies.goodSkins.Count);
        Assert.Equal(15, content.Enemies.evilSkins.Count);
        Assert.Equal(EntityID.GoodMain, content.Heroes.good[0].entityID);
        Assert.Equal(EntityID.EvilMain, content.Heroes.evil[0].entityID);
    }

    [Fact]
    public void ShippedRostersGetDearerAndStrongerInRosterOrder()
    {
        var content = MarchContentLoader.Load(DirectoryContentSource.Locate());
        foreach (var roster in new[] { content.Heroes.good, content.Heroes.evil })
        {
            // The leader and heroes not marked purchased stay out of the price and strength order.
            var companions = roster.Where(h => !h.main && h.purchased).ToList();
            for (var i = 1; i < companions.Count; i++)
            {
                Assert.True(companions[i].baseUnlockCost > companions[i - 1].baseUnlockCost, companions[i].entityID.ToString());
                // Damage is divided by attackSpeed, the time between attacks: 10 damage at 2
                // counts as 5. An equal neighbour fails too, since both orders are strict.
                Assert.True(companions[i].baseDamage / companions[i].attackSpeed > companions[i - 1].baseDamage / companions[i - 1].attackSpeed, companions[i].entityID.ToString());
            }
        }
    }

    /// <summary>
    /// A row holds the file, the text to find, its replacement and the field the error must name.
    /// The last row misspells a key, so unknown names must be rejected too.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { MarchContentLoader.HeroesFile, "\"attackSpeed\": 1.0", "\"attackSpeed\": 0", "attackSpeed" },
        { MarchContentLoader.HeroesFile, "\"main\": true", "\"main\": false", "main" },
        { MarchContentLoader.EnemiesFile, "\"minDistance\": 0", "\"minDistance\": 5", "minDistance" },
        { MarchContentLoader.LocationsFile, "\"locationID\": \"GoodShop\"", "\"locationID\": \"EvilShop\"", "locationID" },
        { MarchContentLoader.BossesFile, "\"entityName\"", "\"entityNam\"", "entityNam" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenContentNamesFileAndField(string file, string find, string replace, string field)
    {
        var real = DirectoryContentSource.Locate();
        // Replaces all matches in the file. If the shipped text no longer holds the searched
        // words, nothing is broken, the load succeeds and the test fails, so keep the rows in step
        // with the content.
        var source = new PatchedSource(real, file, real.ReadText(file).Replace(find, replace, StringComparison.Ordinal));

        var error = Assert.Throws<TwinArmies.Game.Content.ContentException>(() => MarchContentLoader.Load(source));

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Swaps the text of one path, matched exactly, and passes everything else on to the real
    /// source.
    /// </summary>
    private sealed class PatchedSource(IContentSource inner, string file, string text) : IContentSource
    {
        public bool Exists(string path) => inner.Exists(path);

        public string ReadText(string path) => path == file ? text : inner.ReadText(path);

        public byte[] ReadBytes(string path) => inner.ReadBytes(path);

        public IReadOnlyList<string> List(string folder, string extension) => inner.List(folder, extension);
    }
}
