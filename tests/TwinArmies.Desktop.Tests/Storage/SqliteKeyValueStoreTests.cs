/*
 * Tests the SQLite-backed store against real files in a temporary folder. Most tests write through
 * one store, dispose it and open a second on the same path, because only the second shows what
 * reached disk. Raw SQL on a separate connection, or bytes written straight to the file, prepare
 * states the store would not produce itself. A fixed clock makes the names of set-aside files
 * predictable, and one shared log lets a test count messages across several opens.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using TwinArmies.Desktop.Storage;
using TwinArmies.Desktop.Tests.Support;
using TwinArmies.Engine.Services;

namespace TwinArmies.Desktop.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The set-aside suffix comes from this moment, down to the second, so expected file names can
    /// be written out in full.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private readonly TempFolder folder = new();
    private readonly FakeClock clock = new(Moment);
    private readonly ListLogger log = new();

    private string SavePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Two flushes are needed: the first puts "Gone" on disk, so the second has to carry out a real
    /// deletion.
    /// </summary>
    [Fact]
    public void Values_are_readable_at_once_and_survive_a_reopen_after_flush()
    {
        using (var store = Open())
        {
            store.SetInt("Gems", 100);
            store.SetFloat("AdTimer", 12.5f);
            store.SetString("EvilGold", "1.23456789012346E+20");
            store.SetString("Empty", "");
            store.SetInt("Gone", 1);
            Assert.Equal(100, store.GetInt("Gems"));
            Assert.Equal(12.5f, store.GetFloat("AdTimer"));
            Assert.Equal("1.23456789012346E+20", store.GetString("EvilGold"));
            store.Flush();
            store.DeleteKey("Gone");
            store.SetInt("Gems", 101);
            store.SetInt("Unflushed", 5);
            store.Flush();
            // Never flushed, so the reopened store must still give 5: disposing a store does not
            // save pending changes.
            store.SetInt("Unflushed", 6);
        }

        using var reopened = Open();
        Assert.Equal(101, reopened.GetInt("Gems"));
        Assert.Equal(12.5f, reopened.GetFloat("AdTimer"));
        Assert.Equal("1.23456789012346E+20", reopened.GetString("EvilGold"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(5, reopened.GetInt("Unflushed"));
        Assert.Null(reopened.SetAsidePath);
    }

    /// <summary>
    /// The deletion and the later write share one flush. If the deletion were applied last, "c"
    /// would be lost too; if it were skipped, "a" and "b" would come back.
    /// </summary>
    [Fact]
    public void DeleteAll_reaches_disk_and_later_writes_survive_it()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Flush();
            store.DeleteAll();
            store.SetInt("c", 3);
            store.Flush();
        }

        using var reopened = Open();
        Assert.Equal(["c"], reopened.Keys);
    }

    [Fact]
    public void Flush_writes_only_the_keys_that_changed()
    {
        using (var store = Open())
        {
            store.SetInt("changed", 1);
            store.SetInt("untouched", 1);
            store.Flush();

            // A row edited behind the store's back shows whether the next flush rewrites it.
            Sql("UPDATE kv SET value = 42 WHERE key = 'untouched';");
            store.SetInt("changed", 2);
            store.Flush();
        }

        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("changed"));
        // 42 survives only if the second flush left this row alone; a full rewrite would have put
        // 1 back.
        Assert.Equal(42, reopened.GetInt("untouched"));
    }

    /// <summary>
    /// The last two rows carry no bytes because their files are built inside the test: that needs
    /// the instance's folder, which a static member cannot reach.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "not a database", "hello, this is not SQLite at all"u8.ToArray() },
        { "random bytes", RandomBytes(8192) },
        { "empty header", new byte[4096] },
        { "truncated save", [] },
        { "wrong table", [] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_save_is_moved_aside_untouched_and_a_fresh_one_starts(string fixture, byte[] bytes)
    {
        bytes = fixture switch
        {
            "truncated save" => TruncatedSave(),
            "wrong table" => SaveWithForeignTable(),
            _ => bytes,
        };
        System.IO.File.WriteAllBytes(SavePath, bytes);

        using (var store = Open())
        {
            var expectedAside = SavePath + ".corrupt-20260304-050607";
            Assert.Equal(expectedAside, store.SetAsidePath);
            // Comparing all the bytes shows the old file was moved as it was, with nothing
            // repaired or rewritten.
            Assert.Equal(bytes, System.IO.File.ReadAllBytes(expectedAside));
            Assert.Empty(store.Keys);
            Assert.Equal(1, log.Count(LogLevel.Error, "moved to"));
            store.SetInt("Gems", 100);
            store.Flush();
        }

        // The second open must find a good save, so nothing is set aside again.
        using var reopened = Open();
        Assert.Equal(100, reopened.GetInt("Gems"));
        Assert.Null(reopened.SetAsidePath);
    }

    /// <summary>
    /// Contrast with the unreadable files above: a file of zero length, or a database without
    /// tables, holds no progress to lose and counts as a new save.
    /// </summary>
    [Theory]
    [InlineData("zero bytes")]
    [InlineData("no tables yet")]
    public void A_first_start_killed_before_its_first_save_starts_fresh_without_a_warning(string fixture)
    {
        if (fixture == "zero bytes")
        {
            System.IO.File.WriteAllBytes(SavePath, []);
        }
        else
        {
            // Switching the journal mode touches the database without creating a table.
            Sql("PRAGMA journal_mode=WAL;");
        }

        using (var store = Open())
        {
            Assert.Null(store.SetAsidePath);
            store.SetInt("Gems", 100);
            store.Flush();
        }

        using var reopened = Open();
        Assert.Equal(100, reopened.GetInt("Gems"));
        // The log is shared by both opens, so neither may have warned.
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_second_unreadable_save_in_the_same_second_gets_its_own_name()
    {
        System.IO.File.WriteAllText(SavePath, "broken once");
        // Moves the first broken file aside and releases the fresh save, which the next line then
        // overwrites with broken text.
        Open().Dispose();
        System.IO.File.WriteAllText(SavePath, "broken twice");

        using var store = Open();
        // The clock stands still, so both files ask for the same name; the later one gets "-2" and
        // the earlier is not overwritten.
        Assert.Equal(SavePath + ".corrupt-20260304-050607-2", store.SetAsidePath);
        Assert.Equal("broken once", System.IO.File.ReadAllText(SavePath + ".corrupt-20260304-050607"));
        Assert.Equal("broken twice", System.IO.File.ReadAllText(store.SetAsidePath!));
    }

    [Fact]
    public void Reading_under_another_kind_gives_the_default_and_logs_once()
    {
        using var store = Open();
        store.SetInt("Level", 7);
        store.SetString("Name", "Knight");

        Assert.Equal(0f, store.GetFloat("Level"));
        Assert.Equal("", store.GetString("Level"));
        Assert.Equal(-1f, store.GetFloat("Level", -1f));
        Assert.Equal(0, store.GetInt("Name"));
        Assert.Equal(7, store.GetInt("Level"));
        // Three mismatched reads of "Level" give one warning, so the warning is per key and not
        // per read. The matching read just above still gives 7: a mismatch does not harm the
        // stored value.
        Assert.Equal(1, log.Count(LogLevel.Warning, "Level"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "Name"));
    }

    [Fact]
    public void Malformed_rows_read_as_defaults_without_throwing_until_rewritten()
    {
        // Opening once creates the kv table that the raw inserts need.
        Open().Dispose();
        // The middle column is the kind: 0 for int, 1 for float, 2 for text; 9 is none of these.
        // 99999999999 fits SQLite's integer but not an int, whose maximum is 2147483647.
        Sql("""
            INSERT INTO kv VALUES ('intAsText', 0, 'twelve');
            INSERT INTO kv VALUES ('intTooBig', 0, 99999999999);
            INSERT INTO kv VALUES ('floatAsBlob', 1, x'0102');
            INSERT INTO kv VALUES ('textAsNull', 2, NULL);
            INSERT INTO kv VALUES ('unknownKind', 9, 1);
            INSERT INTO kv VALUES ('fine', 0, 3);
            """);

        using var store = Open();
        Assert.Null(store.SetAsidePath);
        Assert.Equal(3, store.GetInt("fine"));
        foreach (var key in new[] { "intAsText", "intTooBig", "floatAsBlob", "textAsNull", "unknownKind" })
        {
            // The key still counts as present although no getter can read its value.
            Assert.True(store.HasKey(key));
            Assert.Equal(0, store.GetInt(key));
            Assert.Equal(0f, store.GetFloat(key));
            Assert.Equal("", store.GetString(key));
            Assert.Equal(1, log.Count(LogLevel.Warning, key));
        }

        store.SetInt("intAsText", 12);
        store.Flush();
        // Closes the store before the reopen. The using declaration disposes it again at the end
        // of the test, so Dispose has to tolerate a second call.
        store.Dispose();
        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("intAsText"));
    }

    private SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(SavePath, clock, log);

    private void Sql(string sql) => Sql(SavePath, sql);

    private static void Sql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the file is read or opened again.
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed keeps the bytes the same on every run with the same runtime.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Builds a valid save of 2000 values of 100 characters, at least 200000 bytes, and returns the
    /// first half. The header survives, but pages the database refers to are missing.
    /// </summary>
    private byte[] TruncatedSave()
    {
        var source = folder.File("source.db");
        using (var store = SqliteKeyValueStore.Open(source, clock, log))
        {
            for (var i = 0; i < 2000; i++)
            {
                store.SetString("key" + i, new string('v', 100));
            }

            store.Flush();
        }

        // Moves anything left in the write-ahead log into the main file, since only that file is
        // read next.
        Sql(source, "PRAGMA wal_checkpoint(TRUNCATE);");
        var bytes = System.IO.File.ReadAllBytes(source);
        return bytes[..(bytes.Length / 2)];
    }

    /// <summary>
    /// A sound SQLite file whose kv table has a single column of another name, so it opens as a
    /// database but does not fit the store's layout.
    /// </summary>
    private byte[] SaveWithForeignTable()
    {
        var source = folder.File("foreign.db");
        Sql(source, "CREATE TABLE kv (something INTEGER); INSERT INTO kv VALUES (1);");
        return System.IO.File.ReadAllBytes(source);
    }
}
