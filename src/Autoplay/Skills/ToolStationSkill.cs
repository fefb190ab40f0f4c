/*
 * Holds on to one station between calls, so the bot does not turn around when another becomes
 * nearer. Decide looks that station up afresh in the view and lets Nearest choose again once it is
 * gone or closed. Reaching it is left to the Approach, and a failed walk puts the station on a
 * timed list that Nearest skips.
 */
using Brightisle.View;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Takes a new tool as soon as its station opens: walks into the nearest station whose level is reached and
/// stands there until the tool breaks free (the station goes once its tool is taken).
/// </summary>
public sealed class ToolStationSkill : IBotSkill
{
    private const float StandRadius = 0.5f;
    private const float StuckSeconds = 8f;
    private const float AvoidSeconds = 30f;

    private readonly Dictionary<int, float> avoidUntil = new();
    private readonly Approach approach = new(StuckSeconds);
    /// <summary>
    /// Id of the station being walked to; 0 means none is chosen.
    /// </summary>
    private int target;

    public BotMove? Decide(BotContext context)
    {
        var station = target == 0 ? null : context.View.ToolStations.FirstOrDefault(s => s.Id == target && s.Open);
        if (station is null)
        {
            station = Nearest(context);
            target = station?.Id ?? 0;
            approach.Restart(context);
            if (station is null) return null;
        }
        if (station.PlayerInside)
        {
            // Waiting inside brings the bot no nearer, so it is reported as progress to keep the
            // wait from counting as stuck.
            approach.Progress(context);
            return BotMove.Stand("taking the " + station.Tool);
        }
        var step = approach.Toward(context, station.StandAt, StandRadius);
        switch (step.Outcome)
        {
            case ApproachOutcome.GaveUp:
                context.Log("bot: gave up reaching the " + station.Tool + " station");
                // Given up at time 100, the station is passed over until 130. The target must be
                // cleared too, since the lookup by id ignores this list.
                avoidUntil[station.Id] = context.Time + AvoidSeconds;
                target = 0;
                return null;
            case ApproachOutcome.Arrived:
                return BotMove.Stand("stopping at the " + station.Tool + " station");
            default:
                return BotMove.Walk(step.Direction, "walking to the " + station.Tool + " station");
        }
    }

    private ToolStationSight? Nearest(BotContext context)
    {
        ToolStationSight? best = null;
        var bestDistance = float.MaxValue;
        foreach (var station in context.View.ToolStations)
        {
            if (!station.Open || (avoidUntil.TryGetValue(station.Id, out var until) && until > context.Time)) continue;
            var d = context.DistanceTo(station.StandAt);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = station;
            }
        }
        return best;
    }
}
