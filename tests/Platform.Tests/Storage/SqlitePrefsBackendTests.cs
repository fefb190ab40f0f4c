/*
 * Checks the SQLite preference store against real files in a temporary folder: values must survive
 * a reopen, a frame's changes must be visible to a second connection, and damaged files must be
 * moved aside. A test typically writes through one backend, disposes it, then reads back through a
 * new backend or plain SQLite. Raw connections turn pooling off so that disposing them closes the
 * file handle before the file is read or opened again. Tests that expect a log line pass a GameLog
 * to the backend and search the recorded lines.
 */
using Brightisle.Platform.Log;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;
using Brightisle.Platform.Tests.TestSupport;
using Microsoft.Data.Sqlite;

namespace Brightisle.Platform.Tests.Storage;

public class SqlitePrefsBackendTests
{
    /// <summary>
    /// Pairs a log with the sink that records its lines, so a test can hand over the log and search
    /// the lines afterwards.
    /// </summary>
    private static (GameLog Log, RecordingLogSink Lines) Log()
    {
        var log = new GameLog();
        var lines = new RecordingLogSink();
        log.AddSink(lines);
        return (log, lines);
    }

    [Fact]
    public void Values_RoundTripThroughTheFile_AndAReopen()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        using (var world = new World(new WorldOptions { PrefsBackend = new SqlitePrefsBackend(path) }))
        {
            world.Prefs.SetInt("int", -42);
            // 0.125 is exact in binary, so the exact comparison after the reopen can't fail
            // through rounding.
            world.Prefs.SetFloat("float", 0.125f);
            world.Prefs.SetString("string", "héllo \"quoted\" ✓");
            world.Prefs.SetString("empty", "");
            world.Prefs.SetBool("bool", true);
            world.Prefs.SetInt("gone", 1);
            // Ends a frame, which commits the values so far. The delete and the overwrite below
            // therefore act on rows already in the file, and they reach it only when the world is
            // disposed.
            world.Step(0.02f);
            world.Prefs.DeleteKey("gone");
            world.Prefs.SetInt("int", int.MinValue);
        }

