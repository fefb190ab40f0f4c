/*
 * Writes a healthy 300-value save through the store, harms or blocks it, then opens it again with
 * SqlitePrefsBackend and checks what is kept, moved and reported. Damage cases go through Damage,
 * which edits the closed file, so the order is write, harm, snapshot the bytes, open. Locks,
 * missing permissions and a capped page count stand for trouble that is not damage, and there no
 * set-aside file may appear. Most tests finish by reopening the path or comparing its bytes, since
 * the state on disk matters more than what the first backend reports.
 */
using Brightisle.Platform.Log;
using Brightisle.Platform.Storage;
using Brightisle.Platform.Tests.TestSupport;
using Microsoft.Data.Sqlite;

namespace Brightisle.Platform.Tests.Storage;

/// <summary>
/// Damaged and hostile save files: the store opens every one without throwing, sets aside only files
/// that are really damaged (exactly as found), recovers every value that can still be read into a fresh
/// save that works, and says what happened in one notice.
/// </summary>
public class DamagedSaveTests
{
    /// <summary>
    /// The name picks the branch in Damage; the counts follow from what that branch ruins. Two rows
    /// with an unusable kind leave 300 - 2 = 298. In the NULL case LN loses its kind and the added
    /// row has no key, which leaves 299. Index and header damage touch no table row, so all 300
    /// must come back.
    /// </summary>
    public static TheoryData<string, int, int> DamagedFiles() => new()
    {
        // case, fewest and most values that can be recovered out of 300
        { "flipped bytes in a data page", 1, 299 },
        { "flipped bytes in the key index", 300, 300 },
        { "truncated to 60%", 0, 299 },
        { "foreign schema", 0, 0 },
        { "stored kind out of range", 298, 298 },
        { "NULL key and NULL kind", 299, 299 },
        { "read-only header", 300, 300 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFile_IsSetAsideAsFound_ReadableValuesRecovered_AndTheFreshSaveWorks(string damage, int fewest, int most)
    {
        // Using declarations are disposed in reverse order, so a backend declared later in the
        // method is closed before its directory is disposed.
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        var original = HostileSaves.Realistic();
        HostileSaves.Write(path, original);
        Damage(path, damage);
        // Taken after the damage and before the store opens the file, so the set-aside copy can be
        // compared byte for byte.
        var damaged = File.ReadAllBytes(path);
        var (log, lines) = Log();

        IReadOnlyDictionary<string, PrefValue> recovered;
        using (var backend = new SqlitePrefsBackend(path, log))
        {
            Assert.False(backend.InMemoryOnly);
            Assert.False(backend.HeldByAnotherProgram);
            Assert.NotNull(backend.SetAsidePath);
            Assert.Equal(damaged, File.ReadAllBytes(backend.SetAsidePath));
            Assert.Contains("damaged", backend.Notice, StringComparison.Ordinal);
            Assert.Contains(backend.SetAsidePath, backend.Notice, StringComparison.Ordinal);
            // Loaded before the commit below, so "after" is not counted among the recovered
            // values.
            recovered = backend.LoadAll();
            Assert.Equal(recovered.Count, backend.RecoveredCount);
            Assert.InRange(recovered.Count, fewest, most);
            if (recovered.Count > 0) Assert.Contains($"{recovered.Count} saved values were recovered", backend.Notice, StringComparison.Ordinal);
            // A key that was not in the original save throws here, so invented keys fail the test
            // as surely as altered values.
            foreach (var (key, value) in recovered) Assert.Equal(original[key], value);
            backend.Commit(new Dictionary<string, PrefValue?> { ["after"] = PrefValue.OfInt(7) }, deleteAllFirst: false);
        }
        Assert.Contains(lines.Lines, l => l.Contains(damage is "read-only header" ? "header" : "damaged", StringComparison.Ordinal));

        // The first backend is closed by now. A null notice on this second open shows that the
        // replacement file is sound and that the damage is not reported twice.
        using var reopened = new SqlitePrefsBackend(path);
        Assert.Null(reopened.SetAsidePath);
        Assert.Null(reopened.Notice);
        var all = reopened.LoadAll();
        Assert.Equal(PrefValue.OfInt(7), all["after"]);
        // The extra one is "after": 298 recovered values make 299 here.
        Assert.Equal(recovered.Count + 1, all.Count);
        // SQLite's -wal and -shm companions may be set aside under the same prefix, so they are
        // left out of the count of one.
        Assert.Single(Directory.GetFiles(dir.Path, "save.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each statement leaves a sound database with one unusable value. 4294967296 is 2^32, which
    /// cut to 32 bits would read as 0; 1e400 overflows a double to infinity; 1e300 fits a double
    /// but not a float, whose largest value is about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("integer beyond 32 bits", "LN", "UPDATE prefs SET ival = 4294967296 WHERE key = 'LN';")]
    [InlineData("NaN radius (stored as NULL)", "LightHouseRadiusLightHouse", "UPDATE prefs SET fval = NULL WHERE key = 'LightHouseRadiusLightHouse';")]
    [InlineData("infinite float", "StorageLogs3", "UPDATE prefs SET fval = 1e400 WHERE key = 'StorageLogs3';")]
    [InlineData("float beyond single precision", "StorageLogs4", "UPDATE prefs SET fval = 1e300 WHERE key = 'StorageLogs4';")]
    [InlineData("string radius", "LightHouseRadiusLightHouse", "UPDATE prefs SET kind = 2, fval = NULL, sval = 'wide' WHERE key = 'LightHouseRadiusLightHouse';")]
    [InlineData("binary text", "Unlocker5Area", "UPDATE prefs SET sval = x'00ff' WHERE key = 'Unlocker5Area';")]
    public void ValueItsReaderCantUse_ReadsAsAbsent_WithOneWarning_AndTheSaveIsKept(string what, string key, string sql)
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        var original = HostileSaves.Realistic();
        HostileSaves.Write(path, original);
        HostileSaves.Sql(path, sql);
        var (log, lines) = Log();

        using var prefs = new Prefs(new SqlitePrefsBackend(path, log), log);
        // True when the default came back, that is, when the stored value was treated as absent.
        // The getter follows the kind the key had originally, so the radius turned into a string
        // is still asked for as a float.
        var read = original[key].Kind switch
        {
            PrefKind.Int => prefs.GetInt(key, -1) == -1,
            PrefKind.Float => prefs.GetFloat(key, -1f) == -1f,
            _ => prefs.GetString(key, "absent") == "absent",
        };
        // Reads the key a second time, as a float whatever its kind, so a store that warned on
        // each read would fail the single-warning check.
        _ = prefs.GetFloat(key, -1f);

        Assert.True(read, what + " was read as a value");
        Assert.Single(lines.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains(key, StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
        foreach (var (k, v) in original.Where(p => p.Key != key))
        {
            // A lost key becomes kind -1 and fails here. Without this check it could slip through
            // below if the getter's default happened to equal the original value.
            Assert.Equal(v.Kind, prefs.HasKey(k) ? v.Kind : (PrefKind)(-1));
            Assert.Equal(v, v.Kind switch
            {
                PrefKind.Int => PrefValue.OfInt(prefs.GetInt(k)),
                PrefKind.Float => PrefValue.OfFloat(prefs.GetFloat(k)),
                _ => PrefValue.OfString(prefs.GetString(k)),
            });
        }
    }

    /// <summary>
    /// Works in place on a file no backend has open. An unknown name throws, because a mistyped
    /// case would otherwise test an undamaged save.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "flipped bytes in a data page":
                FlipPage(path, "prefs", middle: true);
                break;
            case "flipped bytes in the key index":
                FlipPage(path, "sqlite_autoindex_prefs_1", middle: false);
                // This is the name SQLite gives the index it builds for the key constraint. The
                // table itself stays whole, so every value can still be read by scanning it.
                break;
            case "truncated to 60%":
                // Multiplying first matters, as 6 / 10 is 0 in integers: 102400 bytes become
                // 61440. The stream is closed before the store opens the file.
                using (var f = new FileStream(path, FileMode.Open)) f.SetLength(f.Length * 6 / 10);
                break;
            case "foreign schema":
                // The table name matches but the columns do not, so even the row that looks like
                // LN = 4 must not be recovered.
                HostileSaves.Sql(path, "DROP TABLE prefs; CREATE TABLE prefs (name TEXT, value TEXT); INSERT INTO prefs VALUES ('LN', '4');");
                break;
            case "stored kind out of range":
                // 9 matches no stored kind, and 1e30 is too large for a 64-bit integer, so a
                // reader that simply converts the column would trip over it.
                HostileSaves.Sql(path, "UPDATE prefs SET kind = 9 WHERE key = 'LN'; UPDATE prefs SET kind = 1e30 WHERE key = 'PlayerMoney';");
                break;
            // SQLite lets a TEXT primary key be NULL unless the column says NOT NULL, which is why
            // the table has to be rebuilt before the row can be inserted.
            case "NULL key and NULL kind":
                // A table of the same layout without NOT NULL, as an older tool might write it.
                HostileSaves.Sql(path, "CREATE TABLE p2 (key TEXT PRIMARY KEY, kind INTEGER, ival INTEGER, fval REAL, sval TEXT); " +
                                       "INSERT INTO p2 SELECT * FROM prefs; DROP TABLE prefs; ALTER TABLE p2 RENAME TO prefs; " +
                                       "INSERT INTO prefs VALUES (NULL, 0, 5, NULL, NULL); UPDATE prefs SET kind = NULL WHERE key = 'LN';");
                break;
            case "read-only header":
                var bytes = File.ReadAllBytes(path);
                // Byte 18 of a SQLite header is the write version. A value above 2 makes the file
                // read-only to SQLite while its content stays readable.
                bytes[18] = 3;
                File.WriteAllBytes(path, bytes);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    // Flips part of one page below the root of the b-tree: the header of a page in the middle of the
    // table (a scan trips over it), or cell bodies of the index's last page (only the full check sees it).
    private static void FlipPage(string path, string tree, bool middle)
    {
        var (pages, pageSize) = HostileSaves.ChildPages(path, tree);
        // With two or more child pages, at least one is left unharmed.
        Assert.True(pages.Count >= 2, $"{tree} has only {pages.Count} pages below its root");
        // ChildPages adds the right-most child last, so the final entry is the end of the index.
        // For the table, five pages give entry 2.
        var page = middle ? pages[pages.Count / 2] : pages[^1];
        // Page numbers start at 1, hence page - 1. With 4096-byte pages, page 10 starts at 36864:
        // the table case flips its first 64 bytes, the index case 400 bytes from 3496 into the
        // page, which spares the page header.
        HostileSaves.Flip(path, (page - 1) * pageSize + (middle ? 0 : pageSize - 600), middle ? 64 : 400);
    }

    [Fact]
    public void LockHeldByAnotherConnection_IsReported_AndTheFileIsLeftAlone()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        HostileSaves.Write(path, HostileSaves.Realistic());
        var before = File.ReadAllBytes(path);
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // The transaction is never ended, and this connection is disposed after the backend,
            // so the lock lasts for the backend's whole life.
            begin.CommandText = "BEGIN EXCLUSIVE;";
            begin.ExecuteNonQuery();
        }

        using var backend = new SqlitePrefsBackend(path, Log().Log);

        Assert.True(backend.HeldByAnotherProgram);
        Assert.Null(backend.SetAsidePath);
        Assert.Empty(backend.LoadAll());
        Assert.Contains("Another program holds the save", backend.Notice, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    [Fact]
    public void FullDisk_KeepsEveryUnsavedValue_AndSavesThemAllWhenSpaceReturns()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        var (log, lines) = Log();
        var backend = new SqlitePrefsBackend(path, log);
        using (var prefs = new Prefs(backend, log))
        {
            // Saved while there is still room, so the later change to 2 tests an update of a
            // stored key and not just new ones.
            prefs.SetInt("before", 1);
            prefs.Commit();
            // Capping the page count makes growth fail as a full disk would, without filling a
            // real one.
            backend.LimitPages(1);

            for (var i = 0; i < 400; i++) prefs.SetString("big" + i, new string('x', 500));
            prefs.Commit();
            prefs.SetInt("before", 2);
            prefs.Commit();

            Assert.True(prefs.CommitFailing);
            Assert.NotNull(prefs.FailureReason);
            // The 400 big values plus "before", whose new value 2 is still waiting although 1 was
            // saved earlier.
            Assert.Equal(401, prefs.PendingCount);
            Assert.Single(lines.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));

            backend.LimitPages(1_000_000);
            // Failing commits are tried now and then: within the longest spacing the next try succeeds.
            for (var i = 0; i < Prefs.MaxRetrySpacing && prefs.CommitFailing; i++) prefs.Commit();
            Assert.False(prefs.CommitFailing);
            Assert.Null(prefs.FailureReason);
        }

        using var reopened = new SqlitePrefsBackend(path);
        var all = reopened.LoadAll();
        Assert.Equal(PrefValue.OfInt(2), all["before"]);
        Assert.Equal(401, all.Count);
        Assert.Null(reopened.SetAsidePath);
    }

    [Fact]
    public void WriteAheadLog_IsCheckpointedRegularly_AndOnClose()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        using (var backend = new SqlitePrefsBackend(path))
        {
            // The peak is tracked rather than the final size. The limit below allows one interval
            // plus ten commits of three frames each; a frame is a 4096-byte page and a 24-byte
            // header, so 4200 bytes cover it.
            long largest = 0;
            for (var i = 0; i < SqlitePrefsBackend.CheckpointInterval * 3; i++)
            {
                // The keys repeat, 50 documents and one counter, so the database stays small while
                // each commit still adds to the log.
                backend.Commit(new Dictionary<string, PrefValue?> { ["counter"] = PrefValue.OfInt(i), ["doc" + (i % 50)] = PrefValue.OfString(new string('d', 900)) }, false);
                largest = System.Math.Max(largest, new FileInfo(path + "-wal").Length);
            }
            // Each commit adds a couple of 4 KiB frames; unchecked the log would pass 7 MB here.
            Assert.InRange(largest, 1, (SqlitePrefsBackend.CheckpointInterval + 10) * 3 * 4200);
        }
        // Either outcome will do after closing: no log file, or an empty one.
        Assert.False(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0, "the log was not checkpointed at close");
        using var reopened = new SqlitePrefsBackend(path);
        Assert.Equal(PrefValue.OfInt(SqlitePrefsBackend.CheckpointInterval * 3 - 1), reopened.LoadAll()["counter"]);
    }

    [PermissionFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ReadOnlyFile_IsReadButNotTouched_AndTheRunKeepsItsValuesInMemory()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        HostileSaves.Write(path, HostileSaves.Realistic());
        var before = File.ReadAllBytes(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead);
        try
        {
            // The inner block closes the store before the bytes are compared, so a write made
            // while closing would be caught too.
            using (var prefs = new Prefs(new SqlitePrefsBackend(path, Log().Log)))
            {
                Assert.Equal(4, prefs.GetInt("LN"));
                prefs.SetInt("LN", 5);
                prefs.Commit();
                Assert.False(prefs.CommitFailing);
            }
            Assert.Equal(before, File.ReadAllBytes(path));
            Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
        }
        finally
        {
            // Runs even when an assertion throws, so the file is writable again before its
            // directory is disposed.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    [PermissionFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void FileThePlayerMayNotRead_IsLeftAlone_AndSaidSo()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        HostileSaves.Write(path, HostileSaves.Realistic());
        File.SetUnixFileMode(path, UnixFileMode.None);
        try
        {
            using var backend = new SqlitePrefsBackend(path, Log().Log);
            Assert.True(backend.InMemoryOnly);
            Assert.Null(backend.SetAsidePath);
            Assert.Contains("will not be saved", backend.Notice, StringComparison.Ordinal);
            Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
        }
        finally
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        // With the rights restored the old value 4 is still there, which shows that the unreadable
        // file was not replaced.
        Assert.Equal(4, (int)new SqlitePrefsBackend(path).LoadAll()["LN"].IntValue);
    }

    /// <summary>
    /// Returns the sink along with the log, so a test can hand the log to the store and then
    /// inspect the lines it received.
    /// </summary>
    private static (GameLog Log, RecordingLogSink Lines) Log()
    {
        var log = new GameLog();
        var lines = new RecordingLogSink();
        log.AddSink(lines);
        return (log, lines);
    }

    /// <summary>Runs only where file permissions are enforced (not as root).</summary>
    private sealed class PermissionFactAttribute : FactAttribute
    {
        public PermissionFactAttribute()
        {
            // xUnit skips a fact whose Skip is set. PermissionsApply finds out by trying to read a
            // file stripped of all rights, and answers false on Windows without trying.
            if (!HostileSaves.PermissionsApply()) Skip = "file permissions do not apply to this user (root)";
        }
    }
}
