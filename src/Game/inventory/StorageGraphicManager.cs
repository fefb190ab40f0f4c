using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;

/// <summary>Shows a storage's fill as a pile that grows in steps.</summary>
public class StorageGraphicManager : Component
{
    public List<SceneObject> storgeCapacityShapes = new();

    public ResourceStorage? storage;

    public ClipPlayer? anim;

    protected override void Start()
    {
        if (storage is null) return;
        storage.OnChangeCapacityEvent += OnStorageCapacityChanged;
        Load();
    }

    protected override void OnDestroy()
    {
        if (storage is not null) storage.OnChangeCapacityEvent -= OnStorageCapacityChanged;
    }

    public void OnStorageCapacityChanged()
    {
        Load();
        anim?.Play("StorageBounce");
    }

    /// <summary>Activates the first ceil(fill × shapes) steps; an empty storage shows none.</summary>
    public void Load()
    {
        if (storage is null || storage.StorangeCapacity <= 0f) return;
        var k = (int)MathF.Ceiling(storage.CurrentCapacity / storage.StorangeCapacity * storgeCapacityShapes.Count);
        for (var i = 0; i < storgeCapacityShapes.Count; i++) storgeCapacityShapes[i]?.SetActive(i < k);
    }
}
