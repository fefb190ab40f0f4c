using Brightisle.Platform.Log;

namespace Brightisle.Platform.Storage;

/// <summary>
/// A save that was read but can't be written yet: the run plays on in memory from the saved progress, and every
/// <see cref="RetryCommits"/> commits the real store is tried again, quietly. Once it opens, everything held in
/// memory is written to it in one go and it takes over.
/// </summary>
public sealed class RetryingPrefsBackend : IPrefsBackend
{
    /// <summary>Commits between two tries of the real store (five seconds of play at 60 frames a second).</summary>
    public const int RetryCommits = 300;

    private readonly MemoryPrefsBackend memory = new();
    private readonly Func<IPrefsBackend?> open;
    private readonly GameLog? log;
    private IPrefsBackend? real;
    private int commitsSinceTry;

    /// <param name="saved">The values read from the save.</param>
    /// <param name="open">Tries to open the real store for writing; null while it still can't be.</param>
    /// <param name="log">Told once, when saving starts.</param>
    public RetryingPrefsBackend(IReadOnlyDictionary<string, PrefValue> saved, Func<IPrefsBackend?> open, GameLog? log = null)
    {
        this.open = open;
        this.log = log;
        memory.Commit(saved.ToDictionary(static p => p.Key, static p => (PrefValue?)p.Value), deleteAllFirst: false);
    }

    /// <summary>True once the real store took over.</summary>
    public bool Saving => real is not null;

    /// <inheritdoc/>
    public IReadOnlyDictionary<string, PrefValue> LoadAll() => real?.LoadAll() ?? memory.LoadAll();

    /// <inheritdoc/>
    public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
    {
        if (real is not null)
        {
            real.Commit(changes, deleteAllFirst);
            return;
        }
        memory.Commit(changes, deleteAllFirst);
        if (++commitsSinceTry < RetryCommits) return;
        commitsSinceTry = 0;
        TryOpen();
    }

    /// <summary>Tries the real store now (also done every <see cref="RetryCommits"/> commits).</summary>
    public void TryOpen()
    {
        if (real is not null) return;
        var store = open();
        if (store is null) return;
        try
        {
            // Memory holds the whole save: it replaces what the file has.
            store.Commit(memory.Committed.ToDictionary(static p => p.Key, static p => (PrefValue?)p.Value), deleteAllFirst: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            store.Dispose();
            return;
        }
        real = store;
        log?.Info("the save can be written again: progress is being saved");
    }

    /// <summary>Closes the real store when it took over.</summary>
    public void Dispose() => real?.Dispose();
}
