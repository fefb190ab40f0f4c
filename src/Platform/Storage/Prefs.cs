using Brightisle.Platform.Log;

namespace Brightisle.Platform.Storage;

/// <summary>
/// The preferences store: integer, float and string values by key, read from an in-memory cache.
/// Writes go to the cache at once and reach the back end in one transaction at <see cref="Commit"/>
/// (the world commits at the end of every frame and at shutdown). A key read as another kind than the
/// one stored returns the caller's default, with one warning per key. A failing commit is reported once,
/// keeps every unsaved change and is retried at the next commit; <see cref="CommitFailing"/> and
/// <see cref="FailureReason"/> say so until a commit succeeds again.
/// </summary>
public sealed class Prefs : IDisposable
{
    private readonly Dictionary<string, PrefValue> cache;
    private readonly Dictionary<string, PrefValue?> pending = new();
    private readonly IPrefsBackend backend;
    private readonly GameLog? log;
    private bool deleteAllPending;
    private bool failureReported;
    private HashSet<string>? kindWarned;
    private HashSet<string>? rangeWarned;
    private int commitsSkipped;
    private int retryEvery = 1;
    private int failedTries;

    /// <summary>Most commits between two tries while commits fail (two seconds at 60 frames a second).</summary>
    public const int MaxRetrySpacing = 120;

    /// <summary>A store over <paramref name="backend"/>, reading all its values now; commit failures go to <paramref name="log"/>.</summary>
    public Prefs(IPrefsBackend backend, GameLog? log = null)
    {
        this.backend = backend;
        this.log = log;
        cache = new Dictionary<string, PrefValue>(backend.LoadAll());
    }

    /// <summary>A store that lives only in memory.</summary>
    public static Prefs InMemory() => new(new MemoryPrefsBackend());

    /// <summary>Keys changed since the last successful commit.</summary>
    public int PendingCount => pending.Count;

    /// <summary>True while the last commit failed and changes wait for the next one.</summary>
    public bool CommitFailing { get; private set; }

    /// <summary>Why the last commit failed, while <see cref="CommitFailing"/>; otherwise null.</summary>
    public string? FailureReason { get; private set; }

    /// <summary>True when the key holds a value of any kind.</summary>
    public bool HasKey(string key) => cache.ContainsKey(key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when absent or stored as another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PrefKind.Int) is { } v ? (int)v.IntValue : defaultValue;

    /// <summary>The stored float, or <paramref name="defaultValue"/> when absent or stored as another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, PrefKind.Float) is { } v ? (float)v.FloatValue : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when absent or stored as another kind.</summary>
    public string GetString(string key, string defaultValue = "") =>
        Find(key, PrefKind.String) is { } v ? v.Text ?? defaultValue : defaultValue;

    /// <summary>Boolean stored as integer 1/0: true only when the stored integer is exactly 1.</summary>
    public bool GetBool(string key, bool defaultValue = false) =>
        Find(key, PrefKind.Int) is { } v ? v.IntValue == 1 : defaultValue;

    // A value of another kind is one its reader can't use: it reads as absent, and is said once.
    private PrefValue? Find(string key, PrefKind kind)
    {
        if (!cache.TryGetValue(key, out var v)) return null;
        if (v.Kind == kind) return v;
        if ((kindWarned ??= new HashSet<string>()).Add(key))
            log?.Warning($"save value '{key}' is a {v.Kind}, not a {kind}, and reads as absent");
        return null;
    }

    /// <summary>
    /// Logs <paramref name="message"/> as a warning the first time a reader finds the value under
    /// <paramref name="key"/> out of its range (a value read every frame is said once, not every frame).
    /// </summary>
    public void WarnOnce(string key, string message)
    {
        if ((rangeWarned ??= new HashSet<string>()).Add(key)) log?.Warning(message);
    }

    /// <summary>Stores an integer (replacing a value of any kind); saved at the next commit.</summary>
    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    /// <summary>Stores a float (replacing a value of any kind); saved at the next commit.</summary>
    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    /// <summary>Stores a string (null is stored as empty); saved at the next commit.</summary>
    public void SetString(string key, string value) => Set(key, PrefValue.OfString(value ?? ""));

    /// <summary>Stores a boolean as integer 1 or 0.</summary>
    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>Removes a key; later reads return the caller's default. An absent key is fine.</summary>
    public void DeleteKey(string key)
    {
        if (cache.Remove(key) || !deleteAllPending) pending[key] = null;
    }

    /// <summary>Removes every key; the store is emptied at the next commit.</summary>
    public void DeleteAll()
    {
        cache.Clear();
        pending.Clear();
        deleteAllPending = true;
    }

    /// <summary>Every key that holds a value now, committed or not.</summary>
    public IEnumerable<string> Keys => cache.Keys;

    /// <summary>A copy of every value held now, committed or not (a recording's start save).</summary>
    public IReadOnlyDictionary<string, PrefValue> Snapshot() => new Dictionary<string, PrefValue>(cache);

    private void Set(string key, PrefValue value)
    {
        cache[key] = value;
        kindWarned?.Remove(key);
        pending[key] = value;
    }

    /// <summary>
    /// Writes every change since the last commit in one transaction. Never throws. After a failed commit the
    /// next tries are spaced out (doubling, up to <see cref="MaxRetrySpacing"/> commits apart) until one succeeds.
    /// </summary>
    public void Commit()
    {
        if (pending.Count == 0 && !deleteAllPending) return;
        // While commits fail (a full disk) the changes gather in memory and are tried together now and then,
        // not every frame: a frame that does not try costs nothing, and one that does writes them in one go.
        if (CommitFailing && ++commitsSkipped < retryEvery) return;
        TryCommit();
    }

    /// <summary>Commits every pending change now, even while failing commits are being spaced out.</summary>
    public void CommitNow()
    {
        if (pending.Count == 0 && !deleteAllPending) return;
        TryCommit();
    }

    private void TryCommit()
    {
        commitsSkipped = 0;
        try
        {
            backend.Commit(pending, deleteAllPending);
            pending.Clear();
            deleteAllPending = false;
            CommitFailing = false;
            FailureReason = null;
            failureReported = false;
            retryEvery = 1;
            failedTries = 0;
        }
        catch (Exception e)
        {
            CommitFailing = true;
            // The first retry comes at once (a passing hiccup); later ones ever further apart.
            if (++failedTries > 1) retryEvery = System.Math.Min(retryEvery * 2, MaxRetrySpacing);
            FailureReason = e.Message;
            if (!failureReported)
            {
                failureReported = true;
                log?.Error($"Progress could not be saved ({e.Message}); the game keeps running and will retry.");
            }
        }
    }

    /// <summary>Commits pending changes (never throws) and closes the back end.</summary>
    public void Dispose()
    {
        CommitNow();
        backend.Dispose();
    }
}
