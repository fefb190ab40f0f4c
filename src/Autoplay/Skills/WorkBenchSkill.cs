using Brightisle.View;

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
        var bench = context.View.WorkBench;
        var missing = PlanksOwed(context) - context.Pack.Count(Plank);
        if (bench is null || missing <= 0 || !bench.CanMakeNow)
        {
            working = false;
            return null;
        }
        // A trip is started with a batch (logs picked up on the way elsewhere don't call the bot back each time)
        // and goes on until the logs run short.
        if (!working)
        {
            if (Runs(bench, context.Pack) < Math.Min(BatchRuns, missing) && context.Pack.HasSpace) return null;
            working = true;
        }
        // The bench itself is solid: stand in its volume in front of it or behind it, whichever side is nearer.
        var front = bench.Position - bench.Forward * StandOff;
        var back = bench.Position + bench.Forward * StandOff;
        var at = context.DistanceTo(front) <= context.DistanceTo(back) ? front : back;
        if (context.DistanceTo(at) < 0.5f) return BotMove.Stand("making planks");
        return BotMove.Walk(context.DirectionTo(at), "walking to the work bench");
    }

    /// <summary>While planks are owed beyond those carried, the bench's inputs are owed too.</summary>
    public void AddOwed(BotContext context, ISet<string> owed)
    {
        var bench = context.View.WorkBench;
        var missing = bench is null ? 0 : PlanksOwed(context) - context.Pack.Count(Plank);
        if (bench is null || missing <= 0) return;
        // Inputs for a batch are gathered before the trip to the bench.
        var runs = Math.Min(BatchRuns, missing);
        foreach (var input in bench.Inputs)
            if (context.Pack.Count(input.Kind) < input.Remaining * runs) owed.Add(input.Kind);
    }

    /// <summary>While planks are still owed at all, the bench's inputs are worth keeping.</summary>
    public void AddWanted(BotContext context, ISet<string> wanted)
    {
        if (context.View.WorkBench is not { } bench || PlanksOwed(context) <= context.Pack.Count(Plank)) return;
        foreach (var input in bench.Inputs) wanted.Add(input.Kind);
    }

    /// <summary>How many runs the carried inputs are enough for.</summary>
    private static int Runs(WorkBenchSight bench, PackSight pack)
    {
        var runs = int.MaxValue;
        foreach (var input in bench.Inputs)
            if (input.Remaining > 0) runs = Math.Min(runs, pack.Count(input.Kind) / input.Remaining);
        return runs == int.MaxValue ? 0 : runs;
    }

    /// <summary>Planks still owed to what the player can pay now: unlockers, the lighthouse's task and friends' orders.</summary>
    private static int PlanksOwed(BotContext context)
    {
        var owed = 0;
        foreach (var pad in context.View.Pads)
        {
            if (!pad.Open) continue;
            foreach (var r in pad.Lines)
                if (r.Kind == Plank && r.IsOwed) owed += r.Remaining;
        }
        if (LighthouseSkill.Open(context) is { } lighthouse)
        {
            foreach (var r in lighthouse.Lines)
                if (r.Kind == Plank && r.Remaining > 0) owed += r.Endless ? 1 : r.Remaining;
        }
        foreach (var friend in context.View.Friends)
        {
            if (friend.Mood != FriendMood.Asking) continue;
            foreach (var r in friend.Order)
                if (r.Kind == Plank && r.IsOwed) owed += r.Remaining;
        }
        return owed;
    }
}