        using var reopened = new Prefs(new SqlitePrefsBackend(path));
        Assert.Equal(int.MinValue, reopened.GetInt("int"));
        Assert.Equal(0.125f, reopened.GetFloat("float"));
        Assert.Equal("héllo \"quoted\" ✓", reopened.GetString("string"));
        Assert.True(reopened.HasKey("empty"));
        // The fallback differs from the stored value, so a store that treated an empty string as
        // missing would return "x" and fail here.
        Assert.Equal("", reopened.GetString("empty", "x"));
        Assert.True(reopened.GetBool("bool"));
        Assert.False(reopened.HasKey("gone"));
        // Reading an int key as a float gives the float default, not a converted number.
        Assert.Equal(0f, reopened.GetFloat("int"));
    }

    [Fact]
    public void Commit_AtTheEndOfAFrame_IsInTheFileBeforeShutdown()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        using var world = new World(new WorldOptions { PrefsBackend = new SqlitePrefsBackend(path) });
        world.Prefs.SetInt("frame", 1);
        world.Step(0.02f);

        // A second reader sees the committed value while the game still runs.
        using var other = new SqlitePrefsBackend(path);
        Assert.Equal(PrefValue.OfInt(1), other.LoadAll()["frame"]);
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode;";
        // SQLite keeps write-ahead mode in the database file itself, so this separate connection
        // reports what the backend chose. In that mode readers can work while a writer is open.
        Assert.Equal("wal", cmd.ExecuteScalar());
    }

    [Fact]
    public void GarbageFile_IsSetAsideUntouched_AndAFreshStoreStarts()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        var garbage = new byte[8192];
        // A fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(5).NextBytes(garbage);
        File.WriteAllBytes(path, garbage);
        var (log, lines) = Log();

        // The stamp in the file name holds whole seconds and can read up to a second early. This
        // margin, widened again at the range check, keeps that truncation from failing the test.
        var before = DateTime.UtcNow.AddSeconds(-1);
        using (var prefs = new Prefs(new SqlitePrefsBackend(path, log), log))
        {
            Assert.False(prefs.HasKey("anything"));
            prefs.SetInt("fresh", 1);
        }

        // The literal name relies on DataFolder.SaveFileName being save.db, so renaming the save
        // file means changing it here and in the slice below. Single also fails if more than one
        // file was set aside.
        var aside = Directory.GetFiles(dir.Path, "save.db.damaged-*").Single();
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        var stamp = Path.GetFileName(aside)["save.db.damaged-".Length..];
        // Eight digits of date, a dash and six digits of time make 15 characters, read as UTC;
        // whatever follows them is ignored.
        var when = DateTime.ParseExact(stamp[..15], "yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeUniversal | System.Globalization.DateTimeStyles.AdjustToUniversal);
        Assert.InRange(when, before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
        Assert.Contains(lines.Lines, l => l.Contains("damaged", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        using var reopened = new Prefs(new SqlitePrefsBackend(path, log), log);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void DamagedPages_InAValidDatabase_AreSetAsideWithoutBeingWritten()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        // An older rollback-journal store with enough rows to span many pages.
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The columns must match the table the backend reads. Kind 2 marks a string row, with
            // its text in sval and both number columns NULL. Each value is the row number padded
            // with zeros to 200 digits, so a recovered row can be checked from its key alone.
            cmd.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT);" +
                              "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000) " +
                              "INSERT INTO prefs SELECT 'key' || i, 2, NULL, NULL, printf('%0200d', i) FROM n;";
            cmd.ExecuteNonQuery();
        }
        var bytes = File.ReadAllBytes(path);
        // Overwrites bytes 12288 to 94207 and keeps the start of the file, with its header, so it
        // still looks like a database. The span would throw on a shorter file; 2000 rows of over
        // 200 bytes each make it long enough.
        new Random(9).NextBytes(bytes.AsSpan(4096 * 3, 4096 * 20));
        File.WriteAllBytes(path, bytes);
        var (log, lines) = Log();

        using (var backend = new SqlitePrefsBackend(path, log))
        {
            Assert.NotNull(backend.SetAsidePath);
            // What survived the damage is recovered, value for value; the rest is gone.
            var recovered = backend.LoadAll();
            // Out of 2000 rows at least one must return and at least one must be lost, so starting
            // empty fails as surely as missing the damage.
            Assert.InRange(recovered.Count, 1, 1999);
            // Cuts off the letters "key" and rebuilds the padded text: key12 gives 12, then 198
            // zeros followed by 12.
            foreach (var (key, value) in recovered) Assert.Equal(PrefValue.OfString(int.Parse(key[3..], System.Globalization.CultureInfo.InvariantCulture).ToString("D200", System.Globalization.CultureInfo.InvariantCulture)), value);
        }

        // SQLite's -wal and -shm companions may be set aside under the same prefix, so they are
        // filtered out to leave only the main file.
        Assert.Equal(bytes, File.ReadAllBytes(Directory.GetFiles(dir.Path, "save.db.damaged-*").Single(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal))));
        Assert.Contains(lines.Lines, l => l.Contains("fresh save", StringComparison.Ordinal));
    }

    [Fact]
    public void DamagedValue_ReadsAsAbsent_AndIsLogged()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        using (var prefs = new Prefs(new SqlitePrefsBackend(path)))
        {
            prefs.SetInt("good", 1);
            prefs.SetInt("bad", 2);
        }
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Changes the kind alone, to a number the loader must reject, while the value columns
            // stay as they were written.
            cmd.CommandText = "UPDATE prefs SET kind = 7 WHERE key = 'bad';";
            cmd.ExecuteNonQuery();
        }
        var (log, lines) = Log();

        using var reopened = new Prefs(new SqlitePrefsBackend(path, log), log);

        Assert.Equal(1, reopened.GetInt("good"));
        Assert.False(reopened.HasKey("bad"));
        Assert.Contains(lines.Lines, l => l.Contains("'bad'", StringComparison.Ordinal));
    }

    [Fact]
    public void UnusableSavePath_KeepsTheGameRunningInMemory_AndLeavesThePathAlone()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        // A folder where the file should be: it can neither be opened as a store nor moved as a file.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "mine");
        var (log, lines) = Log();

        using (var prefs = new Prefs(new SqlitePrefsBackend(path, log), log))
        {
            prefs.SetInt("a", 1);
            prefs.Commit();
            // With the path unusable, the commit goes to memory and counts as a success, so the
            // failure flag stays off.
            Assert.False(prefs.CommitFailing);
            Assert.Equal(1, prefs.GetInt("a"));
        }

        Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "keep.txt")));
        Assert.Contains(lines.Lines, l => l.Contains("will not be saved", StringComparison.Ordinal));
    }
}
