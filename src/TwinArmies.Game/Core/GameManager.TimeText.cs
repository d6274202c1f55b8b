/*
 * Splits a number of seconds into days, hours, minutes and optionally seconds by integer division,
 * then joins the non-zero parts, largest first.
 */
using System.Globalization;
using System.Text;

namespace TwinArmies.Game.Core;

/// <summary>Durations as "1d 2h 3m 4s" with each unit letter in a size tag.</summary>
public sealed partial class GameManager
{
    public static string ConvertIntToTime(int intToConvert, int size, bool showSeconds)
    {
        var days = intToConvert / 86400;
        // The remainder drops what larger units hold: 93784 is 26 whole hours, so 1d 2h 3m 4s.
        var hours = intToConvert / 3600 % 24;
        var minutes = intToConvert / 60 % 60;
        var seconds = intToConvert % 60;
        var text = new StringBuilder();
        AppendPart(text, days, size, "d ");
        AppendPart(text, hours, size, "h ");
        AppendPart(text, minutes, size, "m ");
        if (showSeconds)
        {
            AppendPart(text, seconds, size, "s");
        }

        return text.ToString();
    }

    private static void AppendPart(StringBuilder text, int amount, int size, string unit)
    {
        // Zero units are left out, so 0, or 59 with seconds hidden, gives an empty text.
        if (amount == 0)
        {
            return;
        }

        text.Append(amount.ToString(CultureInfo.InvariantCulture))
            .Append("<size=").Append(size.ToString(CultureInfo.InvariantCulture)).Append('>')
            .Append(unit).Append("</size>");
    }
}
