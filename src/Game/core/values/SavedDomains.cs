using Brightisle.Platform.Storage;

/// <summary>
/// Every number and name the game reads back from the save, beside the key it lives under, with the values
/// it can take. Booleans need no entry (only an exact 1 is true) and documents are checked entry by entry
/// with the ranges here. A save is damaged by hand, by disk faults or by an older version: whatever it holds,
/// no value read through this table can stall the game or make a frame slower than a healthy save's.
/// </summary>
public static class SavedDomains
{
    /// <summary>Kinds one inventory or list can hold; the island has a handful.</summary>
    public const int MaxKinds = 64;

    /// <summary>Longest kind or part name kept from a save.</summary>
    public const int MaxNameLength = 64;

    /// <summary>Most pieces of one kind anywhere (a storage's fill, an inventory without a capacity).</summary>
    public const int MaxCount = 100_000;

    /// <summary>The lit radius never reaches past the island's shores by this much.</summary>
    public const float MaxLightRadius = 256f;

    /// <summary>Levels past the last lighthouse task do nothing more; this bounds them far beyond the island's.</summary>
    public const int MaxLevel = 1_000;

    /// <summary>"PlayerMoney": the player's coins.</summary>
    public static readonly SavedRange Money = new("PlayerMoney", 0, 1_000_000_000);

    /// <summary>"LN": the level number, from 1.</summary>
    public static readonly SavedRange Level = new("LN", 1, MaxLevel);

    /// <summary>Lighthouse name: tasks completed, at most the lighthouse's task count.</summary>
    public static readonly SavedRange LighthouseLevel = new("lighthouse name", 0, MaxLevel);

    /// <summary>"LightHouseRadius" + animation manager name: the lit radius in metres.</summary>
    public static readonly SavedRange LightRadius = new("LightHouseRadius + animation manager name", 0, MaxLightRadius);

    /// <summary>"Storage" + storage name: pieces stored, at most the storage's capacity.</summary>
    public static readonly SavedRange StoredPieces = new("Storage + storage name", 0, MaxCount);

    /// <summary>Craft area name + parent name: seconds built (a frame past the craft's duration once done).</summary>
    public static readonly SavedRange SecondsBuilt = new("craft area name + parent name", 0, 1_000_000);

    /// <summary>"OrderingIdex" + friend + state: orders issued (past the list's end the last one is asked again).</summary>
    public static readonly SavedRange OrderIndex = new("OrderingIdex + friend name + state name", 0, MaxCount);

    /// <summary>"OrdersFilled" + friend + state: orders delivered in full.</summary>
    public static readonly SavedRange OrdersFilled = new("OrdersFilled + friend name + state name", 0, MaxCount);

    /// <summary>"sdlkjfskdlfjsldfkj": seconds played over every run (a hundred years at most).</summary>
    public static readonly SavedRange PlayTime = new("sdlkjfskdlfjsldfkj", 0, 3.2e9);

    /// <summary>An inventory's saved count of one kind.</summary>
    public static readonly SavedRange PieceCount = new("inventory document entry", 0, MaxCount);

    /// <summary>
    /// An amount still owed in an unlocker's or a lighthouse task's list, at most the authored requirement.
    /// Older versions saved paid-off kinds below 0: those still read as paid.
    /// </summary>
    public static readonly SavedRange OwedAmount = new("unlocker or task document entry", int.MinValue, MaxCount);

    /// <summary>
    /// A kind or part name as the game writes them: short, printable, no control characters (a NUL in a name
    /// would end up raw in the run summary and in the log).
    /// </summary>
    public static bool IsName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        foreach (var c in name)
            if (char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD') return false;
        return true;
    }

    /// <summary>
    /// The entries of a saved inventory the game can use: named kinds (at most <see cref="MaxKinds"/>) with
    /// counts above 0, and a total of at most <paramref name="capacity"/>. The rest is logged once and dropped.
    /// </summary>
    public static List<KeyValuePair<string, int>> InventoryEntries(Prefs prefs, string key, IEnumerable<KeyValuePair<string, int>> stored, int capacity)
    {
        var kept = new List<KeyValuePair<string, int>>();
        var total = 0;
        var dropped = 0;
        foreach (var (name, count) in stored)
        {
            if (kept.Count >= MaxKinds || !IsName(name) || count <= 0)
            {
                dropped++;
                continue;
            }
            var room = capacity - total;
            if (room <= 0)
            {
                dropped++;
                continue;
            }
            var used = (int)(PieceCount.Check(prefs, key, count, room) ?? 0);
            total += used;
            kept.Add(new KeyValuePair<string, int>(name, used));
        }
        if (dropped > 0) prefs.WarnOnce(key + " kinds", $"saved inventory '{key}' has {dropped} entries that can't be used (no name, a count of 0 or below, or past {MaxKinds} kinds); they read as absent");
        return kept;
    }

    /// <summary>A saved list of names cut to what the game can use: valid names, each once, at most <see cref="MaxKinds"/>.</summary>
    public static List<string> NameList(Prefs prefs, string key, IEnumerable<string?> stored)
    {
        var kept = new List<string>();
        var dropped = 0;
        foreach (var name in stored)
        {
            if (kept.Count >= MaxKinds || !IsName(name) || kept.Contains(name!)) dropped++;
            else kept.Add(name!);
        }
        if (dropped > 0) prefs.WarnOnce(key, $"saved list '{key}' has {dropped} names that can't be used; they read as absent");
        return kept;
    }
}
