using System.Globalization;
using Brightisle.Platform.Log;
using Microsoft.Data.Sqlite;

namespace Brightisle.Platform.Storage;

/// <summary>
/// Preferences in an SQLite file (WAL, synchronous NORMAL). At open the file is checked fully; only a
/// damaged file is set aside (renamed with a timestamp), after every row that can still be read has been
/// copied into a fresh file in its place. A file that is locked, read-only, on a full disk or not
/// permitted is never touched: its values are read when they can be and this run keeps them in memory,
/// or, when another program holds it, <see cref="HeldByAnotherProgram"/> is set and nothing is read.
/// </summary>
public sealed class SqlitePrefsBackend : IPrefsBackend
{
    /// <summary>Commits between two checkpoints of the write-ahead log, which keep it small.</summary>
    public const int CheckpointInterval = 300;

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT);";

    private readonly string path;
    private readonly GameLog? log;
    private readonly Dictionary<string, PrefValue> loaded = new();
    private SqliteConnection? connection;
    private MemoryPrefsBackend? memory;
    private int commitsSinceCheckpoint;
    private int unusableValues;
    private int failedCommits;
    private bool checkpointFailureLogged;

    /// <summary>Opens (or creates, with its folder) the store at <paramref name="path"/>; never throws.</summary>
    public SqlitePrefsBackend(string path, GameLog? log = null)
    {
        this.path = path;
        this.log = log;
        Open();
    }

    /// <summary>True when this run's values live only in memory (the file can't be used or written).</summary>
    public bool InMemoryOnly => connection is null;

    /// <summary>True when another program holds a lock on the file: the game should not run on this save.</summary>
    public bool HeldByAnotherProgram { get; private set; }

    /// <summary>
    /// Why the file can't be written, in the player's words (<see cref="SaveProblem"/>), when that is what kept
    /// this run in memory; null otherwise.
    /// </summary>
    public string? Unwritable { get; private set; }

    /// <summary>
    /// Reads the values of the save at <paramref name="path"/> without writing anything, not even the files
    /// SQLite keeps beside it (for a folder that can't be written); null when there is no readable save there.
    /// </summary>
    public static IReadOnlyDictionary<string, PrefValue>? ReadWithoutWriting(string path, GameLog? log = null)
    {
        if (FileProbe.Kind(path, out _) != FileKind.Regular) return null;
        // Read-only first (it still sees a log left beside the file); "immutable" when even that needs a write.
        var uri = "file:" + Uri.EscapeDataString(Path.GetFullPath(path)).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
        foreach (var source in new[] { new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 1 }.ToString(), $"Data Source={uri};Mode=ReadOnly;Pooling=False" })
        {
            try
            {
                using var c = new SqliteConnection(source);
                c.Open();
                var found = SaveInspection.Of(c, path);
                var values = new Dictionary<string, PrefValue>();
                foreach (var (key, row) in found.Rows)
                    if (row.Value is { } v) values[key] = v;
                return values;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                log?.Info($"the save could not be read this way ({e.Message})");
            }
        }
        return null;
    }

    /// <summary>Path the damaged file was moved to, when the store was recovered at open.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Values copied from a damaged file into the fresh one (0 when nothing was recovered).</summary>
    public int RecoveredCount { get; private set; }

    /// <summary>One line for the player about what happened to the save at open; null when all is well.</summary>
    public string? Notice { get; private set; }

    private void Open()
    {
        if (FileProbe.Kind(path, out _) is FileKind.Link or FileKind.Other && !SetAsideNonFile()) return;
        foreach (var extra in new[] { "-wal", "-shm" })
        {
            // SQLite would follow a link here too and write into whatever it points at.
            if (FileProbe.Kind(path + extra, out _) is FileKind.Link or FileKind.Other && !SetAsideNonFile(extra)) return;
        }
        if (Directory.Exists(path))
        {
            KeepInMemory($"The save file '{path}' is a folder, not a file; progress of this run will not be saved.");
            return;
        }
        SqliteConnection? c = null;
        SaveInspection? found = null;
        // A log left beside the file (the last run was stopped) is read first, page by page: SQLite drops a
        // log with a damaged header or frame without a word, and with it everything not yet in the file.
        PageScan? scan = null;
        string? logDamage = null;
        if (FileProbe.Kind(path + "-wal", out var logLength) == FileKind.Regular && logLength > 0)
        {
            scan = PageScan.Of(path);
            FileProbe.Kind(path, out var fileLength);
            logDamage = scan.LogDamage(fileLength);
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            c = Connect();
            found = SaveInspection.Of(c, path);
            if (found.Foreign is { } foreign)
            {
                // Another program's database: nothing of it is read, and it is never changed (no log mode, no table).
                c.Dispose();
                KeepInMemory($"The save file '{path}' is another program's database ({foreign}); it was left as it is and progress of this run is not being saved.");
                return;
            }
            Take(found);
            if (found.Damage is null && logDamage is null)
            {
                Prepare(c);
                connection = c;
                return;
            }
        }
        catch (SqliteException e) when (SqliteFailure.IsBusy(e))
        {
            c?.Dispose();
            loaded.Clear();
            HeldByAnotherProgram = true;
            KeepInMemory($"Another program holds the save file '{path}'; close it and start the game again.");
            return;
        }
        catch (SqliteException e) when (SqliteFailure.IsDamage(e))
        {
            log?.Error($"save file '{path}' is damaged: {e.Message}");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            c?.Dispose();
            if (SaveProblem.IsUnwritable(e)) Unwritable = SaveProblem.Reason(path, e);
            KeepInMemory(loaded.Count > 0
                ? $"The save file '{path}' can be read but not written ({e.Message}); progress of this run will not be saved."
                : $"The save file '{path}' cannot be opened ({e.Message}); it was left as it is and progress of this run will not be saved.");
            return;
        }
        c?.Dispose();
        if ((found?.Damage ?? logDamage) is { } damage) log?.Error($"save file '{path}' is damaged: {damage}");
        Salvage(found?.UnreadableRows ?? 0, scan, logDamage);
    }

    // A link or a pipe in the save's place (or its log's) is moved aside like a damaged file; what a link points to
    // is never opened. False when it can't be moved: the run then plays in memory.
    private bool SetAsideNonFile(string extra = "")
    {
        try
        {
            var aside = SaveLock.SetAside(path + extra);
            if (extra.Length == 0) SetAsidePath = aside;
            Report($"The save file '{path + extra}' was not a plain file (a link or a pipe); it was set aside as '{aside}', what it points to was left as it is, and a fresh save was started.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemory($"The save file '{path + extra}' is not a plain file and cannot be set aside ({e.Message}); progress of this run will not be saved.");
            return false;
        }
    }

    private SqliteConnection Connect()
    {
        // A lock held elsewhere is reported after a second, not after the default half minute.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 }.ToString());
        try
        {
            c.Open();
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    // Switching to WAL is the first write; the probe takes the write lock once so a read-only file or a
    // lock held elsewhere is found now rather than at the first commit.
    private static void Prepare(SqliteConnection c)
    {
        Exec(c, "PRAGMA journal_mode=WAL;");
        Exec(c, "PRAGMA synchronous=NORMAL;");
        // SQLite's own checkpoint after every ~400 KiB of log, and the log file cut back to that size, so a
        // small disk is not filled by the log between two of ours.
        Exec(c, "PRAGMA wal_autocheckpoint=100;");
        Exec(c, "PRAGMA journal_size_limit=409600;");
        Exec(c, CreateTable);
        Exec(c, "BEGIN IMMEDIATE; ROLLBACK;");
    }

    private void Take(SaveInspection found)
    {
        foreach (var (key, row) in found.Rows)
        {
            if (row.Value is { } v)
            {
                loaded[key] = v;
                continue;
            }
            unusableValues++;
            log?.Warning($"save value '{key}' is damaged and reads as absent");
        }
        foreach (var key in found.UnreadableKeys) log?.Warning($"saved row '{key}' has no known kind and cannot be recovered");
    }

    // What SQLite read is joined by what a page scan reads: every intact row of the table's leaf pages, even
    // under a damaged root or header, and the log's newer rows where SQLite dropped them.
    private void Salvage(int unreadableRows, PageScan? scan, string? logDamage)
    {
        scan ??= PageScan.Of(path);
        var fromLog = logDamage is null ? null : scan.FromLog.ToHashSet();
        foreach (var (key, value) in scan.Values)
        {
            if (!loaded.ContainsKey(key) || fromLog?.Contains(key) == true) loaded[key] = value;
        }
        var lost = unreadableRows + unusableValues;
        var aside = AsidePath();
        try
        {
            File.Move(path, aside);
            foreach (var extra in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + extra)) File.Move(path + extra, aside + extra);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemory($"The save file '{path}' is damaged and cannot be replaced ({e.Message}); {loaded.Count} saved values were recovered for this run, but progress will not be saved.");
            return;
        }
        SetAsidePath = aside;
        SqliteConnection? c = null;
        try
        {
            c = Connect();
            Prepare(c);
            connection = c;
            Commit(loaded.ToDictionary(p => p.Key, p => (PrefValue?)p.Value), deleteAllFirst: false);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            c?.Dispose();
            connection = null;
            KeepInMemory($"The save file was damaged and has been set aside as '{aside}', but a fresh save cannot be made ({e.Message}); progress of this run will not be saved.");
            return;
        }
        RecoveredCount = loaded.Count;
        var notLost = lost > 0 ? $" ({lost} could not be read)" : "";
        Report(loaded.Count > 0
            ? $"The save file was damaged: {loaded.Count} saved values were recovered into a fresh save{notLost}. The damaged file was kept as '{aside}'."
            : $"The save file was damaged and nothing in it could be read; a fresh save was started. The damaged file was kept as '{aside}'.");
    }

    private string AsidePath()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        return aside;
    }

    private void KeepInMemory(string notice)
    {
        memory = new MemoryPrefsBackend();
        memory.Commit(loaded.ToDictionary(p => p.Key, p => (PrefValue?)p.Value), deleteAllFirst: false);
        Report(notice);
    }

    private void Report(string notice)
    {
        Notice = notice;
        log?.Error(notice);
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Every stored value; a row whose value can't be used is left out (it was logged at open).</summary>
    public IReadOnlyDictionary<string, PrefValue> LoadAll()
    {
        if (connection is null) return memory!.LoadAll();
        var all = new Dictionary<string, PrefValue>();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = $"SELECT {SavedRow.Columns} FROM prefs;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var row = SavedRow.From(r);
            if (row is { Key: { } key, Value: { } value }) all[key] = value;
        }
        return all;
    }

    /// <inheritdoc/>
    public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
    {
        if (connection is null)
        {
            memory!.Commit(changes, deleteAllFirst);
            return;
        }
        try
        {
            Write(connection, changes, deleteAllFirst);
        }
        catch (SqliteException)
        {
            // A full disk may be the log's doing: folding it into the file frees its space for the retry (the
            // store spaces failing commits out, so this runs now and then, not every frame).
            failedCommits++;
            Checkpoint();
            throw;
        }
        if (failedCommits > 0)
        {
            // The first commit after a full disk freed up: the log grew while checkpoints failed, fold it in now.
            failedCommits = 0;
            Checkpoint();
        }
        else if (++commitsSinceCheckpoint >= CheckpointInterval)
        {
            Checkpoint();
        }
    }

    private static void Write(SqliteConnection connection, IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
    {
        using (var tx = connection.BeginTransaction())
        {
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
    }

    /// <summary>
    /// Copies the write-ahead log into the file and truncates it. Runs every <see cref="CheckpointInterval"/>
    /// commits and at dispose; a failure is logged once and left for the next one (nothing is lost by it).
    /// </summary>
    public void Checkpoint()
    {
        if (connection is null) return;
        commitsSinceCheckpoint = 0;
        try
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            using var r = cmd.ExecuteReader();
            if (r.Read() && r.GetInt64(0) != 0) throw new SqliteException("the log is in use by another reader", 5);
            checkpointFailureLogged = false;
        }
        catch (SqliteException e)
        {
            if (!checkpointFailureLogged) log?.Warning($"the save's log could not be checkpointed ({e.Message}); it will be tried again");
            checkpointFailureLogged = true;
        }
    }

    /// <summary>Test seam: caps the file at <paramref name="pages"/> pages (never below its size), as a full disk would.</summary>
    internal void LimitPages(long pages) => Exec(connection!, $"PRAGMA max_page_count = {pages};");

    /// <summary>Checkpoints the log and closes the database file.</summary>
    public void Dispose()
    {
        Checkpoint();
        connection?.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
