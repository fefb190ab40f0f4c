namespace Brightisle.Platform.Storage;

/// <summary>
/// One row of the prefs table as found in the file. A row without a text key or a known kind is
/// <see cref="Damaged"/> (no value of ours looks like that). A row whose payload its kind can't use
/// (missing, of another type, beyond the kind's range, not finite) has no <see cref="Value"/>: it reads
/// as absent.
/// </summary>
internal readonly record struct SavedRow(long RowId, string? Key, PrefValue? Value, bool Damaged)
{
    /// <summary>
    /// The columns <see cref="Columns"/> selects. A key or text longer than a save's own reads as NULL without
    /// being loaded (octet_length reads the cell's header only), so a hostile row costs no more than a small one.
    /// </summary>
    public const string Columns =
        "rowid, CASE WHEN octet_length(key) <= 16384 THEN key END, kind, ival, fval, " +
        "CASE WHEN octet_length(sval) <= 4194304 THEN sval END";

    /// <summary>Reads the columns rowid, key, kind, ival, fval, sval (as <see cref="Columns"/>) without trusting their types.</summary>
    public static SavedRow From(Microsoft.Data.Sqlite.SqliteDataReader r)
    {
        var rowId = r.GetValue(0) is long id ? id : 0;
        var key = r.GetValue(1) as string;
        if (key is null || r.GetValue(2) is not long kind || kind is < (long)PrefKind.Int or > (long)PrefKind.String)
            return new SavedRow(rowId, key, null, Damaged: true);
        var i = r.GetValue(3) is long l ? l : long.MinValue;
        var f = r.GetValue(4) is double d ? d : double.NaN;
        var value = PrefValue.FromStored(key, (PrefKind)kind, i, f, r.GetValue(5) as string);
        return new SavedRow(rowId, key, value, Damaged: false);
    }
}
