/*
 * Loads the HUD counters once at start, then passes each inventory change to the first counter
 * whose resource bears the changed item's name; a kind without a counter is ignored.
 */
using Brightisle.Platform.Scene;

/// <summary>Feeds the player's inventory changes to the HUD counters by kind name.</summary>
public class ResourcesUIManager : Component
{
    public List<ResourceUI> resourcesInfos = new();

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the inventory Start subscribed to, whatever
    /// PlayerInventory.Instance holds by then.
    /// </summary>
    [NonCopied]
    private CapacityInventroy? listened;

    protected override void Start()
    {
        foreach (var ui in resourcesInfos) ui?.LoadValues();
        listened = PlayerInventory.Instance;
        if (listened is null)
        {
            World.Log.Info($"{SceneObject.Path}: no player inventory to show");
            return;
        }
        listened.ItemValueChangedEvent += OnValueChanged;
    }

    protected override void OnDestroy()
    {
        if (listened is not null) listened.ItemValueChangedEvent -= OnValueChanged;
    }

    public void OnValueChanged(string itemName, int oldValue, int newValue, Transform? orginalTransform)
    {
        var ui = resourcesInfos.Find(r => r?.resource is not null && r.resource.ItemName == itemName);
        ui?.UpdateValue(newValue);
    }
}
