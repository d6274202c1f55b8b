using System.Globalization;

namespace TwinArmies.Game.Core;

/// <summary>
/// Text form of stored doubles. Written culture-invariantly with round-trip precision, so a change of
/// the player's culture between runs cannot corrupt amounts; read in that form first, then in the
/// current culture (how older saves wrote them). An older text with a decimal comma still reads after
/// the player moved to a decimal-point culture: plain number text never has group separators, so a
/// lone comma can only be the decimal one.
/// </summary>
public static class StoredNumber
{
    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryParse(ReadOnlySpan<char> text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        || double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value)
        || TryParseDecimalComma(text, out value);

    private static bool TryParseDecimalComma(ReadOnlySpan<char> text, out double value)
    {
        value = 0;
        var comma = text.IndexOf(',');
        if (comma < 0 || text.Length > 64 || text[(comma + 1)..].Contains(',') || text.Contains('.'))
        {
            return false;
        }

        Span<char> copy = stackalloc char[text.Length];
        text.CopyTo(copy);
        copy[comma] = '.';
        return double.TryParse(copy, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
