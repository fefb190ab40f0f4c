using Brightisle.Platform.Scene;

namespace Brightisle.Content.Making;

/// <summary>
/// Content hooks for the chain places the making content fills: each is one call from the chain's builder
/// with the place object. The ship-part pickups stand on the island from the start, whatever the chain.
/// </summary>
public static class MakingContent
{
    public static ResourceProducer WorkBench(World world, SceneObject place) => WorkBenchContent.Build(world, place);

    public static CraftArea DockCraftArea(World world, SceneObject place) => DockContent.BuildSite(world, place);

    public static void Dock(SceneObject place) => DockContent.BuildDock(place);

    /// <summary>The ship with its spots and checklist, the pickups it waits for and the HUD counter.</summary>
    public static ShipPartCollector WreckedShip(World world, SceneObject place)
    {
        var pickups = ShipPartPickups.Build(world);
        var collector = ShipContent.Build(world, place, pickups);
        ShipPartsHud.Build(world, collector);
        return collector;
    }
}
