using System.Globalization;

namespace TwinArmies.Game.Core;

/// <summary>
/// Text form of stored moments: the decimal text of the binary date value of a local clock time
/// (universal ticks with the local-time mark in the top bit).
/// </summary>
public static class StoredMoment
{
    public static string Format(DateTime localTime)
    {
        var local = localTime.Kind switch
        {
            DateTimeKind.Utc => localTime.ToLocalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(localTime, DateTimeKind.Local),
            _ => localTime,
        };
        return local.ToBinary().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The stored local time, or null for the empty text (no moment) or a text that is not a moment.</summary>
    public static DateTime? Parse(string text)
    {
        if (text.Length == 0 || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            return null;
        }

        try
        {
            var moment = DateTime.FromBinary(binary);
            return moment.Kind == DateTimeKind.Utc ? moment.ToLocalTime() : moment;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
