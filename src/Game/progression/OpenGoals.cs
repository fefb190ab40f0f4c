using Brightisle.Platform.Scene;

/// <summary>
/// What the island's open goals still ask for, all together. One instance keeps its own lists, so asking again and
/// again makes none.
/// </summary>
public sealed class OpenGoals
{
    private readonly List<IOwesResources> goals = new();
    private readonly List<ResourceProducer> producers = new();

    /// <summary>
    /// Adds to <paramref name="kinds"/> every kind an open goal still owes (<see cref="IOwesResources"/>), and the
    /// inputs of every producer out on the island whose product is owed (the work bench's logs while planks are).
    /// </summary>
    public void AddOwedKinds(World world, ISet<string> kinds)
    {
        world.FindObjectsOfType(goals);
        foreach (var goal in goals)
            foreach (var owed in goal.StillOwed)
                kinds.Add(owed.Kind);
        goals.Clear();
        // A producer may feed another producer's input: follow the chain until nothing new is owed.
        world.FindObjectsOfType(producers);
        for (var grew = producers.Count > 0; grew;)
        {
            grew = false;
            foreach (var producer in producers)
            {
                if (producer.producingResource is not { } product || !kinds.Contains(product.ItemName)) continue;
                foreach (var input in producer.resourceRecipe.Resource)
                    if (input.resource is { } kind && kinds.Add(kind.ItemName)) grew = true;
            }
        }
        producers.Clear();
    }
}
