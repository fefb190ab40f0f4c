using Brightisle.Platform.Physics;

namespace Tidepool.Extensions;

/// <summary>Finds the inventory that belongs to a collider.</summary>
public static class ColliderExtensions
{
    public static Inventory.Inventory? GetInventory(this Collider other) =>
        other.GetComponent<Inventory.Inventory>();
}
