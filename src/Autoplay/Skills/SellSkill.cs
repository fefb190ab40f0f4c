namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Sells dead weight at the sell crate. Asked after every other skill but harvesting: when the pack has been
/// full for a moment with nothing else to do, and the kind the crate would take first is one no goal owes, the
/// bot walks onto the crate's pad and stands still there while that stays so (the crate sells the most-carried
/// kind first, so it steps off before a kind some goal wants is taken), then harvesting goes on.
/// </summary>
public sealed class SellSkill : IBotSkill
{
    /// <summary>Full and idle this long before the trip: a goal that is only a moment from opening gets the pieces instead.</summary>
    private const float PatienceSeconds = 1.5f;

    private const float StandRadius = 0.5f;
    private const float StuckSeconds = 8f;
    private const float PauseSeconds = 20f;

    /// <summary>Longer than this between two questions means another skill had the pointer meanwhile.</summary>
    private const float AskedGapSeconds = 0.1f;

    private ResourceSeller? seller;
    private bool going;
    private float idleSince = float.NaN;
    private float askedAt = float.NegativeInfinity;
    private float pausedUntil = float.NegativeInfinity;
    private float bestDistance;
    private float progressTime;

    public BotMove? Decide(BotContext context)
    {
        var now = context.Time;
        if (now - askedAt > AskedGapSeconds || now < askedAt) idleSince = float.NaN;
        askedAt = now;
        if (seller is null || seller.IsDestroyed) seller = context.World.FindObjectOfType<ResourceSeller>();
        var inventory = context.Player;
        if (seller is not { IsActiveAndEnabled: true, sellTrigger: not null } || now < pausedUntil
            || seller.NextToSell(inventory) is not { } next || context.Owed.Contains(next))
        {
            Stop();
            return null;
        }
        if (!going)
        {
            if (inventory.HasSpace)
            {
                idleSince = float.NaN;
                return null;
            }
            if (float.IsNaN(idleSince)) idleSince = now;
            if (now - idleSince < PatienceSeconds) return null;
            going = true;
            bestDistance = float.MaxValue;
            progressTime = now;
            context.World.Log.Info($"bot: the pack is full of what no goal takes; selling {next}");
        }

        if (seller.sellTrigger.insideColliders.Any(c => c is { IsDestroyed: false } && c.SceneObject == inventory.SceneObject))
        {
            progressTime = now;
            return BotMove.Stand("selling at the sell crate");
        }
        var goal = seller.sellTrigger.Transform.Position;
        var distance = context.DistanceTo(goal);
        if (distance < bestDistance - 0.05f)
        {
            bestDistance = distance;
            progressTime = now;
        }
        else if (context.SinceProgress(progressTime) > StuckSeconds)
        {
            context.World.Log.Info($"bot: gave up reaching the sell crate at {goal} from {context.Position}");
            pausedUntil = now + PauseSeconds;
            Stop();
            return null;
        }
        return distance < StandRadius
            ? BotMove.Stand("stopping at the sell crate")
            : BotMove.Walk(context.DirectionTo(goal), "walking to the sell crate");
    }

    private void Stop()
    {
        going = false;
        idleSince = float.NaN;
    }
}
