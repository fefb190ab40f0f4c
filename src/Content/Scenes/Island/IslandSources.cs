/*
 * Places four kinds of harvest source from the layout's position lists, each kind under its own
 * child of one root. Build passes each placed source to Name, which names it and appends it to the
 * one shared registry, so the registry holds trees, stones, banana trees, then pink trees.
 */
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes.Island;

/// <summary>The island's trees, stones, banana trees and pink trees, and the source registry (the log storage is a place of the main chain).</summary>
public static class IslandSources
{
    public static void Build(World world)
    {
        var root = world.CreateObject("Sources");
        var registry = root.AddComponent<SourceManager>();
        var trees = root.CreateChild("Trees").Transform;
        var i = 0;
        foreach (var p in IslandLayout.Trees) Name(HarvestContent.PlaceTree(world, trees, p), "Tree", i++, registry);
        var stones = root.CreateChild("Stones").Transform;
        i = 0;
        foreach (var p in IslandLayout.Stones) Name(HarvestContent.PlaceStone(world, stones, p), "Stone", i++, registry);
        var bananas = root.CreateChild("BananaTrees").Transform;
        i = 0;
        foreach (var p in IslandLayout.BananaTrees) Name(HarvestContent.PlaceBananaTree(world, bananas, p), "BananaTree", i++, registry);
        var pink = root.CreateChild("PinkTrees").Transform;
        i = 0;
        foreach (var p in IslandLayout.PinkTrees) Name(HarvestContent.PlacePinkTree(world, pink, p), "PinkTree", i++, registry);

    }

    /// <summary>
    /// The index restarts at 0 for each kind, giving Tree0, Tree1, then Stone0. It follows the
    /// layout list, so inserting a position there renames the sources after it.
    /// </summary>
    private static void Name(BaseSource source, string kind, int index, SourceManager registry)
    {
        source.SceneObject.Name = kind + index;
        registry.sources.Add(source);
    }
}
