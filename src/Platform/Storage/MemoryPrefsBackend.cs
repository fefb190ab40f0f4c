namespace Brightisle.Platform.Storage;

/// <summary>Keeps committed values in memory; reusable across worlds to model a restart.</summary>
public sealed class MemoryPrefsBackend : IPrefsBackend
{
    private readonly Dictionary<string, PrefValue> committed = new();

    /// <summary>Number of commits received, including empty ones.</summary>
    public int CommitCount { get; private set; }

    /// <summary>The values as last committed.</summary>
    public IReadOnlyDictionary<string, PrefValue> Committed => committed;

    /// <summary>A copy of the committed values.</summary>
    public IReadOnlyDictionary<string, PrefValue> LoadAll() => new Dictionary<string, PrefValue>(committed);

    /// <inheritdoc/>
    public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
    {
        CommitCount++;
        if (deleteAllFirst) committed.Clear();
        // The store hands over its own dictionary: walking it as one avoids boxing an enumerator per commit.
        if (changes is Dictionary<string, PrefValue?> dictionary)
        {
            foreach (var (key, value) in dictionary) Apply(key, value);
        }
        else
        {
            foreach (var (key, value) in changes) Apply(key, value);
        }
    }

    private void Apply(string key, PrefValue? value)
    {
        if (value is { } v) committed[key] = v; else committed.Remove(key);
    }

    /// <summary>Does nothing: the values stay for a later world.</summary>
    public void Dispose() { }
}
