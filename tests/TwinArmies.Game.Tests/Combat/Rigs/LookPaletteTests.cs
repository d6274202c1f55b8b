/*
 * Checks how a look's colours are turned into a map from the placeholder colours in the drawn art
 * to the colours shown. One test feeds LookPalette.Build small hand-made palettes; the other loads
 * the shipped rig library and records the palettes it defines through RecordingPalettes.
 */
using TwinArmies.Engine.Rendering;
using TwinArmies.Engine.Services;
using TwinArmies.Game.Combat.Rigs;

namespace TwinArmies.Game.Tests.Combat.Rigs;

public class LookPaletteTests
{
    /// <summary>
    /// Token names with the placeholder colours that become the keys of the built map.
    /// </summary>
    private static readonly Dictionary<string, string> Tokens = new()
    {
        ["primary"] = "#FF00FF",
        ["primaryDark"] = "#990099",
        ["eye"] = "#8000FF",
    };

    [Theory]
    [InlineData("#3a6fd8", null, "#3a6fd8", "#234485")]
    [InlineData("#3a6fd8", "#101010", "#3a6fd8", "#101010")]
    [InlineData("#ffffff", null, "#ffffff", "#9e9e9e")]
    public void A_missing_shade_is_the_base_darkened_and_rounded_down(string primary, string? dark, string expectedBase, string expectedDark)
    {
        var palette = new Dictionary<string, string> { ["primary"] = primary };
        if (dark != null)
        {
            palette["primaryDark"] = dark;
        }

        // Each channel is multiplied by 0.62 and cut down to a whole number: 3a is 58, 58 * 0.62 =
        // 35.96, giving 35 or 23 in hex. A given dark shade is used unchanged.
        var map = LookPalette.Build(Tokens, palette, 0.62f);

        Assert.Equal(expectedBase, Hex(map[Color.FromHex("#FF00FF")]));
        Assert.Equal(expectedDark, Hex(map[Color.FromHex("#990099")]));
        Assert.False(map.ContainsKey(Color.FromHex("#8000FF")), "a colour the look does not give stays as drawn");
    }

    [Fact]
    public void Every_shipped_look_recolours_all_fifteen_tokens()
    {
        var content = DirectoryContentSource.Locate();
        var recorder = new RecordingPalettes();
        var library = RigLibrary.Load(content, recorder);

        Assert.True(recorder.Defined.Count > 100);
        Assert.All(recorder.Defined, p => Assert.True(p.Value.Count == library.Layout.tokens.Count, $"{p.Key} maps {p.Value.Count} tokens"));
        Assert.Equal("rig/helm/crown@GoodMain", library.SpriteName("helm/crown", "GoodMain"));
    }

    /// <summary>
    /// Channels run from 0 to 1 and are rounded to bytes; alpha is left out.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}";

    private sealed class RecordingPalettes : ISpritePalettes
    {
        public Dictionary<string, IReadOnlyDictionary<Color, Color>> Defined { get; } = [];

        public void DefinePalette(string key, IReadOnlyDictionary<Color, Color> map) => Defined[key] = map;
    }
}
