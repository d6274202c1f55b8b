using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Game.Battlefield;

/// <summary>What the scenery needs from a picture's root tag: its size, pivot, ground fill and whether it joins biomes.</summary>
public sealed partial record SceneryArt(string Sprite, Vector2 Size, Vector2 Pivot, Color? FillBelow, bool Connector)
{
    public const float PixelsPerUnit = 100f;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => Size / PixelsPerUnit;

    /// <summary>The art's bottom-left corner relative to its pivot, in world units (y up).</summary>
    public Vector2 BottomLeft => new(-Pivot.X * WorldSize.X, -(1f - Pivot.Y) * WorldSize.Y);

    /// <summary>Reads the root tag of an SVG file's text; null when it has no usable size.</summary>
    public static SceneryArt? Parse(string sprite, string svg)
    {
        var root = RootTag().Match(svg);
        if (!root.Success)
        {
            return null;
        }

        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Match a in Attribute().Matches(root.Value))
        {
            attributes[a.Groups[1].Value] = a.Groups[2].Value;
        }

        if (!TryNumber(attributes, "width", out var width) || !TryNumber(attributes, "height", out var height) || width <= 0 || height <= 0)
        {
            return null;
        }

        var pivot = new Vector2(0.5f, 0.5f);
        if (attributes.TryGetValue("data-pivot", out var p))
        {
            var parts = p.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2 && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var px)
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var py))
            {
                pivot = new Vector2(px, py);
            }
        }

        Color? fill = attributes.TryGetValue("data-fill-below", out var f) && Color.TryParseHex(f, out var c) ? c : null;
        var connector = attributes.TryGetValue("data-connector", out var j) && j == "true";
        return new SceneryArt(sprite, new Vector2(width, height), pivot, fill, connector);
    }

    private static bool TryNumber(Dictionary<string, string> attributes, string name, out float value)
    {
        value = 0f;
        return attributes.TryGetValue(name, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    [GeneratedRegex(@"<svg\b[^>]*>", RegexOptions.CultureInvariant)]
    private static partial Regex RootTag();

    [GeneratedRegex(@"([\w:-]+)\s*=\s*""([^""]*)""", RegexOptions.CultureInvariant)]
    private static partial Regex Attribute();
}
