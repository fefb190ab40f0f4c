/*
 * Counts items by name and keeps a running total that changes by the same amount as the count. The
 * Add and Remove shortcuts all lead to the two full overloads, which change the state and then
 * notify listeners with the name, old count, new count and an optional origin transform. No upper
 * limit is applied here.
 */
using Brightisle.Platform.Scene;

namespace Tidepool.Inventory;

/// <summary>
/// Whole counts by item name with a running total. Every change raises one event after both the
/// count and the total are updated, so listeners see the new state.
/// </summary>
public class Inventory : Component
{
    [NonCopied]
    private Dictionary<string, int> inventoryItems = new();

    /// <summary>
    /// This is the live dictionary: writing to it directly would bypass both the total and the
    /// notification.
    /// </summary>
    public Dictionary<string, int> InventoryItems
    {
        get => inventoryItems;
        private set => inventoryItems = value;
    }

    [NonCopied]
    private int itemsCount;

    public int ItemsCount
    {
        get => itemsCount;
        private set => itemsCount = value;
    }

    [NonCopied]
    private Action<string, int, int, Transform?>? itemValueChangedEvent;

    /// <summary>
    /// A settable delegate, so plain assignment replaces the listeners already there; use += and -=
    /// to keep them.
    /// </summary>
    public Action<string, int, int, Transform?>? ItemValueChangedEvent
    {
        get => itemValueChangedEvent;
        set => itemValueChangedEvent = value;
    }

    public void Add(string itemName, int amount, Transform? originTransform)
    {
        // A name not seen before leaves old at 0, so the first add creates the entry.
        inventoryItems.TryGetValue(itemName, out var old);
        inventoryItems[itemName] = old + amount;
        ItemsCount += amount;
        itemValueChangedEvent?.Invoke(itemName, old, old + amount, originTransform);
    }

    public void Add(string itemName, int amount) => Add(itemName, amount, null);

    public void Add(string itemName, Transform? originTransform) => Add(itemName, 1, originTransform);

    public void Remove(string itemName, int amount, Transform? originTransform)
    {
        // All or nothing: removing 5 from 3 changes nothing and raises no event, while removing 3
        // keeps the entry at 0.
        if (!inventoryItems.TryGetValue(itemName, out var old) || old < amount) return;
        inventoryItems[itemName] = old - amount;
        ItemsCount -= amount;
        itemValueChangedEvent?.Invoke(itemName, old, old - amount, originTransform);
    }

    public void Remove(string itemName, int amount) => Remove(itemName, amount, null);

    public void Remove(string itemName, Transform? originTransform) => Remove(itemName, 1, originTransform);

    public bool HasItem(string itemName, out int amount)
    {
        amount = 0;
        // An entry emptied to 0 counts as absent, the same as an unknown name.
        if (!inventoryItems.TryGetValue(itemName, out var count) || count == 0) return false;
        amount = count;
        return true;
    }

    public int GetItemAmount(string itemName)
    {
        // The result can be ignored because amount is 0 whenever it is false.
        HasItem(itemName, out var amount);
        return amount;
    }
}
