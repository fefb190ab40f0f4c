/*
 * Registers each listed display under its item's name at start and hands it the current count,
 * then passes on the inventory's later changes by that name. A subclass supplies the inventory and
 * may override how displays are registered or updated.
 */
using Brightisle.Platform.Scene;

namespace Tidepool.Inventory;

/// <summary>Routes an inventory's changes to the item displays by item name.</summary>
public abstract class InventoryUIManager : Component
{
    public List<InventoryItemUI> inventoryItemUIs = new();

    [NonCopied]
    protected Dictionary<string, InventoryItemUI> itemUIs = new();

    protected abstract Inventory? m_inventory { get; }

    protected override void Start()
    {
        var inventory = m_inventory;
        if (inventory is null) return;
        inventory.ItemValueChangedEvent += OnUpdateValue;
        foreach (var entry in inventoryItemUIs)
        {
            if (entry is null) continue;
            AddItemUI(entry);
            inventory.HasItem(entry.InventoryItem.ItemName, out var count);
            entry.OnInit(count);
        }
    }

    /// <summary>
    /// The indexer overwrites, so of two displays with the same item name only the later one
    /// receives updates, though both get their OnInit.
    /// </summary>
    protected virtual void AddItemUI(InventoryItemUI itemUI) => itemUIs[itemUI.InventoryItem.ItemName] = itemUI;

    protected virtual void OnUpdateValue(string itemName, int oldValue, int newValue, Transform? originTransform)
    {
        if (itemUIs.TryGetValue(itemName, out var ui)) ui.OnValueUpdated(oldValue, newValue, originTransform);
    }
}
