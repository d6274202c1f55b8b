/*
 * Fills a fresh SQLite save with 3000 keys, then repeats two steps: Change sets 40 keys, and the
 * Flush after it is timed on its own. The 95th percentile of those times against the budget gives
 * the exit code, 0 for met and 1 for missed. The database files are deleted before and after, so a
 * run does not start from old data.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using TwinArmies.Desktop.Storage;
using TwinArmies.Engine.Services;

namespace TwinArmies.Bench;

/// <summary>
/// Cost of one save flush of a typical change set (40 keys of mixed kinds) on a real file, in a
/// save that already holds a few thousand keys. Budget: under 5 ms.
/// </summary>
internal static class FlushBench
{
    private const int ChangedKeys = 40;
    private const int SavedKeys = 3000;
    private const double BudgetMs = 5.0;

    public static int Run(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "twin-armies-bench-" + Environment.ProcessId);
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "flush-bench.db");
        DeleteSave(path);
        try
        {
            // Declared inside the try so that the store is disposed before the finally block
            // deletes its files.
            using var store = SqliteKeyValueStore.Open(path, new SystemClock(), NullLogger.Instance);
            for (var k = 0; k < SavedKeys; k++)
            {
                store.SetString("Key" + k, "1.23456789012346E+20");
            }

            // Writes the starting keys out now, so that the first round does not pay for them.
            store.Flush();
            var times = new List<double>(rounds);
            // Rounds -20 to -1 are a warm-up whose times are dropped.
            for (var round = -20; round < rounds; round++)
            {
                Change(store, round);
                var start = Stopwatch.GetTimestamp();
                store.Flush();
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (round >= 0)
                {
                    times.Add(ms);
                }
            }

            var stats = Stats.Of(times);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"store flush of {ChangedKeys} changed keys ({SavedKeys} saved) on {path}"));
            Console.WriteLine("flush: " + stats);
            var ok = stats.P95 < BudgetMs;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"budget p95 < {BudgetMs} ms: {(ok ? "met" : "MISSED")}"));
            return ok ? 0 : 1;
        }
        finally
        {
            DeleteSave(path);
        }
    }

    private static void Change(SqliteKeyValueStore store, int round)
    {
        for (var i = 0; i < ChangedKeys; i++)
        {
            // i * 13 stays at or below 507, so the 40 keys of a round differ from each other, and
            // each round shifts the set by 7. Round 2 touches Key14, Key27, Key40 and so on.
            var key = "Key" + (((round * 7) + (i * 13)) % SavedKeys);
            switch (i % 3)
            {
                case 0:
                    store.SetInt(key, round + i);
                    break;
                case 1:
                    store.SetFloat(key, round * 0.5f);
                    break;
                default:
                    store.SetString(key, (round * 1.5e20).ToString(CultureInfo.InvariantCulture));
                    break;
            }
        }
    }

    private static void DeleteSave(string path)
    {
        // SQLite keeps its write-ahead log and shared memory beside the database under these
        // suffixes; File.Delete accepts a missing file.
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            System.IO.File.Delete(path + suffix);
        }
    }
}
