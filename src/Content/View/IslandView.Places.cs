/*
 * Reads the island's places into plain sight records, searching the world again on each call. The
 * list readers return an empty list when nothing qualifies, while those for the lighthouse, crate,
 * ship and bench return null. Several readers also use the current player inventory, and without
 * one they still report the places, with the answers that depend on the player turned to false or
 * null. Ids come from the shared ids table, so an object keeps its number from one reading to the
 * next.
 */
using System.Numerics;
using Brightisle.Platform.Physics;
using Brightisle.View;

namespace Brightisle.Content.View;

// Where the island's sources, pads, stations, the lighthouse, the crate, the ship, the sites and the bench stand.
public sealed partial class IslandView
{
    private List<SourceSight> ReadSources()
    {
        var sights = new List<SourceSight>();
        // A destroyed inventory counts as no player; sources are then still listed, but none is
        // hittable or touching.
        var player = PlayerInventory.Instance is { IsDestroyed: false } p ? p : null;
        var damager = player?.GetComponent<Damager>();
        foreach (var source in world.FindObjectsOfType<BaseSource>())
        {
            // Needs both a source that can take damage now and the unlocked tool it asks for;
            // touching is judged separately, so a source can be touched yet not hittable.
            var hittable = source.CanTakeDamage && damager?.toolManager is { } tools && tools.IsToolUnlocked(source.requiredToolType);
            var touching = damager is not null && damager.sources.Contains(source);
            sights.Add(new SourceSight(ids.Of(source), source.Name, source.Transform.Position,
                source.resourceManager?.CurrentResource?.ItemName, hittable, touching));
        }
        return sights;
    }

    private List<PadSight> ReadPads()
    {
        var sights = new List<PadSight>();
        var who = PlayerInventory.Instance?.SceneObject;
        foreach (var unlocker in world.FindObjectsOfType<ResourceUnlocker>())
        {
            if (unlocker.IsTaskCompleted || !unlocker.IsActiveAndEnabled) continue;
            // Amounts are floored at zero, so -2 is reported as 0, and a line that is fully paid
            // stays in the list.
            var lines = unlocker.requiredResources.Select(static r => new OwedLine(r.ResourceName, Math.Max(0, r.amount))).ToList();
            var trigger = unlocker.unlockerTrigger;
            // The stand point is the trigger collider's position lowered by 1.25, so a zone at
            // height 2 gives 0.75. Without a trigger or collider it is the unlocker's own
            // position.
            var standAt = trigger?.GetComponent<Collider>() is { } zone
                ? new Vector3(zone.Transform.Position.X, zone.Transform.Position.Y - 1.25f, zone.Transform.Position.Z)
                : unlocker.Transform.Position;
            var open = unlocker.CanGetUnlock;
            // A pad can be open and still not be taking: that also requires its collecting flag
            // and a trigger.
            sights.Add(new PadSight(ids.Of(unlocker), unlocker.Name, unlocker.Transform.Position, standAt, open,
                open && unlocker.canCollectResoruce && trigger is not null, who is not null && Holds(trigger, who), lines));
        }
        return sights;
    }

    private List<ToolStationSight> ReadToolStations()
    {
        var sights = new List<ToolStationSight>();
        var who = PlayerInventory.Instance?.SceneObject;
        foreach (var station in world.FindObjectsOfType<ToolUnlocker>())
        {
            // One failed condition skips the station; passing them all also binds a non-null
            // trigger for the lines below.
            if (station is not { IsDestroyed: false, IsActiveAndEnabled: true, IsUnlocked: false, trigger: { } trigger }) continue;
            var standAt = trigger.GetComponent<Collider>() is { } zone ? zone.Transform.Position : station.Transform.Position;
            sights.Add(new ToolStationSight(ids.Of(station), station.unlockingType.ToString(), standAt, station.CanGetUnlocked,
                who is not null && Holds(trigger, who)));
        }
        return sights;
    }

