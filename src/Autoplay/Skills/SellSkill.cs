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

    private ResourceSeller? seller;
    private bool going;
    private float fullSince = float.NaN;
    private float askedAt = float.NegativeInfinity;
    private float pausedUntil = float.NegativeInfinity;
    private float bestDistance;
    private float progressTime;

    public BotMove? Decide(BotContext context)
    {
        var now = context.Time;
        // A gap since the last question means another skill had the pointer: the pack was not idle meanwhile.
        if (now - askedAt > AskedGapSeconds || now < askedAt) fullSince = float.NaN;
        askedAt = now;
        if (seller is null || seller.IsDestroyed) seller = context.World.FindObjectOfType<ResourceSeller>();
        var inventory = context.Player;
        if (inventory.HasSpace) fullSince = float.NaN;
        else if (float.IsNaN(fullSince)) fullSince = now;
        var deadlocked = !float.IsNaN(fullSince) && now - fullSince > DeadlockSeconds;
        var keep = deadlocked ? context.Owed : context.Wanted;
        if (seller is not { IsActiveAndEnabled: true, sellTrigger: not null } || now < pausedUntil
            || seller.NextToSell(inventory) is not { } next || keep.Contains(next))
        {
            going = false;
            return null;
        }
        if (!going)
        {
            var worth = float.IsNaN(fullSince) ? Cramped(context, seller) : now - fullSince >= PatienceSeconds;
            if (!worth) return null;
            going = true;
            bestDistance = float.MaxValue;
            progressTime = now;
            context.World.Log.Info($"bot: the pack is {(float.IsNaN(fullSince) ? "crowded" : "full")} with what no goal takes; selling {next}");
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
            going = false;
            return null;
        }
        return distance < StandRadius
            ? BotMove.Stand("stopping at the sell crate")
            : BotMove.Walk(context.DirectionTo(goal), "walking to the sell crate");
    }

    /// <summary>
    /// A goal owes pieces, the pack leaves little room for them, the crate is close by, and it would take a fair number of
    /// pieces nothing wants before it comes to a wanted kind (it always sells the most-carried kind first).
    /// </summary>
    private static bool Cramped(BotContext context, ResourceSeller seller)
    {
        var inventory = context.Player;
        if (context.Owed.Count == 0 || inventory.maxCapacitry - inventory.ItemsCount >= CrampedRoom) return false;
        if (seller.sellTrigger is not { } pad || context.DistanceTo(pad.Transform.Position) > CrampedDetour
            || Math.Abs(pad.Transform.Position.Y - context.Position.Y) > 2f) return false;
        var counts = inventory.InventoryItems.Where(p => p.Value > 0 && seller.Buys(p.Key)).ToDictionary(static p => p.Key, static p => p.Value);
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
