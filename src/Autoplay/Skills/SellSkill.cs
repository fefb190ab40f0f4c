using Brightisle.View;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Sells dead weight at the sell crate. Asked after every other skill but harvesting: when the pack has been
/// full for a moment with nothing else to do, or a goal still owes pieces while dead weight leaves little room
/// for them, and the kind the crate would take first is one no goal takes, the bot walks onto the crate's pad
/// and stands still there while that stays so (the crate sells the most-carried kind first, so it steps off
/// before a kind some goal wants is taken), then harvesting goes on. A pack full of wanted kinds for long
/// (nothing can take them yet) gives up all but the owed ones.
/// </summary>
public sealed class SellSkill : IBotSkill
{
    /// <summary>Full and idle this long before the trip: a goal that is only a moment from opening gets the pieces instead.</summary>
    private const float PatienceSeconds = 1.5f;

    /// <summary>Full and idle this long: even kinds some goal takes later may go, so harvesting can go on.</summary>
    private const float DeadlockSeconds = 12f;

    /// <summary>Free room below this, with this much dead weight, is worth a trip while a goal owes pieces.</summary>
    private const int CrampedRoom = 6;

    /// <summary>A crowded (not full) pack is only worth a detour to a crate this close.</summary>
    private const float CrampedDetour = 20f;

    private const float StandRadius = 0.5f;
    private const float StuckSeconds = 8f;
    private const float PauseSeconds = 20f;

    /// <summary>Longer than this between two questions means another skill had the pointer meanwhile.</summary>
    private const float AskedGapSeconds = 0.1f;

    private readonly Approach approach = new(StuckSeconds);
    private bool going;
    private float fullSince = float.NaN;
    private float askedAt = float.NegativeInfinity;
    private float pausedUntil = float.NegativeInfinity;

    public BotMove? Decide(BotContext context)
    {
        var now = context.Time;
        // A gap since the last question means another skill had the pointer: the pack was not idle meanwhile.
        if (now - askedAt > AskedGapSeconds || now < askedAt) fullSince = float.NaN;
        askedAt = now;
        var pack = context.Pack;
        if (pack.HasSpace) fullSince = float.NaN;
        else if (float.IsNaN(fullSince)) fullSince = now;
        var deadlocked = !float.IsNaN(fullSince) && now - fullSince > DeadlockSeconds;
        var keep = deadlocked ? context.Owed : context.Wanted;
        if (context.View.SellCrate is not { } crate || now < pausedUntil || crate.SellsNext is not { } next || keep.Contains(next))
        {
            going = false;
            return null;
        }
        if (!going)
        {
            var worth = float.IsNaN(fullSince) ? Cramped(context, crate) : now - fullSince >= PatienceSeconds;
            if (!worth) return null;
            going = true;
            approach.Restart(context);
            context.Log($"bot: the pack is {(float.IsNaN(fullSince) ? "crowded" : "full")} with what no goal takes; selling {next}");
        }

        if (crate.PlayerInside)
        {
            approach.Progress(context);
            return BotMove.Stand("selling at the sell crate");
        }
        var step = approach.Toward(context, crate.Pad, StandRadius);
        switch (step.Outcome)
        {
            case ApproachOutcome.GaveUp:
                context.Log($"bot: gave up reaching the sell crate at {crate.Pad} from {context.Position}");
                pausedUntil = now + PauseSeconds;
                going = false;
                return null;
            case ApproachOutcome.Arrived:
                return BotMove.Stand("stopping at the sell crate");
            default:
                return BotMove.Walk(step.Direction, "walking to the sell crate");
        }
    }

    /// <summary>
    /// A goal owes pieces, the pack leaves little room for them, the crate is close by, and it would take a fair number of
    /// pieces nothing wants before it comes to a wanted kind (it always sells the most-carried kind first).
    /// </summary>
    private static bool Cramped(BotContext context, SellCrateSight crate)
    {
        var pack = context.Pack;
        if (context.Owed.Count == 0 || pack.Capacity - pack.Total >= CrampedRoom) return false;
        if (context.DistanceTo(crate.Pad) > CrampedDetour || Math.Abs(crate.Pad.Y - context.Position.Y) > 2f) return false;
        var counts = pack.Items.Where(p => p.Value > 0 && crate.Buys.Contains(p.Key)).ToDictionary(static p => p.Key, static p => p.Value);
        var sold = 0;
        while (sold < CrampedRoom && counts.Count > 0)
        {
            var next = counts.OrderByDescending(static p => p.Value).ThenBy(static p => p.Key, StringComparer.Ordinal).First().Key;
            if (context.Wanted.Contains(next)) break;
            sold++;
            if (--counts[next] == 0) counts.Remove(next);
        }
        return sold >= CrampedRoom;
    }
}
