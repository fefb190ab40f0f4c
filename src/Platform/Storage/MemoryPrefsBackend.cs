namespace Brightisle.Platform.Storage;

/// <summary>Keeps committed values in memory; reusable across worlds to model a restart.</summary>
public sealed class MemoryPrefsBackend : IPrefsBackend
{
    private readonly Dictionary<string, PrefValue> committed = new();

    public int CommitCount { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> Committed => committed;

    public IReadOnlyDictionary<string, PrefValue> LoadAll() => new Dictionary<string, PrefValue>(committed);

    public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
    {
        CommitCount++;
        if (deleteAllFirst) committed.Clear();
        foreach (var (key, value) in changes)
        {
            if (value is { } v) committed[key] = v; else committed.Remove(key);
        }
    }

    public void Dispose() { }
}
