using Microsoft.Data.Sqlite;

namespace Brightisle.Platform.Storage;

/// <summary>Names why a save that can be read cannot be written, in the words the player is told.</summary>
public static class SaveProblem
{
    /// <summary>The folder can't take new files (permissions or a read-only mount).</summary>
    public const string ReadOnlyFolder = "the save folder is read-only";

    /// <summary>The save file itself can't be written.</summary>
    public const string ReadOnlyFile = "the save file is read-only";

    /// <summary>The disk has no room left.</summary>
    public const string DiskFull = "the disk is full";

    /// <summary>The one-game-per-save lock file can't be opened for writing (another user's file).</summary>
    public const string LockFile = "the save's lock file cannot be written";

    private const int NoSpace = 28, ReadOnlyFileSystem = 30;
    private const int SqliteReadOnly = 8, SqliteCantOpen = 14, SqliteFull = 13, SqliteIoError = 10;

    /// <summary>The player's line for a save that is played on in memory.</summary>
    public static string Notice(string reason) =>
        $"Progress cannot be saved: {reason.TrimEnd('.', ' ')}. The game plays on from the saved progress and saves it as soon as it can.";

    /// <summary>Why <paramref name="e"/> stopped the save at <paramref name="file"/> (or its lock) from being written.</summary>
    public static string Reason(string file, Exception e, bool lockFile = false)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".";
        if (IsDiskFull(e) || NoRoomLeft(folder)) return DiskFull;
        if (!CanWriteFolder(folder)) return ReadOnlyFolder;
        if (File.Exists(file) && !CanWriteFile(file)) return lockFile ? LockFile : ReadOnlyFile;
        return e is SqliteException s ? s.Message : DataFolder.Reason(e);
    }

    private static bool IsDiskFull(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) == SqliteFull,
        IOException io => (io.HResult & 0xFFFF) == NoSpace || io.HResult == unchecked((int)0x80070070),
        _ => false,
    };

    /// <summary>True for the failures that a save folder or file that can't be written gives (not damage, not a lock).</summary>
    public static bool IsUnwritable(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) is SqliteReadOnly or SqliteCantOpen or SqliteFull or SqliteIoError,
        IOException io => (io.HResult & 0xFFFF) is NoSpace or ReadOnlyFileSystem || IsDiskFull(io),
        UnauthorizedAccessException => true,
        _ => false,
    };

    // SQLite reports a full disk as a plain I/O error when it can't grow the files beside the save.
    private static bool NoRoomLeft(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    // A probe file made and removed at once: permissions, a read-only mount and a full disk all show.
    private static bool CanWriteFolder(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, $".brightisle-probe-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return IsDiskFull(e);
        }
    }

    private static bool CanWriteFile(string file)
    {
        try
        {
            using (new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
