using Brightisle.Platform.Log;

namespace Brightisle.Platform.Storage;

/// <summary>
/// The save of one run, opened from a data folder: the folder is prepared, the one-game-per-save lock is
/// taken, and the store is opened. Whatever goes wrong, the run gets a store and the player gets one line
/// saying so. A save that can be read is always played from; when it can't be written (a read-only folder or
/// file, a full disk, a lock file that isn't ours) the run plays on in memory and tries again now and then,
/// saving everything once it can. Only a save in use by another game or held by another program refuses the
/// run. Dispose after the world, so the lock outlives its last commit.
/// </summary>
public sealed class SaveSlot : IDisposable
{
    private SaveLock? saveLock;
    private readonly string? notice;
    private readonly bool saving;

    private SaveSlot(IPrefsBackend backend, SaveLock? saveLock, string? notice, string? refusal, bool saving)
    {
        Backend = backend;
        this.saveLock = saveLock;
        this.notice = notice;
        Refusal = refusal;
        this.saving = saving;
    }

    /// <summary>The store for the world.</summary>
    public IPrefsBackend Backend { get; }

    /// <summary>
    /// One line for the player about the save (set aside, recovered, not being saved); null when all is well.
    /// A line about progress that can't be saved goes once saving starts again.
    /// </summary>
    public string? Notice => Backend is RetryingPrefsBackend { Saving: true } ? null : notice;

    /// <summary>Why the game must not run on this save (in use by another game or program); null otherwise.</summary>
    public string? Refusal { get; }

    /// <summary>False while this run's progress lives only in memory.</summary>
    public bool Saving => Backend is RetryingPrefsBackend retrying ? retrying.Saving : saving;

    /// <summary>Opens the save in <paramref name="dataDir"/>; never throws.</summary>
    public static SaveSlot Open(string? dataDir, GameLog? log = null)
    {
        var folderProblem = DataFolder.Prepare(dataDir);
        if (folderProblem is not null) return InMemory(folderProblem, log);
        var savePath = Path.Combine(dataDir!, DataFolder.SaveFileName);
        var saveLock = SaveLock.TryTake(dataDir!, out var inUse, out var lockProblem, out var lockFailure);
        if (inUse)
            return Refused($"The save in '{DataFolder.Shown(dataDir!)}' is in use by another Brightisle; close that game first.", log);
        if (saveLock is null)
        {
            var reason = lockFailure is null ? lockProblem ?? "" : SaveProblem.Reason(Path.Combine(dataDir!, SaveLock.FileName), lockFailure, lockFile: true);
            var saved = SqlitePrefsBackend.ReadWithoutWriting(savePath, log) ?? new Dictionary<string, PrefValue>();
            return Retrying(saved, reason, dataDir!, savePath, null, log);
        }
        var backend = new SqlitePrefsBackend(savePath, log);
        if (backend.HeldByAnotherProgram)
        {
            backend.Dispose();
            saveLock.Dispose();
            return new SaveSlot(new MemoryPrefsBackend(), null, null, backend.Notice, saving: false);
        }
        if (backend.InMemoryOnly && backend.Unwritable is { } unwritable)
        {
            var saved = backend.LoadAll();
            if (saved.Count == 0) saved = SqlitePrefsBackend.ReadWithoutWriting(savePath, log) ?? saved;
            backend.Dispose();
            return Retrying(saved, unwritable, dataDir!, savePath, saveLock, log);
        }
        return new SaveSlot(backend, saveLock, backend.Notice, null, !backend.InMemoryOnly);
    }

    // Plays on from what was read; every try takes the lock (when it isn't held yet) and opens the file quietly.
    private static SaveSlot Retrying(IReadOnlyDictionary<string, PrefValue> saved, string reason, string dataDir, string savePath, SaveLock? held, GameLog? log)
    {
        var notice = SaveProblem.Notice(reason);
        log?.Error(notice);
        SaveSlot? slot = null;
        var backend = new RetryingPrefsBackend(saved, () => slot!.TryOpenWritable(dataDir, savePath), log);
        slot = new SaveSlot(backend, held, notice, null, saving: false);
        return slot;
    }

    private SqlitePrefsBackend? TryOpenWritable(string dataDir, string savePath)
    {
        if (saveLock is null)
        {
            saveLock = SaveLock.TryTake(dataDir, out _, out _, out _);
            if (saveLock is null) return null;
        }
        var store = new SqlitePrefsBackend(savePath);
        if (!store.InMemoryOnly && !store.HeldByAnotherProgram) return store;
        store.Dispose();
        return null;
    }

    private static SaveSlot InMemory(string notice, GameLog? log)
    {
        log?.Error(notice);
        return new SaveSlot(new MemoryPrefsBackend(), null, notice, null, saving: false);
    }

    private static SaveSlot Refused(string refusal, GameLog? log)
    {
        log?.Error(refusal);
        return new SaveSlot(new MemoryPrefsBackend(), null, null, refusal, saving: false);
    }

    /// <summary>Releases the lock (the store itself is closed by the world that uses it).</summary>
    public void Dispose() => saveLock?.Dispose();
}
