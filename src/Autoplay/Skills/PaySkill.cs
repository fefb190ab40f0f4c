using Brightisle.View;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Pays carried pieces into unlockers: once the pack is full, or holds all an unlocker still owes of a kind,
/// walks to the nearest shown unlocker that takes something carried at the current level, stands still in
/// its volume until nothing more is taken, then lets harvesting go on (asking it for the kinds still owed).
/// </summary>
public sealed class PaySkill : IBotSkill, IBotDemand
{
    private const float StandRadius = 0.7f;
    private const float StuckSeconds = 6f;

    private readonly Approach approach = new(StuckSeconds);
    private int target;

    public BotMove? Decide(BotContext context)
    {
        var pad = target == 0 ? null : context.View.Pads.FirstOrDefault(p => p.Id == target);
        if (pad is not null && !Takes(pad, context.Pack)) pad = null;
        if (pad is null)
        {
            pad = Choose(context);
            target = pad?.Id ?? 0;
            approach.Restart(context);
            if (pad is null) return null;
        }
        if (pad.PlayerInside)
        {
            approach.Progress(context);
            return BotMove.Stand("paying " + pad.Name);
        }
        var step = approach.Toward(context, pad.StandAt, StandRadius);
        switch (step.Outcome)
        {
            case ApproachOutcome.GaveUp:
                context.Log($"bot: gave up reaching {pad.Name} at {pad.Position} from {context.Position}");
                target = 0;
                return null;
            case ApproachOutcome.Arrived:
                return BotMove.Stand("stopping at " + pad.Name);
            default:
                return BotMove.Walk(step.Direction, "walking to pay " + pad.Name);
        }
    }

    /// <summary>Whether standing at the pad would take anything the player carries.</summary>
    private static bool Takes(PadSight pad, PackSight pack) => pad.Taking && pad.Lines.Any(r => r.IsOwed && pack.Count(r.Kind) > 0);

    /// <summary>Full, or carrying everything still owed of some kind: worth the walk.</summary>
    private static bool WorthGoing(PadSight pad, PackSight pack) =>
        !pack.HasSpace || pad.Lines.Any(r => r.IsOwed && pack.Count(r.Kind) >= r.Remaining);

    private static PadSight? Choose(BotContext context)
    {
        PadSight? best = null;
        var bestDistance = float.MaxValue;
        foreach (var pad in context.View.Pads)
        {
            if (!Takes(pad, context.Pack) || !WorthGoing(pad, context.Pack)) continue;
            var d = context.DistanceTo(pad.StandAt);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = pad;
            }
        }
        return best;
    }

    public void AddOwed(BotContext context, ISet<string> owed)
    {
        foreach (var pad in context.View.Pads)
            if (pad.Taking)
                foreach (var r in pad.Lines)
                    if (r.IsOwed && r.Remaining > context.Pack.Count(r.Kind)) owed.Add(r.Kind);
    }

    public void AddWanted(BotContext context, ISet<string> wanted)
    {
        foreach (var pad in context.View.Pads)
            if (pad.Taking)
                foreach (var r in pad.Lines)
                    if (r.IsOwed) wanted.Add(r.Kind);
    }
}
