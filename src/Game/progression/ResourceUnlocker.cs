using System.Collections;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// A spot where the player pays carried pieces, one of each owed kind per pass, while standing still in its
/// volume. The remaining amounts are saved under the object's name followed by its parent's name.
/// </summary>
public class ResourceUnlocker : Component, ITask, IOwesResources
{
    public float collectRate = 0.1f;

    public int requiredLevel = 1;

    public SimpleTrigger? unlockerTrigger;

    public List<RequiredResoruce> requiredResources = new();

    [NonCopied]
    public bool isLoaded;

    [NonCopied]
    public bool isCollecting;

    /// <summary>Cleared by show animations while they run: no paying meanwhile.</summary>
    public bool canCollectResoruce { get; set; } = true;

    [NonCopied]
    private string? keyName, keyParentName, keyCache;

    // Polled every frame while nothing is saved yet: built again only when a name changes.
    private string unlockerPrefsKey
    {
        get
        {
            var name = SceneObject.Name;
            var parentName = Transform.Parent?.SceneObject.Name ?? "";
            if (keyCache is null || !ReferenceEquals(name, keyName) || !ReferenceEquals(parentName, keyParentName))
            {
                keyName = name;
                keyParentName = parentName;
                keyCache = name + parentName;
            }
            return keyCache;
        }
    }

    public bool CanGetUnlock => LevelNumber.Value >= requiredLevel;

    [NonCopied]
    private readonly List<OwedResource> stillOwed = new();

    /// <summary>The kinds still above 0 while the unlocker is out on the island at its level (its place reached, not yet paid).</summary>
    public IReadOnlyList<OwedResource> StillOwed
    {
        get
        {
            stillOwed.Clear();
            if (!IsActiveAndEnabled || !CanGetUnlock) return stillOwed;
            foreach (var r in requiredResources)
                if (r.amount > 0 && r.resource is not null) stillOwed.Add(new OwedResource(r.ResourceName, r.amount));
            return stillOwed;
        }
    }

    public bool IsTaskCompleted
    {
        get
        {
            LoadRequiredResourecs();
            foreach (var r in requiredResources)
                if (r.amount > 0) return false;
            return true;
        }
    }

    protected override void OnEnable()
    {
        if (unlockerTrigger is not null)
        {
            unlockerTrigger.RegisterEnterEvent(OnEnterTrigger);
            unlockerTrigger.OnExitTriggerEvent += OnExitTrigger;
        }
        LoadRequiredResourecs();
    }

    protected override void OnDisable()
    {
        if (unlockerTrigger is null) return;
        unlockerTrigger.UnRigesterEnterEvent(OnEnterTrigger);
        unlockerTrigger.OnExitTriggerEvent -= OnExitTrigger;
        // Deactivation stopped the paying sequence; a later visit starts a new one.
        isCollecting = false;
    }

    private void LoadRequiredResourecs()
    {
        if (isLoaded || !World.Prefs.HasKey(unlockerPrefsKey)) return;
        isLoaded = true;
        var records = StoredData.FromJson(World.Prefs.GetString(unlockerPrefsKey), World.Log, unlockerPrefsKey);
        StoredData.Apply(records, requiredResources, World.Prefs, unlockerPrefsKey);
    }

    private void SaveRequiredResourecs() => World.Prefs.SetString(unlockerPrefsKey, StoredData.ToJson(requiredResources));

    private void OnEnterTrigger(Collider other)
    {
        if (!other.CompareTag("Player") || !CanGetUnlock || isCollecting) return;
        var inventory = other.SceneObject.GetComponent<CapacityInventroy>();
        if (inventory is null) return;
        isCollecting = true;
        StartSequence(ResourceCollector(inventory));
    }

    private void OnExitTrigger(Collider other)
    {
        if (!other.CompareTag("Player") || !CanGetUnlock || !isCollecting) return;
        StopAllSequences();
        isCollecting = false;
    }

    private IEnumerator ResourceCollector(CapacityInventroy inventory)
    {
        var rate = Wait.Seconds(collectRate);
        var mover = inventory.GetComponent<PlayerMover>();
        while (!IsTaskCompleted)
        {
            if (mover is { IsWalking: true } || !canCollectResoruce)
            {
                yield return null;
                continue;
            }
            foreach (var required in requiredResources)
            {
                // A kind already paid off takes nothing more, even while other kinds are still owed.
                if (!required.IsOwed || required.resource is null || inventory.GetItemAmount(required.ResourceName) == 0) continue;
                inventory.RemoveResoruce(required.resource);
                required.Amount = required.amount - 1;
            }
            SaveRequiredResourecs();
            yield return rate;
            yield return null;
        }
    }
}
