using System.Globalization;

namespace TwinArmies.Game.Tests.Core;

/// <summary>Pins the current culture for one test and puts it back afterwards.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = culture;
}
