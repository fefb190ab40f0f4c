using Microsoft.Data.Sqlite;

namespace Brightisle.Platform.Storage;

/// <summary>Sorts SQLite failures into damage (the file's content is unusable) and everything else.</summary>
internal static class SqliteFailure
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>The file's content is damaged: the only failure that justifies setting a save aside.</summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is Corrupt or NotADatabase;

    /// <summary>Another connection holds a lock on the file.</summary>
    public static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xFF) is Busy or Locked;
}
