using Brightisle.Platform.Scene;

namespace Tidepool.Inventory;

/// <summary>Hands its object's inventory to a <see cref="ScriptableInventory"/> on creation.</summary>
public class ScriptableInventoryConnector : Component
{
    public ScriptableInventory? scriptableInventory;

    protected override void Awake()
    {
        if (scriptableInventory is not null) scriptableInventory.ConnectedInventory = GetComponent<Inventory>();
    }
}
