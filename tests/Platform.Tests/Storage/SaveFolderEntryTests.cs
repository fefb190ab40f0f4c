/*
 * Puts something other than a plain save where the game expects its files, opens the folder
 * through SaveSlot and checks what the player can still do and what became of the foreign entry.
 * Two helpers build the obstacles: MakeFifo makes a pipe, and ForeignDatabase makes a database and
 * returns its hash. The slot tests write through Prefs on the slot's backend, then read the file
 * again with a fresh SqlitePrefsBackend or by hash, so memory alone can't satisfy them. The last
 * test checks FileProbe directly, without a slot.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Brightisle.Platform.Storage;
using Brightisle.Platform.Tests.TestSupport;
using Microsoft.Data.Sqlite;

namespace Brightisle.Platform.Tests.Storage;

/// <summary>
/// What sits in the save's place need not be a save: links, pipes, devices, another program's database, a lock
/// file that is not ours. None of it hangs the start, grows without bound or changes anything it points to.
/// </summary>
public class SaveFolderEntryTests
{
    /// <summary>
    /// Runs the mkfifo program, as a pipe needs a call outside the file classes used here. The exit
    /// code is checked so that a failed mkfifo stops the test here instead of leaving it to run
    /// without its pipe.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Returns the SHA-256 of the finished database file, for the caller to compare after the slot
    /// has run. Both kinds contain a table named invoices, which the caller looks for later. Any
    /// kind other than the default text builds the view.
    /// </summary>
    private static string ForeignDatabase(string path, string kind = "another program's tables")
    {
        if (kind == "another program's tables")
        {
            HostileSaves.Sql(path, "CREATE TABLE invoices (id INTEGER PRIMARY KEY, total REAL); INSERT INTO invoices(total) VALUES (12.5), (99);");
        }
        else
        {
            // A save whose table was renamed and put behind a view of the same name: not the save's own table any more.
            HostileSaves.Write(path, HostileSaves.Realistic());
            // Journal mode DELETE comes first so that the content is in the main file and not in a
            // log beside it: the hash covers that one file, and a later check expects the mode to
            // be "delete" still.
            HostileSaves.Sql(path, "PRAGMA journal_mode=DELETE; ALTER TABLE prefs RENAME TO invoices; CREATE VIEW prefs AS SELECT key AS key, 9 AS kind, NULL AS ival, NULL AS fval, NULL AS sval FROM invoices;");
        }
        return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
    }

    /// <summary>
    /// Each text is also a case label in the test's switch. One without its own case falls to the
    /// default and becomes a lock file linked to /dev/zero, and the ending "to nowhere" selects an
    /// extra check, so change the wording in both places.
    /// </summary>
    public static TheoryData<string> Entries => new()
    {
        "save.db links to /dev/zero",
        "save.db links to a pipe",
        "save.db is a pipe",
        "save.db links to another program's database",
        "save.db links to nowhere",
        "save.db-wal links to a file",
        "save.db.lock links to nowhere",
        "save.db.lock links to /dev/zero",
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Entry_ThatIsNotAPlainFile_IsSetAside_ItsTargetUntouched_AndTheSaveWorks(string entry)
    {
        // The entries need mkfifo and /dev/zero. On other systems the test returns early and
        // passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDirectory();
        using var elsewhere = new TempDirectory();
        var save = dir.File(DataFolder.SaveFileName);
        var target = elsewhere.File("target");
        // Stays null when the target is a device, a pipe or absent: hashing /dev/zero would never
        // end, and reading a pipe without a writer would block.
        string? targetHash = null;
        switch (entry)
        {
            case "save.db links to /dev/zero": File.CreateSymbolicLink(save, "/dev/zero"); break;
            case "save.db links to a pipe": MakeFifo(target); File.CreateSymbolicLink(save, target); break;
            case "save.db is a pipe": MakeFifo(save); break;
            case "save.db links to another program's database": targetHash = ForeignDatabase(target); File.CreateSymbolicLink(save, target); break;
            case "save.db links to nowhere": File.CreateSymbolicLink(save, target); break;
            case "save.db-wal links to a file":
                // Here the save itself is sound and only its log is a link, so the stored 3 must
                // still be readable once the link is out of the way.
                HostileSaves.Write(save, new Dictionary<string, PrefValue> { ["LN"] = PrefValue.OfInt(3) });
                File.WriteAllText(target, "mine");
                targetHash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(target)));
                File.CreateSymbolicLink(save + "-wal", target);
                break;
            case "save.db.lock links to nowhere": File.CreateSymbolicLink(dir.File(SaveLock.FileName), target); break;
            default: File.CreateSymbolicLink(dir.File(SaveLock.FileName), "/dev/zero"); break;
        }

        using (var slot = SaveSlot.Open(dir.Path))
        {
            Assert.Null(slot.Refusal);
            Assert.True(slot.Saving, slot.Notice);
            // Declared inside the slot's block, so prefs is disposed before the slot that owns its
            // backend.
            using var prefs = new Prefs(slot.Backend);
            if (entry == "save.db-wal links to a file") Assert.Equal(3, prefs.GetInt("LN"));
            prefs.SetInt("LN", 7);
            prefs.Commit();
            Assert.False(prefs.CommitFailing);
        }

        // The save's own name must now be a plain file. A link left in place would be reported as
        // another kind, even if the save behind it worked.
        Assert.Equal(FileKind.Regular, FileProbe.Kind(save, out _));
        // Read by a new backend after the slot has closed, so the 7 comes from the disk and not
        // from the slot's memory.
        Assert.Equal(7, (int)new SqlitePrefsBackend(save).LoadAll()["LN"].IntValue);
        // The link itself was moved aside; whatever it pointed at is as it was (or still absent).
        Assert.NotEmpty(Directory.GetFileSystemEntries(dir.Path, "*.damaged-*"));
        if (targetHash is not null) Assert.Equal(targetHash, Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(target))));
        // Opening a dangling link for writing can create the file it names. This covers both the
        // save's link and the lock's.
        if (entry.EndsWith("to nowhere", StringComparison.Ordinal)) Assert.False(File.Exists(target), "the link's target was made");
        // SQLite puts its log files beside the real file behind a link, so one here would show
        // that the database was opened through the link.
        Assert.False(File.Exists(target + "-wal") || File.Exists(target + "-shm"), "the target got a log beside it");
    }

    /// <summary>
    /// Unlike a link or a pipe, a readable database that belongs to someone else is not moved
    /// aside. The slot opens with Saving false, and commits succeed without reaching the file.
    /// </summary>
    [Theory]
    [InlineData("another program's tables")]
    [InlineData("a view in the save table's place, beside another table")]
    public void AnotherProgramsDatabase_InTheSavesPlace_IsLeftAlone_AndTheRunPlaysInMemory(string kind)
    {
        using var dir = new TempDirectory();
        var save = dir.File(DataFolder.SaveFileName);
        var hash = ForeignDatabase(save, kind);

        using (var slot = SaveSlot.Open(dir.Path))
        {
            Assert.False(slot.Saving);
            Assert.Contains("another program's database", slot.Notice, StringComparison.Ordinal);
            using var prefs = new Prefs(slot.Backend);
            prefs.SetInt("LN", 2);
            prefs.Commit();
        }

        // Compared before the test opens its own connection, so any difference comes from the
        // slot.
        Assert.Equal(hash, Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(save))));
        Assert.False(File.Exists(save + "-wal"));
        // Read-only, so the check can't change the file, and unpooled, so the handle is closed
        // before the temporary folder is deleted.
        using var c = new SqliteConnection($"Data Source={save};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'invoices'; ";
        Assert.Equal(1L, cmd.ExecuteScalar());
        cmd.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("delete", cmd.ExecuteScalar());
    }

    /// <summary>
    /// Walks one slot through both states: first the save is loaded but can't be written, then the
    /// obstacle goes away and the same slot starts saving, without being reopened.
    /// </summary>
    [Fact]
    public void LockFileThatCannotBeOpened_StillLoadsTheSave_PlaysOnInMemory_AndSavesOnceItCan()
    {
        using var dir = new TempDirectory();
        var save = dir.File(DataFolder.SaveFileName);
        HostileSaves.Write(save, new Dictionary<string, PrefValue> { ["LN"] = PrefValue.OfInt(3), ["PlayerMoney"] = PrefValue.OfInt(40) });
        // A folder where the lock file goes: not ours to open, for any user.
        Directory.CreateDirectory(dir.File(SaveLock.FileName));

        using (var slot = SaveSlot.Open(dir.Path))
        {
            Assert.Null(slot.Refusal);
            Assert.False(slot.Saving);
            Assert.StartsWith("Progress cannot be saved: ", slot.Notice, StringComparison.Ordinal);
            using var prefs = new Prefs(slot.Backend);
            Assert.Equal(3, prefs.GetInt("LN"));
            prefs.SetInt("LN", 4);
            // Twice RetryCommits, so that retrying has its chance while the folder still blocks
            // the lock. The changing "frame" value gives the commits something to write.
            for (var i = 0; i < RetryingPrefsBackend.RetryCommits * 2; i++)
            {
                prefs.SetInt("frame", i);
                prefs.Commit();
            }
            Assert.False(slot.Saving);
            Assert.False(prefs.CommitFailing, "a save that can't be written yet is not a failing commit");
            // The run already holds 4, but the file must keep 3 for as long as the slot has no
            // lock.
            Assert.Equal(3, (int)new SqlitePrefsBackend(save).LoadAll()["LN"].IntValue);

            Directory.Delete(dir.File(SaveLock.FileName));
            // After the folder is gone, RetryCommits further commits must be enough to get the
            // lock and clear the notice.
            for (var i = 0; i < RetryingPrefsBackend.RetryCommits; i++)
            {
                prefs.SetInt("frame", i);
                prefs.Commit();
            }
            Assert.True(slot.Saving);
            Assert.Null(slot.Notice);
            prefs.SetInt("PlayerMoney", 41);
            prefs.Commit();
        }

        var reopened = new SqlitePrefsBackend(save).LoadAll();
        // The 4 was set while nothing could be saved, so it must have been carried over when
        // saving began. The 41 was set afterwards and shows that ordinary commits reach the file
        // too.
        Assert.Equal(4, (int)reopened["LN"].IntValue);
        Assert.Equal(41, (int)reopened["PlayerMoney"].IntValue);
        // File.Exists is false for a folder, so this shows a real lock file in its place, still
        // there after the slot has closed.
        Assert.True(File.Exists(dir.File(SaveLock.FileName)));
    }

    [Fact]
    public void ReadBounded_RefusesWhatIsNotASmallPlainFile_WithoutOpeningIt()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDirectory();
        MakeFifo(dir.File("pipe"));
        File.CreateSymbolicLink(dir.File("zero"), "/dev/zero");
        File.WriteAllBytes(dir.File("big"), new byte[5000]);
        File.WriteAllText(dir.File("small"), "{}");

        // Opening a pipe that has no writer would block, so returning at all is part of what is
        // tested.
        Assert.Null(FileProbe.ReadBounded(dir.File("pipe"), 4096, out var pipe));
        Assert.Null(FileProbe.ReadBounded("/dev/zero", 4096, out var device));
        Assert.Null(FileProbe.ReadBounded(dir.File("zero"), 4096, out var link));
        Assert.Null(FileProbe.ReadBounded(dir.File("big"), 4096, out var big));
        Assert.Equal("{}"u8.ToArray(), FileProbe.ReadBounded(dir.File("small"), 4096, out _));
        // The device and the link to it give different reasons: a link is refused for being a
        // link, before its target matters.
        Assert.Equal(("it is not a plain file", "it is not a plain file", "it is a link"), (pipe, device, link));
        Assert.Contains("larger than 4096", big, StringComparison.Ordinal);
        Assert.Equal(FileKind.Directory, FileProbe.Kind(dir.Path, out _));
        Assert.Equal(FileKind.Missing, FileProbe.Kind(dir.File("none"), out _));
        // A path that runs through a plain file counts as missing, not as an error.
        Assert.Equal(FileKind.Missing, FileProbe.Kind(dir.File("small/under-a-file"), out _));
    }
}
