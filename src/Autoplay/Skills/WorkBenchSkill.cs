namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Makes planks at the work bench while some goal the player can pay now still owes planks and the pack
/// holds the logs for one: walks to the bench and stands there until the logs run short or enough planks are carried.
/// While planks are owed and the logs are missing, harvesting is asked for logs as well.
/// </summary>
public sealed class WorkBenchSkill(HarvestSkill harvest) : IBotSkill
{
    private const string Plank = "Plank";

    private const float StandOff = 1.4f;

    private Func<BaseSource, bool>? widened;

    public BotMove? Decide(BotContext context)
    {
        var bench = context.World.FindObjectsOfType<ResourceProducer>()
            .FirstOrDefault(static p => p.producingResource?.ItemName == Plank);
        if (bench is null || PlanksOwed(context) <= context.Player.GetItemAmount(Plank)) return null;
        if (!bench.CanProduce(context.Player))
        {
            WantInputs(bench);
            return null;
        }
        // The bench itself is solid: stand in its volume in front of it or behind it, whichever side is nearer.
        var front = bench.Transform.Position - bench.Transform.Forward * StandOff;
        var back = bench.Transform.Position + bench.Transform.Forward * StandOff;
        var at = context.DistanceTo(front) <= context.DistanceTo(back) ? front : back;
        if (context.DistanceTo(at) < 0.5f) return BotMove.Stand("making planks");
        return BotMove.Walk(context.DirectionTo(at), "walking to the work bench");
    }

    /// <summary>Adds the recipe's input kinds to what harvesting looks for (paying resets the filter twice a second).</summary>
    private void WantInputs(ResourceProducer bench)
    {
        var current = harvest.Wanted;
        if (current is null || ReferenceEquals(current, widened)) return;
        var inputs = bench.resourceRecipe.Resource.Select(static r => r.resource?.ItemName).OfType<string>().ToHashSet();
        bool Gives(BaseSource s) => s.resourceManager is { } drops &&
            (inputs.Contains(drops.lightResource?.ItemName ?? "") || inputs.Contains(drops.darkResource?.ItemName ?? ""));
        widened = s => current(s) || Gives(s);
        harvest.Wanted = widened;
    }

    private static int PlanksOwed(BotContext context)
    {
        var owed = 0;
        foreach (var unlocker in context.World.FindObjectsOfType<ResourceUnlocker>())
        {
            if (!unlocker.CanGetUnlock) continue;
            foreach (var r in unlocker.requiredResources)
                if (r.ResourceName == Plank && r.IsOwed) owed += r.amount;
        }
        return owed;
    }
}
