/*
 * Loads the scenery that ships with the game from its content folder and checks the rules it must
 * keep. Two tests read the real content directly, as whole biome and place lists and as single
 * pieces of art. The last test breaks one value in the scenery file's text, serves it through
 * PatchedSource and expects loading to fail with a message naming the file and the field.
 */
using TwinArmies.Engine.Services;
using TwinArmies.Game.Battlefield;
using TwinArmies.Game.Content;

namespace TwinArmies.Game.Tests.Battlefield;

public class SceneryContentTests
{
    [Fact]
    public void ShippedSceneryGivesEveryArmyItsRoadAndEveryOtherPlaceABackdrop()
    {
        var content = SceneryContentLoader.Load(DirectoryContentSource.Locate());

        foreach (var biomes in new[] { content.goodBiomes, content.evilBiomes })
        {
            // Biomes start at distance 0 and strictly rise. Pairing the list with itself shifted
            // by one compares neighbours, so two equal distances fail as well.
            Assert.Equal(0, biomes[0].backgroundDistance);
            Assert.True(biomes.Zip(biomes.Skip(1)).All(p => p.First.backgroundDistance < p.Second.backgroundDistance));
        }

        // One LocationID value has no place entry, hence the minus one. A missing background is
        // required for the two main places and forbidden elsewhere.
        Assert.Equal(Enum.GetValues<LocationID>().Length - 1, content.places.Count);
        Assert.All(content.places, p => Assert.Equal(p.locationID is LocationID.GoodMain or LocationID.EvilMain, p.background == null));
    }

    [Fact]
    public void PiecesKnowTheirGroundFillAndWhetherTheyJoinBiomes()
    {
        var source = DirectoryContentSource.Locate();

        var join = SceneryContentLoader.ReadArt(source, "scenery/good/join-meadow-to-forest", "e", "f");
        var road = SceneryContentLoader.ReadArt(source, "scenery/good/meadow/road-a", "e", "f");

        Assert.True(join.Connector);
        Assert.False(road.Connector);
        Assert.Equal(Engine.Rendering.Color.FromHex("#4f9a3e"), road.FillBelow);
        Assert.Equal(new System.Numerics.Vector2(10f, 4f), road.WorldSize);
        // The corner is minus half the size, so the piece is centred: (10, 4) gives (-5, -2).
        Assert.Equal(new System.Numerics.Vector2(-5f, -2f), road.BottomLeft);
    }

    public static TheoryData<string, string, string> BrokenScenery => new()
    {
        { "\"blend\": \"scenery/good/join-meadow-to-forest\"", "\"blend\": null", "blend" },
        { "\"scenery/good/meadow/road-a\"", "\"scenery/good/meadow/road-z\"", "pieces" },
        { "\"biomeType\": \"Desert\"", "\"biomeType\": \"Jungle\"", "biomeType" },
        { "\"battle\": \"scenery/transition/battle\"", "\"battle\": \"\"", "battle" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenery))]
    public void BrokenSceneryNamesTheFileAndField(string find, string replace, string field)
    {
        var real = DirectoryContentSource.Locate();
        var text = real.ReadText(SceneryContentLoader.FileName);
        // Replace returns the text unchanged when nothing matches, so without this check an
        // outdated row would load valid scenery.
        Assert.Contains(find, text, StringComparison.Ordinal);
        var source = new PatchedSource(real, text.Replace(find, replace, StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => SceneryContentLoader.Load(source));

        Assert.Contains(SceneryContentLoader.FileName, error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Swaps only the scenery file's text, so the art it refers to still resolves through the real
    /// source.
    /// </summary>
    private sealed class PatchedSource(IContentSource inner, string text) : IContentSource
    {
        public bool Exists(string path) => inner.Exists(path);

        public string ReadText(string path) => path == SceneryContentLoader.FileName ? text : inner.ReadText(path);

        public byte[] ReadBytes(string path) => inner.ReadBytes(path);

        public IReadOnlyList<string> List(string folder, string extension) => inner.List(folder, extension);
    }
}
