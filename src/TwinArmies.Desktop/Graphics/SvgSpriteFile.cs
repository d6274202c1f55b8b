/*
 * Reads just the root element of an SVG, so a sprite's size, pivot and slice borders are known
 * before anything is drawn. Parse takes the size first because the slice check needs it, and keeps
 * the whole text for the rasteriser. Length answers null for text it can't read, which lets
 * ReadSize fall back to the viewBox, while Numbers throws. Calls share no state, so the library
 * can parse sprites in parallel.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace TwinArmies.Desktop.Graphics;

/// <summary>
/// One SVG sprite as authored: its nominal size (the SVG's own pixels), its pivot (centre unless the
/// root says <c>data-pivot="x y"</c>, 0..1 from the top-left) and optional nine-slice borders
/// (<c>data-slice="l t r b"</c> in SVG pixels).
/// </summary>
public sealed record SvgSpriteFile(string Name, string Svg, Vector2 Size, Vector2 Pivot, Vector4? Slice)
{
    /// <summary>Reads the root element's size and our data attributes; throws <see cref="FormatException"/> naming the sprite.</summary>
    public static SvgSpriteFile Parse(string name, string svg)
    {
        // Ignore lets a file with a DOCTYPE load, where the default setting would throw. Malformed
        // XML surfaces as XmlException, not FormatException, so callers must catch both.
        using var reader = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
        {
            throw new FormatException($"Sprite '{name}': the file's root is not <svg>.");
        }

        var size = ReadSize(name, reader);
        var pivot = new Vector2(0.5f, 0.5f);
        if (reader.GetAttribute("data-pivot") is { } pivotText)
        {
            var p = Numbers(name, "data-pivot", pivotText, 2);
            pivot = new Vector2(p[0], p[1]);
        }

        Vector4? slice = null;
        if (reader.GetAttribute("data-slice") is { } sliceText)
        {
            var s = Numbers(name, "data-slice", sliceText, 4);
            // Opposite borders may meet but not overlap: on a 64 wide sprite, left 32 and right 32
            // pass, 40 and 32 do not.
            if (s[0] + s[2] > size.X || s[1] + s[3] > size.Y || s.Any(v => v < 0))
            {
                throw new FormatException($"Sprite '{name}': data-slice \"{sliceText}\" does not fit its {size.X}x{size.Y} size.");
            }

            slice = new Vector4(s[0], s[1], s[2], s[3]);
        }

        return new SvgSpriteFile(name, svg, size, pivot, slice);
    }

    private static Vector2 ReadSize(string name, XmlReader root)
    {
        var width = Length(root.GetAttribute("width"));
        var height = Length(root.GetAttribute("height"));
        // The viewBox fills only the missing side: width="32" with viewBox "0 0 64 48" gives
        // 32x48.
        if ((width == null || height == null) && root.GetAttribute("viewBox") is { } viewBox)
        {
            var v = Numbers(name, "viewBox", viewBox, 4);
            width ??= v[2];
            height ??= v[3];
        }

        // The negated pattern also catches null and NaN, so both values exist below.
        if (width is not > 0 || height is not > 0)
        {
            throw new FormatException($"Sprite '{name}': the <svg> root needs a width and height (or a viewBox).");
        }

        return new Vector2(width.Value, height.Value);
    }

    private static float? Length(string? text)
    {
        if (text == null)
        {
            return null;
        }

        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal))
        {
            text = text[..^2];
        }

        // "12.5px" gives 12.5; "100%" or "2em" gives null, as if the attribute were absent.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    private static float[] Numbers(string name, string attribute, string text, int count)
    {
        var parts = text.Split([' ', ',', '\t'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                // Emptying the array makes the count check below fail, so a bad number and a wrong
                // count share one error.
                values = [];
                break;
            }
        }

        if (values.Length != count)
        {
            throw new FormatException($"Sprite '{name}': {attribute} wants {count} numbers, not \"{text}\".");
        }

        return values;
    }
}
