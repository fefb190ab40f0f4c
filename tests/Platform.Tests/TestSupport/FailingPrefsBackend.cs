using Brightisle.Platform.Storage;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>A memory store whose commits throw while <see cref="Failing"/> is set (full disk, read-only folder).</summary>
public sealed class FailingPrefsBackend : IPrefsBackend
{
    public MemoryPrefsBackend Inner { get; } = new();

    public bool Failing { get; set; }

    public int Attempts { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> LoadAll() => Inner.LoadAll();

    public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
    {
        Attempts++;
        if (Failing) throw new IOException("disk full");
        Inner.Commit(changes, deleteAllFirst);
    }

    public void Dispose() { }
}
