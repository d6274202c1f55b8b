using System.Globalization;

namespace TwinArmies.Game.Core;

/// <summary>
/// Text form of stored doubles. Written culture-invariantly with round-trip precision, so a change of
/// the player's culture between runs cannot corrupt amounts; read in that form first, then in the
/// current culture (how older saves wrote them).
/// </summary>
public static class StoredNumber
{
    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryParse(ReadOnlySpan<char> text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        || double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value);
}
