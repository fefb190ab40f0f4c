using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;
using Brightisle.Platform.Log;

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

    /// <summary>Applies saved records to the matching owed kinds; unknown names are ignored, kinds without a record keep their amount.</summary>
    public static void Apply(IEnumerable<StoredData> records, IReadOnlyList<RequiredResoruce> required)
    {
        foreach (var record in records)
            foreach (var r in required)
                if (r.ResourceName == record.resourceName) r.LoadTaskResource(record.amount);
    }
}
