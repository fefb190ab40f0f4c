using Brightisle.Platform.Scene;

namespace Tidepool.Inventory;

/// <summary>One item's display, told about its count by an <see cref="InventoryUIManager"/>.</summary>
public abstract class InventoryItemUI : Component
{
    public abstract IInventoryItem InventoryItem { get; }

    public abstract void OnValueUpdated(int oldValue, int newValue, Transform? originTransform);

    public abstract void OnInit(int itemValue);
}
