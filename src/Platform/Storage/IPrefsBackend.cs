namespace Brightisle.Platform.Storage;

/// <summary>Durable storage behind <see cref="Prefs"/>.</summary>
public interface IPrefsBackend : IDisposable
{
    /// <summary>Every stored key with its value.</summary>
    IReadOnlyDictionary<string, PrefValue> LoadAll();

    /// <summary>Writes the changed keys (a null value deletes the key) in one transaction. Throws on failure.</summary>
    void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst);
}
