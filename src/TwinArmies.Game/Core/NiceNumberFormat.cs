using System.Globalization;

namespace TwinArmies.Game.Core;

/// <summary>
/// Large amounts as "1.5 Mill", "123 Bill", ... in the current culture. Builds the text on the stack,
/// so the returned string is the only allocation.
/// </summary>
internal static class NiceNumberFormat
{
    // Largest first; the first threshold at or below the magnitude wins.
    private static readonly (double Threshold, string Suffix)[] Scales =
    [
        (1e72, " Tresv"), (1e69, " Duov"), (1e66, " Unvi"), (1e63, " Vigi"), (1e60, " Nove"),
        (1e57, " Octo"), (1e54, " Septe"), (1e51, " Sede"), (1e48, " Quind"), (1e45, " Quat"),
        (1e42, " Tred"), (1e39, " Duo"), (1e36, " Unde"), (1e33, " Dec"), (1e30, " Non"),
        (1e27, " Oct"), (1e24, " Sept"), (1e21, " Sext"), (1e18, " Quint"), (1e15, " Quad"),
        (1e12, " Trill"), (1e9, " Bill"), (1e6, " Mill"),
    ];

    public static string Format(double newNumber) => Format(newNumber, "");

    /// <summary>The same text after <paramref name="prefix"/>, still as one string.</summary>
    public static string Format(double newNumber, string prefix)
    {
        var culture = CultureInfo.CurrentCulture;
        var magnitude = Math.Abs(newNumber);
        var suffix = "";
        var format = "N0";
        foreach (var (threshold, name) in Scales)
        {
            if (magnitude >= threshold)
            {
                magnitude /= threshold;
                suffix = name;
                format = Math.Truncate(magnitude) > 9 ? "N0" : "N1";
                break;
            }
        }

        // Above the last suffix the divided value is printed in full; 1e308 / 1e72 needs about 320 characters.
        Span<char> buffer = stackalloc char[512];
        prefix.AsSpan().CopyTo(buffer);
        var length = prefix.Length;
        if (newNumber < 0)
        {
            buffer[length++] = '-';
        }

        if (!magnitude.TryFormat(buffer[length..], out var written, format, culture))
        {
            return string.Concat(prefix, newNumber < 0 ? "-" : "", magnitude.ToString(format, culture), suffix);
        }

        length += written;
        suffix.AsSpan().CopyTo(buffer[length..]);
        length += suffix.Length;
        return new string(buffer[..length]);
    }
}
