using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>
/// Everything the next goal's guide chooses from, folded into one number without allocating: the level, the pack,
/// the ground cell the player stands in, each unlocker's, the lighthouse's, the friends', the orders', the tool
/// stations', the building sites' and the ship parts' state, and whether the source led to can still be hit. The
/// same number means the same choice, so the goals need not be gathered again.
/// </summary>
public sealed class GoalStateKey
{
    /// <summary>Ground cells of this size: walking into the next one may bring another source nearest.</summary>
    private const float KeyCell = 4f;

    private readonly List<ResourceUnlocker> unlockers = new();

    private readonly List<LightHouseFriendStateManager> friendScan = new();

    private readonly List<NormalFriendStateManager> workerScan = new();

    private readonly List<LightHouseFriendState_RequestOrders> orderScan = new();

    private readonly List<ToolUnlocker> stationScan = new();

    private readonly List<CraftArea> siteScan = new();

    private readonly List<ShipParts> partScan = new();

    /// <summary>The unlockers, shown or not, as the last key found them.</summary>
    public IReadOnlyList<ResourceUnlocker> Unlockers => unlockers;

    /// <summary>The key of <paramref name="world"/> now, for the player with <paramref name="inventory"/> and the guide's current <paramref name="choice"/>.</summary>
    public int Of(World world, PlayerInventory inventory, GuideChoice? choice)
    {
        var h = new HashCode();
        h.Add(LevelNumber.Value);
        foreach (var (kind, amount) in inventory.InventoryItems)
        {
            h.Add(kind);
            h.Add(amount);
        }
        var at = inventory.Transform.Position;
        h.Add((int)MathF.Floor(at.X / KeyCell));
        h.Add((int)MathF.Floor(at.Z / KeyCell));
        world.FindObjectsOfType(unlockers, includeInactive: true);
        foreach (var u in unlockers)
        {
            // What is owed says whether it is paid; an unlocker not shown yet reads its saved payments once shown.
            h.Add(u.IsActiveAndEnabled);
            h.Add(u.canCollectResoruce);
            foreach (var r in u.requiredResources) h.Add(r.amount);
        }
        if (WorldInstances.Of(LightHouseTaskManager.instance, world) is { } lighthouse)
        {
            h.Add(lighthouse.IsActiveAndEnabled);
            h.Add(lighthouse.animationManager is { LightRadius: > 0f });
            h.Add(lighthouse.CanCollectResource);
            foreach (var r in lighthouse.currentTask.resources) h.Add(r.amount);
        }
        h.Add(WorldInstances.Of(PlayerFollowerManager.Instance, world)?.currentFollowers.Count ?? 0);
        world.FindObjectsOfType(friendScan, includeInactive: true);
        foreach (var f in friendScan)
        {
            h.Add(f.CurrentState);
            h.Add(f.IsActiveAndEnabled);
            h.Add(f.CurrentState is LightHouseFriendState_Follow { FoundTarget: true });
        }
        world.FindObjectsOfType(workerScan, includeInactive: true);
        foreach (var w in workerScan) h.Add(w.GetComponent<FriendState_MakeFriend>() is { isFriend: true });
        world.FindObjectsOfType(orderScan);
        foreach (var o in orderScan)
        {
            h.Add(o.isActive);
            h.Add(o.currentRequest);
            if (o.currentRequest is { } request)
            {
                foreach (var r in request.requests) h.Add(r.amount);
            }
        }
        world.FindObjectsOfType(stationScan);
        foreach (var t in stationScan) h.Add(t.CanGetUnlocked);
        h.Add(stationScan.Count);
        world.FindObjectsOfType(siteScan);
        foreach (var c in siteScan) h.Add(c.IsTaskCompleted || c.Timer >= c.craftDuration);
        h.Add(siteScan.Count);
        // A part picked up goes into the pack (and its pickup away): the pack and the count of pickups tell.
        world.FindObjectsOfType(partScan);
        h.Add(partScan.Count);
        h.Add(choice is { ToSource: true, Target: var led } && led.SceneObject.GetComponent<BaseSource>() is { CanTakeDamage: true });
        return h.ToHashCode();
    }
}
