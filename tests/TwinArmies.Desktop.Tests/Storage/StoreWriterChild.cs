using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using TwinArmies.Desktop.Storage;
using TwinArmies.Engine.Services;

namespace TwinArmies.Desktop.Tests.Storage;

/// <summary>
/// Child process for the kill test: rewrites every key to the next generation number and flushes,
/// forever, announcing "begin G" before each flush so the parent can kill it mid-flush.
/// </summary>
internal static class StoreWriterChild
{
    public const string Role = "store-writer";
    public const int KeyCount = 1500;

    public static int Run(string path)
    {
        using var store = SqliteKeyValueStore.Open(path, new SystemClock(), NullLogger.Instance);
        var generation = store.GetInt("generation");
        var padding = new string('x', 64);
        while (true)
        {
            generation++;
            for (var k = 0; k < KeyCount; k++)
            {
                store.SetInt(Key(k), generation);
                store.SetString(Text(k), string.Create(CultureInfo.InvariantCulture, $"{generation}:{padding}"));
            }

            store.SetInt("generation", generation);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"begin {generation}"));
            Console.Out.Flush();
            store.Flush();
        }
    }

    public static string Key(int k) => string.Create(CultureInfo.InvariantCulture, $"n{k}");

    public static string Text(int k) => string.Create(CultureInfo.InvariantCulture, $"t{k}");
}