    private LighthouseSight? ReadLighthouse()
    {
        if (LightHouseTaskManager.instance is not { IsDestroyed: false, IsActiveAndEnabled: true, lightHouseTrigger: { } trigger } tower) return null;
        // X and Z come from the trigger zone but the height from the tower, so the zone's own
        // height does not matter.
        var standAt = trigger.GetComponent<Collider>() is { } zone
            ? new Vector3(zone.Transform.Position.X, tower.Transform.Position.Y, zone.Transform.Position.Z)
            : tower.Transform.Position;
        // A light radius of zero, or no animation manager, means nothing is being taken, whatever
        // CanCollectResource says.
        var taking = tower.animationManager is { LightRadius: > 0f } && tower.CanCollectResource;
        var lines = tower.currentTask.resources.Select(static r => new OwedLine(r.ResourceName, Math.Max(0, r.amount), r.IsInsifiny)).ToList();
        var who = PlayerInventory.Instance?.SceneObject;
        return new LighthouseSight(standAt, taking, who is not null && Holds(trigger, who), lines);
    }

    private SellCrateSight? ReadSellCrate()
    {
        if (world.FindObjectOfType<ResourceSeller>() is not { IsActiveAndEnabled: true, sellTrigger: { } pad } seller) return null;
        var inventory = PlayerInventory.Instance is { IsDestroyed: false } p ? p : null;
        var buys = new HashSet<string>(StringComparer.Ordinal);
        // Each known pack item is put to the seller, so the set of goods bought is filled even
        // when there is no player; only the next item to sell needs an inventory.
        foreach (var kind in Pack.Items.Keys)
            if (seller.Buys(kind)) buys.Add(kind);
        return new SellCrateSight(pad.Transform.Position, inventory is not null && Holds(pad, inventory.SceneObject),
            inventory is null ? null : seller.NextToSell(inventory), buys);
    }

    private ShipSight? ReadShip()
    {
        // Only a missing collector or trigger gives null; being inactive or completed is reported
        // in the record instead.
        if (world.FindObjectOfType<ShipPartCollector>() is not { trigger: { } handIn } collector) return null;
        var needs = collector.requiedParts.Where(static p => p is not null).Select(static p => p.ItemName).ToList();
        return new ShipSight(handIn.Transform.Position, collector.IsActiveAndEnabled, collector.IsTaskCompleted, needs,
            collector.CollectedParts.ToHashSet(StringComparer.Ordinal));
    }

    private List<ShipPartSight> ReadShipParts() =>
        world.FindObjectsOfType<ShipParts>().Where(static p => !p.IsCollected).Select(static p => new ShipPartSight(p.ItemName, p.Transform.Position)).ToList();

    /// <summary>
    /// The filter on areaTrigger is what makes the null-forgiving access in the projection valid,
    /// so keep the two together.
    /// </summary>
    private List<CraftSiteSight> ReadCraftSites() =>
        world.FindObjectsOfType<CraftArea>().Where(static a => !a.IsTaskCompleted && a.areaTrigger is not null)
            .Select(static a => new CraftSiteSight(a.Name, a.areaTrigger!.Transform.Position)).ToList();

    private WorkBenchSight? ReadWorkBench()
    {
        // A producer with no product never matches Plank, which is why producingResource can be
        // used without a null check at the end.
        var bench = world.FindObjectsOfType<ResourceProducer>().FirstOrDefault(static p => p.producingResource?.ItemName == Harvest.HarvestKinds.Plank);
        if (bench is null) return null;
        // Recipe entries with no resource are left out, since their name is read next.
        var inputs = bench.resourceRecipe.Resource.Where(static i => i.resource is not null)
            .Select(static i => new OwedLine(i.resource!.ItemName, i.amount)).ToList();
        var canMake = PlayerInventory.Instance is { IsDestroyed: false } inventory && bench.CanProduce(inventory);
        return new WorkBenchSight(bench.Transform.Position, bench.Transform.Forward, bench.producingResource!.ItemName, inputs, canMake);
    }

    private List<Vector3> ReadLadderStations() =>
        world.FindObjectsOfType<LadderStation>().Where(static s => !s.IsDestroyed).Select(static s => s.Transform.Position).ToList();
}
