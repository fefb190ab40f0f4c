using Microsoft.Data.Sqlite;

namespace Brightisle.Platform.Storage;

/// <summary>
/// What the open check found in a save file: the values that can be read and, when the file is damaged,
/// why. Reads only, so a damaged file can be set aside exactly as it was found.
/// </summary>
internal sealed class SaveInspection
{
    private static readonly string[] Columns = ["key", "kind", "ival", "fval", "sval"];

    /// <summary>Why the file is damaged; null when it is sound.</summary>
    public string? Damage { get; private set; }

    /// <summary>What marks the file as another program's database (tables, indexes or views besides the save's own); null for a save.</summary>
    public string? Foreign { get; private set; }

    /// <summary>False when the file has no prefs table yet (a new or empty file).</summary>
    public bool HasTable { get; private set; }

    /// <summary>Every readable row, by key (the latest row wins when a broken index let a key repeat).</summary>
    public Dictionary<string, SavedRow> Rows { get; } = new();

    /// <summary>Rows found but not readable at all.</summary>
    public int UnreadableRows { get; private set; }

    /// <summary>The keys of unreadable rows, where the key itself could be read.</summary>
    public List<string> UnreadableKeys { get; } = new();

    /// <summary>
    /// Checks the file fully (header, every page, the table's shape, every row). Busy and I/O failures
    /// are not damage: they are thrown for the caller to report.
    /// </summary>
    public static SaveInspection Of(SqliteConnection c, string path)
    {
        var found = new SaveInspection();
        try
        {
            var header = HeaderDamage(path);
            found.Foreign = ForeignContent(c);
            if (found.Foreign is not null) return found;
            var integrity = IntegrityDamage(c);
            var table = found.TableDamage(c);
            found.Damage = header ?? integrity ?? table;
            if (found.HasTable) found.ReadRows(c);
        }
        catch (SqliteException e) when (SqliteFailure.IsDamage(e))
        {
            found.Damage ??= e.Message;
        }
        if (found.Damage is null && found.UnreadableRows > 0) found.Damage = $"{found.UnreadableRows} saved rows have no readable key or kind";
        return found;
    }

    // SQLite only ever writes format versions 1 and 2 here; a higher write version makes the file
    // read-only for good, so saving would silently stop.
    private static string? HeaderDamage(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length < 100) return null;
        Span<byte> header = stackalloc byte[20];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        file.ReadExactly(header);
        return header[18] is 1 or 2 ? null : "its header is damaged";
    }

    // The save holds its prefs table and that table's key index, nothing else.
    private static string? ForeignContent(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT type || ' ' || name FROM sqlite_master WHERE name <> 'prefs' AND name NOT LIKE 'sqlite_autoindex_prefs_%' LIMIT 3;";
        using var r = cmd.ExecuteReader();
        var names = new List<string>();
        while (r.Read()) names.Add(r.GetValue(0) as string ?? "?");
        return names.Count == 0 ? null : "it holds " + string.Join(", ", names);
    }

    private static string? IntegrityDamage(SqliteConnection c)
    {
        using var check = c.CreateCommand();
        check.CommandText = "PRAGMA integrity_check(1);";
        var result = check.ExecuteScalar() as string;
        return result == "ok" ? null : "it failed its integrity check: " + result;
    }

    private string? TableDamage(SqliteConnection c)
    {
        using var master = c.CreateCommand();
        master.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs';";
        if (master.ExecuteScalar() is not string type) return null;
        if (type != "table") return $"its prefs table is a {type}";
        using var info = c.CreateCommand();
        info.CommandText = "SELECT name, pk FROM pragma_table_info('prefs');";
        var keyIsPrimary = false;
        var present = new HashSet<string>();
        using (var r = info.ExecuteReader())
        {
            while (r.Read())
            {
                var name = r.GetString(0);
                present.Add(name);
                if (name == "key") keyIsPrimary = r.GetInt64(1) == 1;
                else if (r.GetInt64(1) != 0) keyIsPrimary = false;
            }
        }
        if (!Columns.All(present.Contains) || !keyIsPrimary) return "its prefs table has a foreign layout";
        HasTable = true;
        return null;
    }

    // A damaged page ends a scan with an exception; reading from both ends keeps every row around it.
    private void ReadRows(SqliteConnection c)
    {
        var seen = new HashSet<long>();
        var forward = Scan(c, "ASC", seen);
        if (forward is null) return;
        Damage ??= forward;
        Scan(c, "DESC", seen);
    }

    private string? Scan(SqliteConnection c, string order, HashSet<long> seen)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"SELECT {SavedRow.Columns} FROM prefs NOT INDEXED ORDER BY rowid {order};";
        try
        {
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var row = SavedRow.From(r);
                if (!seen.Add(row.RowId)) break;
                if (row.Damaged)
                {
                    UnreadableRows++;
                    if (row.Key is { } key) UnreadableKeys.Add(key);
                }
                else if (!Rows.TryGetValue(row.Key!, out var known) || known.RowId < row.RowId) Rows[row.Key!] = row;
            }
            return null;
        }
        catch (SqliteException e) when (SqliteFailure.IsDamage(e))
        {
            return e.Message;
        }
    }
}
