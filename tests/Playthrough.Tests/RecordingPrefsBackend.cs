using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

/// <summary>An in-memory store that also remembers every key ever committed with a value, and its kind.</summary>
internal sealed class RecordingPrefsBackend : IPrefsBackend
{
    private readonly MemoryPrefsBackend inner = new();

    /// <summary>Every key written with a value so far, with the kinds it was written as.</summary>
    public SortedDictionary<string, SortedSet<PrefKind>> Written { get; } = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PrefValue> LoadAll() => inner.LoadAll();

    public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
    {
        foreach (var (key, value) in changes)
        {
            if (value is not { } v) continue;
            if (!Written.TryGetValue(key, out var kinds)) Written[key] = kinds = new SortedSet<PrefKind>();
            kinds.Add(v.Kind);
        }
        inner.Commit(changes, deleteAllFirst);
    }

    public void Dispose() => inner.Dispose();
}
