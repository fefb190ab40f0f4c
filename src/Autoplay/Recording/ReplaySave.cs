using Brightisle.Platform.Storage;

namespace Brightisle.Autoplay.Recording;

/// <summary>A replay never touches the player's save: it runs on an in-memory copy of the recorded start save.</summary>
public static class ReplaySave
{
    public static MemoryPrefsBackend For(PlayRecording recording)
    {
        var backend = new MemoryPrefsBackend();
        backend.Commit(recording.StartSave.ToDictionary(static p => p.Key, static p => (PrefValue?)p.Value), deleteAllFirst: true);
        return backend;
    }
}
