namespace Brightisle.Platform.Storage;

/// <summary>
/// One row of the prefs table as found in the file. A row without a text key or a known kind is
/// <see cref="Damaged"/> (no value of ours looks like that). A row whose payload its kind can't use
/// (missing, of another type, beyond the kind's range, not finite) has no <see cref="Value"/>: it reads
/// as absent.
/// </summary>
internal readonly record struct SavedRow(long RowId, string? Key, PrefValue? Value, bool Damaged)
{
    /// <summary>Reads the columns rowid, key, kind, ival, fval, sval without trusting their types.</summary>
    public static SavedRow From(Microsoft.Data.Sqlite.SqliteDataReader r)
    {
        var rowId = r.GetValue(0) is long id ? id : 0;
        var key = r.GetValue(1) as string;
        if (key is null || r.GetValue(2) is not long kind || kind is < (long)PrefKind.Int or > (long)PrefKind.String)
            return new SavedRow(rowId, key, null, Damaged: true);
        PrefValue? value = (PrefKind)kind switch
        {
            PrefKind.Int => r.GetValue(3) is long i && i is >= int.MinValue and <= int.MaxValue ? PrefValue.OfInt((int)i) : null,
            PrefKind.Float => r.GetValue(4) is double f && float.IsFinite((float)f) ? PrefValue.OfFloat((float)f) : null,
            _ => r.GetValue(5) is string s ? PrefValue.OfString(s) : null,
        };
        return new SavedRow(rowId, key, value, Damaged: false);
    }
}
