using Brightisle.Platform.Scene;

namespace Tidepool.Inventory;

/// <summary>A data asset through which assets reach a scene inventory.</summary>
public class ScriptableInventory : DataAsset
{
    public Inventory? ConnectedInventory { get; set; }
}
