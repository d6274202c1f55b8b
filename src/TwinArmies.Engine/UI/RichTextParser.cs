/*
 * Turns marked-up text into a flat list of runs, each holding literal text and the innermost open
 * size and colour, or null where none is open. Parse walks the string once, copying characters
 * into a buffer, and at each '<' offers the text up to the next '>' to TryApplyTag. An accepted
 * tag first flushes the buffer under the old style and then changes one of two stacks. The stacks
 * are independent, so size and colour tags may close in either order.
 */
using System.Globalization;
using System.Text;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Engine.UI;

/// <summary>
/// Splits text with <c>&lt;size=N&gt;</c> and <c>&lt;color=#RRGGBB[AA]&gt;</c> tags (nested) into runs.
/// Anything that is not one of these tags, or a closing tag with nothing open, stays as literal text.
/// A tag left open applies to the end.
/// </summary>
public static class RichTextParser
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Fills <paramref name="runs"/> (cleared first); empty runs are left out.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        var sizes = new List<float>();
        var colors = new List<Color>();
        var literal = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // A rejected tag costs only its '<'; scanning resumes at the next character. In
                // "<<size=20>" the first '<' becomes literal and the second still opens a tag.
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), sizes, colors, runs, literal))
                {
                    i = close + 1;
                    continue;
                }
            }

            literal.Append(ch);
            i++;
        }

        Flush(runs, literal, sizes, colors);
    }

    /// <summary>
    /// Returning false must leave the stacks and buffer untouched, because the caller then keeps
    /// the '&lt;' as text. Each accepting path flushes before it changes a stack, or the pending
    /// text would take the new style.
    /// </summary>
    private static bool TryApplyTag(ReadOnlySpan<char> tag, List<float> sizes, List<Color> colors, List<TextRun> runs, StringBuilder literal)
    {
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count == 0)
            {
                return false;
            }

            Flush(runs, literal, sizes, colors);
            sizes.RemoveAt(sizes.Count - 1);
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0)
            {
                return false;
            }

            Flush(runs, literal, sizes, colors);
            colors.RemoveAt(colors.Count - 1);
            return true;
        }

        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[5..]);
            // Written as !(size > 0) so that NaN is refused too; a size <= 0 test would let it
            // through.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0) || float.IsInfinity(size))
            {
                return false;
            }

            Flush(runs, literal, sizes, colors);
            sizes.Add(size);
            return true;
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[6..]);
            if (!TryParseColor(value, out var color))
            {
                return false;
            }

            Flush(runs, literal, sizes, colors);
            colors.Add(color);
            return true;
        }

        return false;
    }

    /// <summary>Only "#RRGGBB" and "#RRGGBBAA".</summary>
    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length is not (7 or 9) || value[0] != '#')
        {
            return false;
        }

        foreach (var c in value[1..])
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return Color.TryParseHex(value.ToString(), out color);
    }

    /// <summary>
    /// Strips one surrounding pair of quotes. The length test stops a lone quote from counting as
    /// both ends, which would make the slice throw.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    /// <summary>
    /// Closes the pending text as a run under the tops of both stacks.
    /// "a&lt;size=20&gt;b&lt;/size&gt;" gives "a" with a null size, then "b" with 20; the final
    /// call finds an empty buffer and adds nothing.
    /// </summary>
    private static void Flush(List<TextRun> runs, StringBuilder literal, List<float> sizes, List<Color> colors)
    {
        if (literal.Length == 0)
        {
            return;
        }

        runs.Add(new TextRun(
            literal.ToString(),
            sizes.Count == 0 ? null : sizes[^1],
            colors.Count == 0 ? null : colors[^1]));
        literal.Clear();
    }
}
