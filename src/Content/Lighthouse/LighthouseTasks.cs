using Brightisle.Content.Harvest;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Lighthouse;

/// <summary>The lighthouse's task sequence (index = lighthouse level); the last one is endless.</summary>
public static class LighthouseTasks
{
    public static List<TaskResources> Build(World world)
    {
        var kinds = HarvestKinds.For(world);
        TaskResource Owe(string kind, int amount) => new() { resource = kinds[kind], amount = amount, MaxAmount = amount };
        TaskResources Task(params TaskResource[] owed) => new() { resources = owed.ToList() };
        return new List<TaskResources>
        {
            Task(Owe(HarvestKinds.Log, 15)),
            Task(Owe(HarvestKinds.Log, 20), Owe(HarvestKinds.Stone, 10)),
            Task(Owe(HarvestKinds.Plank, 10), Owe(HarvestKinds.Banana, 10)),
            Task(Owe(HarvestKinds.PinkWood, 10), Owe(HarvestKinds.BlueWood, 10), Owe(HarvestKinds.Plank, 10)),
            // Takes a log on every pass and never counts down: the lighthouse always has a use for wood.
            Task(new TaskResource { resource = kinds[HarvestKinds.Log], amount = 1, MaxAmount = 1, IsInsifiny = true }),
        };
    }
}
