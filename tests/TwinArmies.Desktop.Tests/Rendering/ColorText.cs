/*
 * Writes a colour as red, green and blue without alpha, to two decimals at most, with a decimal
 * point in any culture.
 */
using System.Globalization;
using TwinArmies.Engine.Rendering;

namespace TwinArmies.Desktop.Tests.Rendering;

internal static class ColorText
{
    public static string Of(Color c) => string.Create(CultureInfo.InvariantCulture, $"{c.R:0.##},{c.G:0.##},{c.B:0.##}");
}
