namespace Tidepool.Inventory;

/// <summary>Anything counted in an inventory under a name.</summary>
public interface IInventoryItem
{
    string ItemName { get; }
}
