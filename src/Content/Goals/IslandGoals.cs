using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>
/// Every finite goal of the loaded island, read from the scene itself: each place of each unlock chain
/// (reached once its chain has moved past it, or it stays and its work is done) and each unlocker.
/// </summary>
public static class IslandGoals
{
    public static List<Goal> Collect(World world)
    {
        var goals = new List<Goal>();
        foreach (var chain in world.FindObjectsOfType<StatablePlacesManager>(includeInactive: true))
        {
            foreach (var place in chain.places)
            {
                goals.Add(new Goal("place " + place.Name, () => Passed(chain, place)));
                if (place.GetComponent<ResourceUnlocker>() is { } unlocker)
                    goals.Add(new Goal("unlocker " + place.Name, () => unlocker.IsTaskCompleted));
            }
        }
        return goals;
    }

    private static bool Passed(StatablePlacesManager chain, StatablePlace place)
    {
        if (chain.CurrentPlace is not { } current) return true;
        var at = chain.places.IndexOf(current);
        var index = chain.places.IndexOf(place);
        return index < at || (index == at && place.remainsActiveAfterCompletion && place.IsActive && place.TasksCompleted);
    }
}
