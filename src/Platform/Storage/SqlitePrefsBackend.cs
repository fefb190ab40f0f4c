using Brightisle.Platform.Log;
using Microsoft.Data.Sqlite;

namespace Brightisle.Platform.Storage;

/// <summary>
/// Preferences in an SQLite file (WAL, synchronous NORMAL). A file that cannot be opened or read
/// as a store is renamed aside with a timestamp and a fresh store is started in its place.
/// </summary>
public sealed class SqlitePrefsBackend : IPrefsBackend
{
    private readonly string path;
    private readonly GameLog? log;
    private readonly SqliteConnection connection;

    /// <summary>Opens (or creates, with its folder) the store at <paramref name="path"/>; a damaged file is set aside, and with no usable file values stay in memory.</summary>
    public SqlitePrefsBackend(string path, GameLog? log = null)
    {
        this.path = path;
        this.log = log;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        connection = TryOpen() ?? RecoverOrKeepInMemory();
    }

    /// <summary>True when no file could be used and this run's values live only in memory.</summary>
    public bool InMemoryOnly { get; private set; }

    private SqliteConnection RecoverOrKeepInMemory()
    {
        try
        {
            return Recover();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Neither the damaged file can be moved nor a fresh one made: play on without saving rather than crash.
            var message = $"The save file '{path}' cannot be used or replaced ({e.Message}); progress of this run will not be saved.";
            Console.Error.WriteLine(message);
            log?.Error(message);
            InMemoryOnly = true;
            var memory = new SqliteConnection("Data Source=:memory:");
            memory.Open();
            Exec(memory, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT);");
            return memory;
        }
    }

    /// <summary>Path the damaged file was moved to, when the store was recovered at open.</summary>
    public string? SetAsidePath { get; private set; }

    private SqliteConnection? TryOpen()
    {
        SqliteConnection? c = null;
        try
        {
            c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            c.Open();
            // Only reads until the file has passed: a damaged file must be set aside exactly as found
            // (switching the journal mode alone rewrites its header).
            using var check = c.CreateCommand();
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") throw new SqliteException("store failed its integrity check: " + result, 11);
            using var hasTable = c.CreateCommand();
            hasTable.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';";
            if (Convert.ToInt64(hasTable.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0)
            {
                using var probe = c.CreateCommand();
                probe.CommandText = "SELECT key, kind, ival, fval, sval FROM prefs LIMIT 1;";
                using (probe.ExecuteReader()) { }
            }
            Exec(c, "PRAGMA journal_mode=WAL;");
            Exec(c, "PRAGMA synchronous=NORMAL;");
            Exec(c, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT);");
            return c;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            log?.Error($"save file '{path}' could not be read: {e.Message}");
            c?.Dispose();
            SqliteConnection.ClearAllPools();
            return null;
        }
    }

    private SqliteConnection Recover()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        var n = 1;
        while (File.Exists(aside)) aside = $"{path}.damaged-{stamp}-{n++}";
        File.Move(path, aside);
        foreach (var extra in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + extra)) File.Move(path + extra, aside + extra);
        }
        SetAsidePath = aside;
        var message = $"The save file was damaged and has been set aside as '{aside}'. A fresh save was started.";
        Console.Error.WriteLine(message);
        log?.Error(message);
        return TryOpen() ?? throw new IOException($"cannot create a save file at '{path}'");
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Every stored value; a row with a missing payload is logged and left out.</summary>
    public IReadOnlyDictionary<string, PrefValue> LoadAll()
    {
        var all = new Dictionary<string, PrefValue>();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ival, fval, sval FROM prefs;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = r.GetInt32(1);
            PrefValue? v = kind switch
            {
                (int)PrefKind.Int when !r.IsDBNull(2) => PrefValue.OfInt((int)r.GetInt64(2)),
                (int)PrefKind.Float when !r.IsDBNull(3) => PrefValue.OfFloat((float)r.GetDouble(3)),
                (int)PrefKind.String when !r.IsDBNull(4) => PrefValue.OfString(r.GetString(4)),
                _ => null,
            };
            if (v is { } value) all[key] = value;
            else log?.Warning($"save value '{key}' is damaged and reads as absent");
        }
        return all;
    }

    /// <inheritdoc/>
    public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
    {
        using var tx = connection.BeginTransaction();
        if (deleteAllFirst)
        {
            using var del = connection.CreateCommand();
            del.Transaction = tx;
            del.CommandText = "DELETE FROM prefs;";
            del.ExecuteNonQuery();
        }
        using var upsert = connection.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = "INSERT INTO prefs(key, kind, ival, fval, sval) VALUES($k, $kind, $i, $f, $s) " +
                             "ON CONFLICT(key) DO UPDATE SET kind=excluded.kind, ival=excluded.ival, fval=excluded.fval, sval=excluded.sval;";
        var pk = upsert.Parameters.Add("$k", SqliteType.Text);
        var pkind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var pi = upsert.Parameters.Add("$i", SqliteType.Integer);
        var pf = upsert.Parameters.Add("$f", SqliteType.Real);
        var ps = upsert.Parameters.Add("$s", SqliteType.Text);
        using var delete = connection.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM prefs WHERE key=$k;";
        var dk = delete.Parameters.Add("$k", SqliteType.Text);
        foreach (var (key, value) in changes)
        {
            if (value is not { } v)
            {
                dk.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            pk.Value = key;
            pkind.Value = (int)v.Kind;
            pi.Value = v.Kind == PrefKind.Int ? v.IntValue : DBNull.Value;
            pf.Value = v.Kind == PrefKind.Float ? v.FloatValue : DBNull.Value;
            ps.Value = v.Kind == PrefKind.String ? v.Text ?? "" : DBNull.Value;
            upsert.ExecuteNonQuery();
        }
        tx.Commit();
    }

    /// <summary>Closes the database file.</summary>
    public void Dispose()
    {
        connection.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
