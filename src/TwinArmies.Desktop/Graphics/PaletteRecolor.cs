using System.Globalization;
using System.Text.RegularExpressions;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// Swaps placeholder colours in SVG text. Art writes its slots as literal hex colours
/// (#RRGGBB or #RGB, any case); each one found in the map is replaced, others stay.
/// </summary>
public static partial class PaletteRecolor
{
    public static string Apply(string svg, IReadOnlyDictionary<Color, Color> map)
    {
        if (map.Count == 0)
        {
            return svg;
        }

        var lookup = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (from, to) in map)
        {
            lookup[Hex(from)] = Hex(to);
        }

        return HexColour().Replace(svg, m =>
        {
            var key = m.Value.Length == 4 ? Expand(m.Value) : m.Value;
            return lookup.TryGetValue(key, out var replacement) ? replacement : m.Value;
        });
    }

    public static string Hex(Color c) => string.Create(
        CultureInfo.InvariantCulture,
        $"#{Byte(c.R):x2}{Byte(c.G):x2}{Byte(c.B):x2}");

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static string Expand(string shortHex) =>
        string.Concat("#", shortHex[1], shortHex[1], shortHex[2], shortHex[2], shortHex[3], shortHex[3]);

    [GeneratedRegex("#(?:[0-9a-fA-F]{6}|[0-9a-fA-F]{3})(?![0-9A-Za-z_-])")]
    private static partial Regex HexColour();
}
