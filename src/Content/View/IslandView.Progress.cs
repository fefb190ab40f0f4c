/*
 * Turns the scene into goal lists and progress figures. The goal members share one list of goals,
 * collected on first use and dropped when a scene loads. Marks gives a few figures and remembers
 * the lighthouse between calls, while ReadProgress searches the scene again on each call and fills
 * a fuller snapshot.
 */
using Brightisle.Content.Goals;
using Brightisle.View;

namespace Brightisle.Content.View;

// The goals and the run's progress figures.
public sealed partial class IslandView
{
    private List<Goal> Definitions => goals ??= IslandGoals.Collect(world);

    /// <summary>
    /// Asks each goal afresh whether it is done. A goal without an Owes delegate, or whose delegate
    /// returns null, gets an empty list.
    /// </summary>
    private List<GoalSight> ReadGoals() => Definitions.Select(static g => new GoalSight(g.Name, g.IsDone(), g.Owes?.Invoke() ?? [])).ToList();

    public int GoalCount => Definitions.Count;

    /// <summary>
    /// Valid indexes run from 0 to GoalCount - 1 and hold only until the next scene load, when the
    /// list is collected again.
    /// </summary>
    public string GoalName(int index) => Definitions[index].Name;

    public bool GoalDone(int index) => Definitions[index].IsDone();

    public ProgressMarks Marks
    {
        get
        {
            var carried = PlayerInventory.Instance is { IsDestroyed: false } inventory ? inventory.ItemsCount : 0;
            // Searches only while no live tower is held, so repeated reads stay cheap once one is
            // found.
            if (tower is null || tower.IsDestroyed) tower = world.FindObjectOfType<LightHouseAniamtionManager>(includeInactive: true);
            return new ProgressMarks(carried, tower is { LightRadius: > 0f }, LevelNumber.Value);
        }
    }

    private LightHouseAniamtionManager? tower;

    private ProgressSight ReadProgress()
    {
        // This local hides the field of the same name, so the snapshot neither uses nor refreshes
        // the tower kept for Marks.
        var tower = world.FindObjectOfType<LightHouseAniamtionManager>(includeInactive: true);
        var places = world.FindObjectsOfType<StatablePlace>(includeInactive: true);
        var unlockers = world.FindObjectsOfType<ResourceUnlocker>(includeInactive: true);
        var producers = world.FindObjectsOfType<ResourceProducer>(includeInactive: true);
        var areas = world.FindObjectsOfType<CraftArea>(includeInactive: true);
        var collector = world.FindObjectOfType<ShipPartCollector>(includeInactive: true);
        // Null and zero differ here: five places with two active give (2, 5), none active gives
        // (0, 5), and a scene without places gives null.
        return new ProgressSight
        {
            Level = GameResourceManager.Instance is not null ? LevelNumber.Value : null,
            LighthouseLevel = tower is null ? null : tower.taskManager?.LightHouseLevel ?? 0,
            LightRadius = tower is null ? null : tower.lightBubble?.Radius ?? 0f,
            LighthouseRepaired = tower is { LightRadius: > 0f },
            Places = places.Count > 0 ? (places.Count(static p => p.IsActive), places.Count) : null,
            UnlockersPaid = unlockers.Count > 0 ? unlockers.Count(static u => u.requiredResources.Count > 0 && u.IsTaskCompleted) : null,
            Tools = world.FindObjectOfType<PlayerToolManager>() is not null ? Pack.Tools : null,
            PlanksMade = producers.Count > 0
                ? producers.Where(static p => p.producingResource?.ItemName == Harvest.HarvestKinds.Plank).Sum(static p => p.producedCount)
                : null,
            CraftAreasDone = areas.Count > 0 ? areas.Count(static a => a.Timer >= a.craftDuration) : null,
            // A delivered part was found too, though it has left the found list.
            ShipParts = collector is null ? null
                : (collector.FoundedParts.Union(collector.CollectedParts).Count(), collector.CollectedParts.Count, collector.requiedParts.Count),
            Friends = Content.Friends.FriendsProbe.Count(world),
        };
    }
}
