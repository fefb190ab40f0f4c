using Brightisle.Platform.Log;

namespace Brightisle.Platform.Storage;

/// <summary>
/// The preferences store: integer, float and string values by key, read from an in-memory cache.
/// Writes go to the cache at once and reach the back end in one transaction at <see cref="Commit"/>
/// (the world commits at the end of every frame and at shutdown). A key read as another kind than the
/// one stored returns the caller's default. A failing commit is reported once and retried next time.
/// </summary>
public sealed class Prefs : IDisposable
{
    private readonly Dictionary<string, PrefValue> cache;
    private readonly Dictionary<string, PrefValue?> pending = new();
    private readonly IPrefsBackend backend;
    private readonly GameLog? log;
    private bool deleteAllPending;
    private bool failureReported;

    public Prefs(IPrefsBackend backend, GameLog? log = null)
    {
        this.backend = backend;
        this.log = log;
        cache = new Dictionary<string, PrefValue>(backend.LoadAll());
    }

    /// <summary>A store that lives only in memory.</summary>
    public static Prefs InMemory() => new(new MemoryPrefsBackend());

    public int PendingCount => pending.Count;

    /// <summary>True while the last commit failed and changes wait for the next one.</summary>
    public bool CommitFailing { get; private set; }

    public bool HasKey(string key) => cache.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        cache.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? (int)v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        cache.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? (float)v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        cache.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? defaultValue : defaultValue;

    /// <summary>Boolean stored as integer 1/0: true only when the stored integer is exactly 1.</summary>
    public bool GetBool(string key, bool defaultValue = false) =>
        cache.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.IntValue == 1 : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, PrefValue.OfString(value ?? ""));

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public void DeleteKey(string key)
    {
        if (cache.Remove(key) || !deleteAllPending) pending[key] = null;
    }

    public void DeleteAll()
    {
        cache.Clear();
        pending.Clear();
        deleteAllPending = true;
    }

    public IEnumerable<string> Keys => cache.Keys;

    private void Set(string key, PrefValue value)
    {
        cache[key] = value;
        pending[key] = value;
    }

    /// <summary>Writes every change since the last commit in one transaction. Never throws.</summary>
    public void Commit()
    {
        if (pending.Count == 0 && !deleteAllPending) return;
        try
        {
            backend.Commit(pending, deleteAllPending);
            pending.Clear();
            deleteAllPending = false;
            CommitFailing = false;
            failureReported = false;
        }
        catch (Exception e)
        {
            CommitFailing = true;
            if (!failureReported)
            {
                failureReported = true;
                var message = $"Progress could not be saved ({e.Message}); the game keeps running and will retry.";
                Console.Error.WriteLine(message);
                log?.Error(message);
            }
        }
    }

    public void Dispose()
    {
        Commit();
        backend.Dispose();
    }
}
