using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using TwinArmies.Engine.Services;
using TwinArmies.Engine.Storage;

namespace TwinArmies.Desktop.Storage;

/// <summary>
/// The save store: every value lives in memory (reads and writes never touch the disk) and
/// <see cref="Flush"/> writes the keys changed since the last flush in one SQLite transaction.
/// WAL journaling makes each flush atomic, so a kill leaves the old or the new state.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, ISaveRecoveryNotice, IDisposable
{
    // Only errors that say the file's content is bad set it aside. Others (busy, read-only, no
    // space, permissions) say nothing against the save itself; the host stops with the save untouched.
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    // Rows on disk whose kind or value made no sense; they read as defaults until rewritten.
    private readonly HashSet<string> malformed = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly ILogger logger;
    private bool clearAll;

    private SqliteKeyValueStore(SqliteConnection connection, ILogger logger, string path, string? setAsidePath)
    {
        this.connection = connection;
        this.logger = logger;
        Path = path;
        SetAsidePath = setAsidePath;
    }

    public string Path { get; }

    public string? SetAsidePath { get; }

    public IReadOnlyCollection<string> Keys => [.. values.Keys, .. malformed];

    /// <summary>
    /// Opens (or creates) the save at <paramref name="path"/>. An unreadable file is renamed to
    /// <c>&lt;name&gt;.corrupt-&lt;time&gt;</c> and a fresh save is started; it is never overwritten.
    /// </summary>
    public static SqliteKeyValueStore Open(string path, IClock clock, ILogger logger)
    {
        path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        string? setAside = null;
        if (System.IO.File.Exists(path))
        {
            try
            {
                return Load(path, logger, null);
            }
            catch (Exception ex) when (ex is InvalidDataException or SqliteException { SqliteErrorCode: SqliteError or SqliteCorrupt or SqliteNotADatabase })
            {
                setAside = SaveFileSetAside.MoveAside(path, clock.UtcNow);
                logger.LogError(
                    "The save could not be read ({Reason}); it was moved to {SetAside} and a new save was started.",
                    ex.Message,
                    setAside);
            }
        }

        return Load(path, logger, setAside);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, StoredKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, StoredKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key, StoredKind.Text, out var v) ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Write(key, new StoredValue(StoredKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Write(key, new StoredValue(StoredKind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new StoredValue(StoredKind.Text, 0, 0, value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key) || malformed.Contains(key);

    public void DeleteKey(string key)
    {
        var had = values.Remove(key) | malformed.Remove(key);
        if (had)
        {
            dirty.Add(key);
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        malformed.Clear();
        dirty.Clear();
        clearAll = true;
    }

    /// <summary>
    /// Writes pending changes in one transaction. A failure (disk full, folder gone) is logged and
    /// the changes stay pending for the next flush; the game keeps running either way.
    /// </summary>
    public void Flush()
    {
        if (dirty.Count == 0 && !clearAll)
        {
            return;
        }

        try
        {
            WritePending();
            dirty.Clear();
            clearAll = false;
        }
        catch (SqliteException ex)
        {
            logger.LogError("Saving failed ({Reason}); {Count} changes will be retried at the next save.", ex.Message, dirty.Count);
        }
    }

    public void Dispose() => connection.Dispose();

    private static SqliteKeyValueStore Load(string path, ILogger logger, string? setAside)
    {
        // A zero-length file holds nothing to lose (a first start killed early); it simply starts fresh.
        var existing = System.IO.File.Exists(path) && new FileInfo(path).Length > 0;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = existing ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            var store = new SqliteKeyValueStore(connection, logger, path, setAside);

            // An existing file is checked and read before anything is written to it, so a file
            // that turns out to be unreadable is set aside exactly as it was found.
            // A valid file with no tables at all is a first start killed before its first commit.
            var empty = true;
            if (existing)
            {
                CheckIntegrity(connection);
                empty = IsEmptyDatabase(connection);
                if (!empty)
                {
                    store.ReadAll();
                }
            }

            Execute(connection, "PRAGMA journal_mode=WAL;");

            // FULL syncs the WAL at each commit: a flush that returned is on disk even after a power cut.
            Execute(connection, "PRAGMA synchronous=FULL;");
            if (empty)
            {
                Execute(connection, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            }

            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check;";
        var result = cmd.ExecuteScalar() as string;
        if (!string.Equals(result, "ok", StringComparison.Ordinal))
        {
            throw new InvalidDataException($"integrity check failed: {result}");
        }
    }

    private static bool IsEmptyDatabase(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master;";
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void ReadAll()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM kv;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (StoredValueCodec.TryDecode(reader.GetInt64(1), reader.GetValue(2), out var value))
            {
                values[key] = value;
            }
            else
            {
                malformed.Add(key);
            }
        }

        if (malformed.Count > 0)
        {
            logger.LogWarning("{Count} saved values could not be understood and read as defaults until rewritten.", malformed.Count);
        }
    }

    private bool Read(string key, StoredKind kind, out StoredValue value)
    {
        if (values.TryGetValue(key, out value))
        {
            if (value.Kind == kind)
            {
                return true;
            }

            ReportOnce(key, $"was written as {value.Kind} but read as {kind}");
            return false;
        }

        if (malformed.Contains(key))
        {
            ReportOnce(key, "holds a malformed value");
        }

        return false;
    }

    private void ReportOnce(string key, string problem)
    {
        if (reported.Add(key))
        {
            logger.LogWarning("Save key {Key} {Problem}; it reads as the default.", key, problem);
        }
    }

    private void Write(string key, StoredValue value)
    {
        values[key] = value;
        malformed.Remove(key);
        reported.Remove(key);
        dirty.Add(key);
    }

    private void WritePending()
    {
        using var tx = connection.BeginTransaction(deferred: false);
        if (clearAll)
        {
            using var clear = connection.CreateCommand();
            clear.Transaction = tx;
            clear.CommandText = "DELETE FROM kv;";
            clear.ExecuteNonQuery();
        }

        using var upsert = connection.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($key, $kind, $value);";
        var pKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var pKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var pValue = upsert.Parameters.Add("$value", SqliteType.Blob);

        using var delete = connection.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM kv WHERE key = $key;";
        var pDeleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var key in dirty)
        {
            if (values.TryGetValue(key, out var v))
            {
                pKey.Value = key;
                pKind.Value = (long)v.Kind;
                (pValue.SqliteType, pValue.Value) = StoredValueCodec.Encode(v);
                upsert.ExecuteNonQuery();
            }
            else
            {
                pDeleteKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }

        tx.Commit();
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"save {Path} ({values.Count} keys)");
}
