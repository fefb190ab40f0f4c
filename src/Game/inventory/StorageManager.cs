/*
 * Groups storages by resource so that callers can find one with room. Each ResourceStorage adds
 * itself in its Start, which relies on Awake having set Instance.
 */
using Brightisle.Platform.Scene;

/// <summary>The scene's storages by kind, in the order they started.</summary>
public class StorageManager : Component
{
    public static StorageManager? Instance { get; private set; }

    /// <summary>
    /// Keys compare by reference, so a lookup needs the very BaseResource object the storage refers
    /// to; another with the same item name finds nothing.
    /// </summary>
    [NonCopied]
    public Dictionary<BaseResource, List<ResourceStorage>> storagesList = new(ReferenceEqualityComparer.Instance);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void AddStorage(ResourceStorage storage)
    {
        if (storage.storingResource is null) return;
        if (!storagesList.TryGetValue(storage.storingResource, out var list))
        {
            list = new List<ResourceStorage>();
            storagesList[storage.storingResource] = list;
        }
        list.Add(storage);
    }

    public bool HaveEmptyStorage(BaseResource type) =>
        storagesList.TryGetValue(type, out var list) && list.Exists(static s => s.HasSpace);

    /// <summary>
    /// Returns the earliest registered storage with room, or null when the kind is unknown or full
    /// everywhere.
    /// </summary>
    public ResourceStorage? GetStorage(BaseResource type) =>
        storagesList.TryGetValue(type, out var list) ? list.Find(static s => s.HasSpace) : null;
}
