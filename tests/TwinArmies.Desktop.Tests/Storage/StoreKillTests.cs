/*
 * Kills a writer process round after round as it begins a flush, then checks that the save file
 * still holds one whole generation. One file serves all rounds: each child resumes from the
 * generation stored there, and the parent picks its next target from the number CheckWholeState
 * returns. StoreWriterChild supplies the role, the key names and the "begin G" lines that time the
 * kill.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using TwinArmies.Desktop.Storage;
using TwinArmies.Desktop.Tests.Support;
using TwinArmies.Engine.Services;
using Xunit.Abstractions;

namespace TwinArmies.Desktop.Tests.Storage;

public sealed class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 12;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_during_flushes_always_leaves_one_whole_committed_state()
    {
        var path = folder.File("save.db");
        var random = new Random(1234);
        var committed = 0;
        var interrupted = 0;
        for (var round = 0; round < Kills; round++)
        {
            // The kill follows the writer's own progress: it lands as the chosen flush begins.
            var target = committed + random.Next(1, 5);
            using (var child = Process.Start(ChildProcess.TestRole(StoreWriterChild.Role, path))!)
            {
                string? line;
                // "begin G" is printed after the flush of G - 1 has returned. With committed 5 and
                // a draw of 3 the target is 8, so seeing "begin 8" proves that 7 was flushed.
                while ((line = child.StandardOutput.ReadLine()) != null && line != $"begin {target}")
                {
                }

                child.Kill();
                // The child must be gone before its error stream is read to the end and the file
                // is opened for checking.
                child.WaitForExit();
                Assert.True(line != null, "the writer stopped before its flush: " + child.StandardError.ReadToEnd());
            }

            // Every flush that returned before the kill is kept (the writer may have got further
            // than the line we reacted to, never less far).
            var generation = CheckWholeState(path);
            Assert.True(generation >= target - 1, $"generation {generation} lost flushes before {target}");
            // A generation of target - 1 means the kill beat the target's commit; a higher one
            // means the commit won the race.
            interrupted += generation == target - 1 ? 1 : 0;
            committed = generation;
        }

        output.WriteLine($"{interrupted} of {Kills} kills landed before the flush committed");
        Assert.True(interrupted > 0, "no kill landed inside a flush, so the test proved nothing");
    }

    /// <summary>Checks the file's integrity and that every key holds the same generation; returns it.</summary>
    private static int CheckWholeState(string path)
    {
        // Without pooling, disposing the connection really closes the file before the store opens
        // it.
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var check = raw.CreateCommand();
            check.CommandText = "PRAGMA integrity_check;";
            Assert.Equal("ok", check.ExecuteScalar());
        }

        using var store = SqliteKeyValueStore.Open(path, new SystemClock(), NullLogger.Instance);
        Assert.Null(store.SetAsidePath);
        var generation = store.GetInt("generation");
        // The colon ends the number, so generation 1 expects "1:" and does not accept a text
        // starting "12:".
        var text = generation.ToString(CultureInfo.InvariantCulture) + ":";
        for (var k = 0; k < StoreWriterChild.KeyCount; k++)
        {
            Assert.Equal(generation, store.GetInt(StoreWriterChild.Key(k)));
            Assert.StartsWith(text, store.GetString(StoreWriterChild.Text(k)), StringComparison.Ordinal);
        }

        return generation;
    }
}
