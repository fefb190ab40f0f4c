using Brightisle.Platform.Scene;

namespace Brightisle.Content.Progression;

/// <summary>
/// Where the other subsystems' content joins the island's chains: each shell place is handed to one hook, called
/// once while the scene is built (the place may be hidden then: it shows when its chain reaches it). Filling a
/// shell is a one-line call here. A chain root is passed where content may add places after the given one.
/// </summary>
public static class PlaceHooks
{
    /// <summary>The repaired lighthouse: its tasks, panels and friend places (the place stays once shown).</summary>
    public static void LightHouse(World world, StatablePlace place, LightHouseUnlockerAnimations repair)
    {
        _ = (world, place, repair);
    }

    /// <summary>The work bench's producer (2 Log → 1 Plank).</summary>
    public static void WorkBench(World world, StatablePlace place) => Making.MakingContent.WorkBench(world, place.SceneObject);

    /// <summary>The dock's craft area: an <see cref="ITask"/> on this place holds the chain until it is built.</summary>
    public static void DockCraftArea(World world, StatablePlace place) => Making.MakingContent.DockCraftArea(world, place.SceneObject);

    /// <summary>The wrecked ship's part collector: an <see cref="ITask"/> on this place holds the ship until every part is in.</summary>
    public static void WreckedShip(World world, StatablePlace place) => Making.MakingContent.WreckedShip(world, place.SceneObject);

    /// <summary>The friend behind a grass barrier ("GrassBarrier1": Lumi, "GrassBarrier2": Pip, "GrassBarrierW": Woody, "GrassBarrier3": Moss).</summary>
    public static void GrassBarrier(World world, StatablePlace barrier, StatablePlacesManager chain)
    {
        _ = (world, barrier, chain);
    }
}
