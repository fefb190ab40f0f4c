using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Log;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

/// <summary>The saved remaining amount of one owed kind; a task is saved as a compact JSON list of these.</summary>
[Serializable]
[DynamicallyAccessedMembers(ComponentReflection.PlainClassMembers)]
public class StoredData
{
    public string resourceName = "";

    public int amount;

    public StoredData() { }

    public StoredData(string resourceName, int amount)
    {
        this.resourceName = resourceName;
        this.amount = amount;
    }

    /// <summary>One record per owed kind, in list order.</summary>
    public static string ToJson(IEnumerable<RequiredResoruce> required) =>
        Json.Write(required.Select(static r => new StoredData(r.ResourceName, r.amount)).ToList(), GameJsonContext.Default.ListStoredData);

    /// <summary>The saved records; a damaged document reads as absent (logged), so authored amounts apply.</summary>
    public static List<StoredData> FromJson(string text, GameLog? log, string what) =>
        Json.Read(text, GameJsonContext.Default.ListStoredData, log, what)?.Where(static d => d is not null).ToList() ?? new List<StoredData>();

    /// <summary>
    /// Applies saved records to the matching owed kinds; unknown names are ignored, kinds without a record keep
    /// their amount. A saved amount is kept in its range (<see cref="SavedDomains.OwedAmount"/>, at most the
    /// authored requirement).
    /// </summary>
    public static void Apply(IEnumerable<StoredData> records, IReadOnlyList<RequiredResoruce> required, Prefs prefs, string key)
    {
        foreach (var record in records.Take(SavedDomains.MaxKinds))
            foreach (var r in required)
                if (r.ResourceName == record.resourceName && Owed(prefs, key, record.amount, r.amount) is { } amount) r.LoadTaskResource(amount);
    }

    /// <summary>A saved owed amount kept in range, at most <paramref name="authored"/>; null when it reads as absent.</summary>
    public static int? Owed(Prefs prefs, string key, int stored, int authored) =>
        SavedDomains.OwedAmount.Check(prefs, key, stored, Math.Max(0, authored)) is { } kept ? (int)kept : null;
}
