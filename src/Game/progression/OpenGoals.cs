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

    /// <summary>
    /// As <see cref="AddOwedKinds"/>, with the place that takes each kind: <paramref name="owedAt"/> gets every
    /// owed kind mapped to <paramref name="placeName"/> of the goal asking for it or of the producer whose input it
    /// is; null where that names none or where several places ask for the kind (which one is next is the guide's
    /// to say).
    /// </summary>
    public void AddOwedPlaces(World world, IDictionary<string, string?> owedAt, Func<Component, string?> placeName)
    {
        world.FindObjectsOfType(goals);
        foreach (var goal in goals)
            foreach (var owed in goal.StillOwed)
                Note(owedAt, owed.Kind, goal is Component c ? placeName(c) : null);
        goals.Clear();
        world.FindObjectsOfType(producers);
        for (var grew = producers.Count > 0; grew;)
        {
            grew = false;
            foreach (var producer in producers)
            {
                if (producer.producingResource is not { } product || !owedAt.ContainsKey(product.ItemName)) continue;
                foreach (var input in producer.resourceRecipe.Resource)
                {
                    if (input.resource is not { } kind || owedAt.ContainsKey(kind.ItemName)) continue;
                    owedAt[kind.ItemName] = placeName(producer);
                    grew = true;
                }
            }
        }
        producers.Clear();
    }

    private static void Note(IDictionary<string, string?> owedAt, string kind, string? place)
    {
        if (!owedAt.TryGetValue(kind, out var known)) owedAt[kind] = place;
        else if (known != place) owedAt[kind] = null;
    }
}
