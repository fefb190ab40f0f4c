using Tidepool.Inventory;

/// <summary>A carried inventory with a maximum total over all kinds; adders test <see cref="HasSpace"/> themselves.</summary>
public class CapacityInventroy : Inventory
{
    public float maxCapacitry;

    /// <summary>Least seconds between two collect reactions (the player's override reads it).</summary>
    public float hitRate;

    /// <summary>Least flight length of a piece that triggers the collect reaction.</summary>
    public float hittingDistance;

    public float lastHitTime;

    public bool HasSpace => maxCapacitry > ItemsCount;

    public float MaxCapacitry => maxCapacitry;

    public void AddResource(BaseResource resource, int amount) => Add(resource.ItemName, amount, null);

    public void RemoveResoruce(BaseResource resoruce) => Remove(resoruce.ItemName, 1, null);

    /// <summary>A piece arrived; feedback only, the count changed at the drop.</summary>
    public virtual void CollectEffects() { }

    public virtual void CollectResource(float distance) { }
}
