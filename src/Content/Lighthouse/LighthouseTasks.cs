using Brightisle.Content.Harvest;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Lighthouse;

/// <summary>The lighthouse's task sequence (index = lighthouse level); the last one is endless.</summary>
public static class LighthouseTasks
{
    /// <summary>The first task after the repair: logs only, as nothing else can be had at level 1 (several packs' worth).</summary>
    public const int FirstTaskLogs = 90;

    public static List<TaskResources> Build(World world)
    {
        var kinds = HarvestKinds.For(world);
        TaskResource Owe(string kind, int amount) => new() { resource = kinds[kind], amount = amount, MaxAmount = amount };
        TaskResources Task(params TaskResource[] owed) => new() { resources = owed.ToList() };
        return new List<TaskResources>
        {
            Task(Owe(HarvestKinds.Log, FirstTaskLogs)),
            Task(Owe(HarvestKinds.Log, 20), Owe(HarvestKinds.Stone, 10)),
            Task(Owe(HarvestKinds.Plank, 6), Owe(HarvestKinds.Banana, 8)),
            Task(Owe(HarvestKinds.PinkWood, 3), Owe(HarvestKinds.BlueWood, 3), Owe(HarvestKinds.Plank, 3)),
            // Takes a log on every pass and never counts down: the lighthouse always has a use for wood.
            Task(new TaskResource { resource = kinds[HarvestKinds.Log], amount = 1, MaxAmount = 1, IsInsifiny = true }),
        };
    }
}
