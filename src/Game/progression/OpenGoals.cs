using Brightisle.Platform.Scene;

/// <summary>What the island's open goals still ask for, all together.</summary>
public static class OpenGoals
{
    /// <summary>
    /// Adds to <paramref name="kinds"/> every kind an open goal still owes (<see cref="IOwesResources"/>), and the
    /// inputs of every producer out on the island whose product is owed (the work bench's logs while planks are).
    /// </summary>
    public static void AddOwedKinds(World world, ISet<string> kinds)
    {
        foreach (var goal in world.FindObjectsOfType<IOwesResources>())
            foreach (var owed in goal.StillOwed)
                kinds.Add(owed.Kind);
        // A producer may feed another producer's input: follow the chain until nothing new is owed.
        var producers = world.FindObjectsOfType<ResourceProducer>();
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
    }
}
