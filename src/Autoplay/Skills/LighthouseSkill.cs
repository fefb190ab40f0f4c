using Brightisle.View;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Brings the lighthouse what its current task owes: once the pack is full, or holds all the task still owes
/// of a kind, walks into the lighthouse's paying volume and stands still until nothing more is taken.
/// Only while the lighthouse takes resources (repaired, no cinematic, every open friend place filled).
/// </summary>
public sealed class LighthouseSkill(HarvestSkill harvest) : IBotSkill, IBotDemand
{
    private const float StandRadius = 0.8f;
    private const float StuckSeconds = 8f;

    private readonly Approach approach = new(StuckSeconds);
    private bool going;

    public BotMove? Decide(BotContext context)
    {
        if (Open(context) is not { } lighthouse || !Takes(lighthouse, context.Pack))
        {
            going = false;
            return null;
        }
        if (!going)
        {
            if (!WorthGoing(lighthouse, context.Pack)) return null;
            going = true;
            approach.Restart(context);
        }
        if (lighthouse.PlayerInside)
        {
            approach.Progress(context);
            return BotMove.Stand("paying the lighthouse");
        }
        var step = approach.Toward(context, lighthouse.StandAt, StandRadius);
        switch (step.Outcome)
        {
            case ApproachOutcome.GaveUp:
                context.Log("bot: gave up reaching the lighthouse");
                going = false;
                return null;
            case ApproachOutcome.Arrived:
                return BotMove.Stand("stopping at the lighthouse");
            default:
                return BotMove.Walk(step.Direction, "walking to the lighthouse");
        }
    }

    /// <summary>
    /// What the task owes counts only while the lighthouse takes it: while a friend place waits, a pack filled
    /// for the lighthouse would leave no room for the friends' orders that free it.
    /// </summary>
    public void AddOwed(BotContext context, ISet<string> owed)
    {
        if (Open(context) is not { } lighthouse) return;
        foreach (var r in lighthouse.Lines)
            if (r.Remaining > 0 && (r.Endless || r.Remaining > context.Pack.Count(r.Kind))) owed.Add(r.Kind);
    }

    public void AddWanted(BotContext context, ISet<string> wanted)
    {
        if (Open(context) is not { } lighthouse) return;
        foreach (var r in lighthouse.Lines)
            if (r.Remaining > 0 || r.Endless) wanted.Add(r.Kind);
    }

    /// <summary>The lighthouse while it takes resources, or null.</summary>
    public static LighthouseSight? Open(BotContext context) => context.View.Lighthouse is { Taking: true } lighthouse ? lighthouse : null;

    private static bool Takes(LighthouseSight lighthouse, PackSight pack) =>
        lighthouse.Lines.Any(r => r.Remaining > 0 && pack.Count(r.Kind) > 0);

    /// <summary>
    /// Full, or carrying all the task still owes, or all of one kind while nothing more of the others can be
    /// harvested now: the lighthouse is a long walk from the far sources, so one trip brings all there is.
    /// </summary>
    private bool WorthGoing(LighthouseSight lighthouse, PackSight pack)
    {
        if (!pack.HasSpace) return true;
        var owed = lighthouse.Lines.Where(static r => r.Remaining > 0 && !r.Endless).ToList();
        var carriedFully = owed.Count(r => pack.Count(r.Kind) >= r.Remaining);
        return owed.Count > 0 && (carriedFully == owed.Count || (carriedFully > 0 && harvest.FoundNothing));
    }
}
