using Brightisle.Platform.Log;

namespace Brightisle.Platform.Storage;

/// <summary>
/// The save of one run, opened from a data folder: the folder is prepared, the one-game-per-save lock is
/// taken, and the store is opened. Whatever goes wrong, the run gets a store (in memory when the folder or
/// file can't be used) and the player gets one line saying so; only a save in use by another game or held
/// by another program refuses the run. Dispose after the world, so the lock outlives its last commit.
/// </summary>
public sealed class SaveSlot : IDisposable
{
    private readonly SaveLock? saveLock;

    private SaveSlot(IPrefsBackend backend, SaveLock? saveLock, string? notice, string? refusal, bool saving)
    {
        Backend = backend;
        this.saveLock = saveLock;
        Notice = notice;
        Refusal = refusal;
        Saving = saving;
    }

    /// <summary>The store for the world.</summary>
    public IPrefsBackend Backend { get; }

    /// <summary>One line for the player about the save (set aside, recovered, not being saved); null when all is well.</summary>
    public string? Notice { get; }

    /// <summary>Why the game must not run on this save (in use by another game or program); null otherwise.</summary>
    public string? Refusal { get; }

    /// <summary>False when this run's progress lives only in memory.</summary>
    public bool Saving { get; }

    /// <summary>Opens the save in <paramref name="dataDir"/>; never throws.</summary>
    public static SaveSlot Open(string? dataDir, GameLog? log = null)
    {
        var folderProblem = DataFolder.Prepare(dataDir);
        if (folderProblem is not null) return InMemory(folderProblem, log);
        var saveLock = SaveLock.TryTake(dataDir!, out var inUse, out var lockProblem);
        if (inUse)
            return Refused($"The save in '{DataFolder.Shown(dataDir!)}' is in use by another Brightisle; close that game first.", log);
        if (saveLock is null)
            return InMemory($"The data folder '{DataFolder.Shown(dataDir!)}' cannot be written ({lockProblem}); progress of this run is not being saved.", log);
        var backend = new SqlitePrefsBackend(Path.Combine(dataDir!, DataFolder.SaveFileName), log);
        if (backend.HeldByAnotherProgram)
        {
            backend.Dispose();
            saveLock.Dispose();
            return new SaveSlot(new MemoryPrefsBackend(), null, null, backend.Notice, saving: false);
        }
        return new SaveSlot(backend, saveLock, backend.Notice, null, !backend.InMemoryOnly);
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
