namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Makes planks at the work bench while some goal the player can pay now still owes planks and the pack
/// holds the logs for one: walks to the bench and stands there until the logs run short or enough planks are carried.
/// While planks are owed and the logs are missing, the logs count as owed, so harvesting looks for them.
/// </summary>
public sealed class WorkBenchSkill : IBotSkill, IBotDemand
{
    private const string Plank = "Plank";

    private const float StandOff = 1.4f;

    /// <summary>Planks' worth of inputs that make a trip to the bench worth it, unless fewer are missing.</summary>
    private const int BatchRuns = 5;

    private bool working;

    public BotMove? Decide(BotContext context)
    {
        var bench = Bench(context);
        var missing = PlanksOwed(context) - context.Player.GetItemAmount(Plank);
        if (bench is null || missing <= 0 || !bench.CanProduce(context.Player))
        {
            working = false;
            return null;
        }
        // A trip is started with a batch (logs picked up on the way elsewhere don't call the bot back each time)
        // and goes on until the logs run short.
        if (!working)
        {
            if (Runs(bench, context.Player) < System.Math.Min(BatchRuns, missing) && context.Player.HasSpace) return null;
            working = true;
        }
        // The bench itself is solid: stand in its volume in front of it or behind it, whichever side is nearer.
        var front = bench.Transform.Position - bench.Transform.Forward * StandOff;
        var back = bench.Transform.Position + bench.Transform.Forward * StandOff;
        var at = context.DistanceTo(front) <= context.DistanceTo(back) ? front : back;
        if (context.DistanceTo(at) < 0.5f) return BotMove.Stand("making planks");
        return BotMove.Walk(context.DirectionTo(at), "walking to the work bench");
    }

    /// <summary>While planks are owed beyond those carried, the bench's inputs are owed too.</summary>
    public void AddOwed(BotContext context, ISet<string> owed)
    {
        var bench = Bench(context);
        var missing = bench is null ? 0 : PlanksOwed(context) - context.Player.GetItemAmount(Plank);
        if (bench is null || missing <= 0) return;
        // Inputs for a batch are gathered before the trip to the bench.
        var runs = System.Math.Min(BatchRuns, missing);
        foreach (var input in bench.resourceRecipe.Resource)
            if (input.resource?.ItemName is { } kind && context.Player.GetItemAmount(kind) < input.amount * runs) owed.Add(kind);
    }

    /// <summary>While planks are still owed at all, the bench's inputs are worth keeping.</summary>
    public void AddWanted(BotContext context, ISet<string> wanted)
    {
        if (Bench(context) is not { } bench || PlanksOwed(context) <= context.Player.GetItemAmount(Plank)) return;
        foreach (var input in bench.resourceRecipe.Resource)
            if (input.resource?.ItemName is { } kind) wanted.Add(kind);
    }

    /// <summary>How many runs the carried inputs are enough for.</summary>
    private static int Runs(ResourceProducer bench, PlayerInventory player)
    {
        var runs = int.MaxValue;
        foreach (var input in bench.resourceRecipe.Resource)
            if (input.resource?.ItemName is { } kind && input.amount > 0) runs = System.Math.Min(runs, player.GetItemAmount(kind) / input.amount);
        return runs == int.MaxValue ? 0 : runs;
    }

    private static ResourceProducer? Bench(BotContext context) =>
        context.World.FindObjectsOfType<ResourceProducer>().FirstOrDefault(static p => p.producingResource?.ItemName == Plank);

    /// <summary>Planks still owed to what the player can pay now: unlockers, the lighthouse's task and friends' orders.</summary>
    private static int PlanksOwed(BotContext context)
    {
        var owed = 0;
        foreach (var unlocker in context.World.FindObjectsOfType<ResourceUnlocker>())
        {
            if (!unlocker.CanGetUnlock) continue;
            foreach (var r in unlocker.requiredResources)
                if (r.ResourceName == Plank && r.IsOwed) owed += r.amount;
        }
        if (LighthouseSkill.Open() is { } lighthouse)
        {
            foreach (var r in lighthouse.currentTask.resources)
                if (r.ResourceName == Plank && r.amount > 0) owed += r.IsInsifiny ? 1 : r.amount;
        }
        foreach (var friend in context.World.FindObjectsOfType<LightHouseFriendState_RequestOrders>())
        {
            if (!friend.isActive || friend.currentRequest is not { } request) continue;
            foreach (var r in request.requests)
                if (r.ResourceName == Plank && r.IsOwed) owed += r.amount;
        }
        return owed;
    }
}
