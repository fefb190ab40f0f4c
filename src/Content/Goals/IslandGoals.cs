using Brightisle.Platform.Scene;
using Brightisle.View;

namespace Brightisle.Content.Goals;

/// <summary>
/// Every finite goal of the loaded island, read from the scene itself: each place of each unlock chain
/// (reached once its chain has moved past it, or it stays and its work is done), each unlocker, both tool
/// stations, each friend found and each lighthouse friend signed in, the building sites, each ship part
/// found and delivered, the ship, and every tutorial. Goals read saved state where their component may go
/// away once done (a used tool station destroys itself).
/// </summary>
public static class IslandGoals
{
    public static List<Goal> Collect(World world)
    {
        var goals = new List<Goal>();
        Chains(world, goals);
        var prefs = world.Prefs;
        foreach (var station in world.FindObjectsOfType<ToolUnlocker>(includeInactive: true).DistinctBy(static s => s.unlockingType))
        {
            var key = ToolUnlocker.UnlockedPrefsKey + station.unlockingType;
            goals.Add(new Goal("tool " + station.unlockingType, () => prefs.GetBool(key)));
        }
        Lighthouse(world, goals);
        Friends(world, goals);
        foreach (var site in world.FindObjectsOfType<CraftArea>(includeInactive: true))
            goals.Add(new Goal("built " + site.Name, () => site.Timer >= site.craftDuration));
        if (world.FindObjectOfType<ShipPartCollector>(includeInactive: true) is { } ship)
        {
            foreach (var part in ship.requiedParts.Where(static p => p is not null))
            {
                var name = part.ItemName;
                goals.Add(new Goal("found " + name, () => ship.FoundedParts.Contains(name) || ship.CollectedParts.Contains(name)));
                goals.Add(new Goal("delivered " + name, () => ship.CollectedParts.Contains(name)));
            }
        }
        foreach (var tutorial in world.FindObjectsOfType<TutorialBase>(includeInactive: true))
        {
            var key = tutorial.Name;
            goals.Add(new Goal("tutorial " + key, () => prefs.GetBool(key)));
        }
        return goals;
    }

    private static void Chains(World world, List<Goal> goals)
    {
        foreach (var chain in world.FindObjectsOfType<StatablePlacesManager>(includeInactive: true))
        {
            foreach (var place in chain.places)
            {
                goals.Add(new Goal("place " + place.Name, () => Passed(chain, place)));
                if (place.GetComponent<ResourceUnlocker>() is { } unlocker)
                    goals.Add(new Goal("unlocker " + place.Name, () => unlocker.IsTaskCompleted, () => Lines(unlocker.requiredResources)));
            }
        }
    }

    // Each finite task paid raises the lighthouse a level; the endless last one is no goal.
    private static void Lighthouse(World world, List<Goal> goals)
    {
        if (world.FindObjectOfType<LightHouseTaskManager>(includeInactive: true) is not { } lighthouse) return;
        for (var i = 0; i < lighthouse.tasks.Count; i++)
        {
            if (lighthouse.tasks[i] is not { } task || task.resources.Exists(static r => r.IsInsifiny)) continue;
            var level = i + 1;
            goals.Add(new Goal("lighthouse level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture), () => lighthouse.LightHouseLevel >= level,
                () => lighthouse.LightHouseLevel == level - 1
                    ? lighthouse.currentTask.resources.Select(static r => new OwedLine(r.ResourceName, Math.Max(0, r.amount))).ToList()
                    : []));
        }
    }

    private static void Friends(World world, List<Goal> goals)
    {
        foreach (var friend in world.FindObjectsOfType<LightHouseFriendStateManager>(includeInactive: true))
        {
            goals.Add(new Goal("found " + friend.Name,
                () => friend.CurrentState is not null and not LightHouseFriendState_MakeFriend and not LightHouseFriendState_Introduction));
            // Once signed in a friend works at its place, helping or asking for orders; one that has been asked
            // for an order was signed in before, even while it follows the player again.
            var orders = friend.GetComponent<LightHouseFriendState_RequestOrders>();
            goals.Add(new Goal("signed in " + friend.Name, () => friend.CurrentState is LightHouseFriendState_HelpLightHouse or LightHouseFriendState_RequestOrders
                || orders is { orderIndex: > 0 }));
        }
        foreach (var worker in world.FindObjectsOfType<NormalFriendStateManager>(includeInactive: true))
        {
            if (worker.GetComponent<FriendState_MakeFriend>() is { } befriend)
                goals.Add(new Goal("found " + worker.Name, () => befriend.isFriend));
        }
    }

    private static List<OwedLine> Lines(List<RequiredResoruce> lines) =>
        lines.Where(static r => r.IsOwed).Select(static r => new OwedLine(r.ResourceName, r.amount)).ToList();

    private static bool Passed(StatablePlacesManager chain, StatablePlace place)
    {
        if (chain.CurrentPlace is not { } current) return true;
        var at = chain.places.IndexOf(current);
        var index = chain.places.IndexOf(place);
        return index < at || (index == at && place.remainsActiveAfterCompletion && place.IsActive && place.TasksCompleted);
    }
}
