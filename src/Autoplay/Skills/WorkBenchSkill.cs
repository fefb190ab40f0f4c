namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Makes planks at the work bench while some goal the player can pay now still owes planks and the pack
/// holds the logs for one: walks to the bench and stands there until the logs run short or enough planks are carried.
/// </summary>
public sealed class WorkBenchSkill : IBotSkill
{
    private const string Plank = "Plank";

    public BotMove? Decide(BotContext context)
    {
        var bench = context.World.FindObjectsOfType<ResourceProducer>()
            .FirstOrDefault(static p => p.producingResource?.ItemName == Plank);
        if (bench is null || PlanksOwed(context) <= context.Player.GetItemAmount(Plank) || !bench.CanProduce(context.Player)) return null;
        var at = bench.Transform.Position;
        if (context.DistanceTo(at) < 1f) return BotMove.Stand("making planks");
        return BotMove.Walk(context.DirectionTo(at), "walking to the work bench");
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
