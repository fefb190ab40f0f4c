using Brightisle.View;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Fills friends' orders: while a friend asks for pieces, harvesting also gathers the ordered kinds, and
/// once the pack holds the whole order (or is full with some ordered kind, or one line is complete and no
/// source of the rest is at hand) the bot walks up to the friend and stands in its volume until nothing
/// more is taken.
/// </summary>
public sealed class FriendOrderSkill(HarvestSkill harvest) : IBotSkill, IBotDemand
{
    private const float StuckSeconds = 12f;

    private const float PauseSeconds = 30f;

    private readonly Dictionary<int, float> pausedUntil = new();

    private int target;
    private float progressAt;
    private int carriedAtProgress;
    private float bestDistance;

    public BotMove? Decide(BotContext context)
    {
        var asking = Asking(context);
        var friend = asking.Find(f => f.Id == target);
        if (friend is not null && !Takes(friend, context.Pack)) friend = null;
        if (friend is null)
        {
            friend = asking.Where(f => Takes(f, context.Pack) && WorthGoing(f, context.Pack)
                    && !(pausedUntil.TryGetValue(f.Id, out var until) && context.Time < until))
                .OrderBy(f => System.Numerics.Vector3.Distance(context.Position, f.Position)).FirstOrDefault();
            target = friend?.Id ?? 0;
            progressAt = context.Time;
            carriedAtProgress = context.Pack.Total;
            bestDistance = float.MaxValue;
            if (friend is null) return null;
        }
        // Pieces handed over, or closing in on a friend that wanders, is progress.
        var distance = context.DistanceTo(friend.Position);
        if (context.Pack.Total != carriedAtProgress || distance < bestDistance - 0.3f)
        {
            carriedAtProgress = context.Pack.Total;
            bestDistance = MathF.Min(bestDistance, distance);
            progressAt = context.Time;
        }
        if (context.SinceProgress(progressAt) > StuckSeconds)
        {
            context.Log($"bot: gave up delivering to {friend.Name} at {friend.Position} from {context.Position}");
            pausedUntil[friend.Id] = context.Time + PauseSeconds;
            target = 0;
            return null;
        }
        if (friend.PlayerInside) return BotMove.Stand("delivering an order to " + friend.Name);
        return BotMove.Walk(context.DirectionTo(friend.Position), "taking an order to " + friend.Name);
    }

    private static List<FriendSight> Asking(BotContext context) =>
        context.View.Friends.Where(static f => f.Mood == FriendMood.Asking).ToList();

    private static bool Takes(FriendSight friend, PackSight pack) => friend.Order.Any(r => pack.Count(r.Kind) > 0);

    /// <summary>Full, or carrying the whole order, or all of one line while nothing more of the others can be found now.</summary>
    private bool WorthGoing(FriendSight friend, PackSight pack)
    {
        if (!pack.HasSpace) return true;
        var owed = friend.Order;
        var carriedFully = owed.Count(r => pack.Count(r.Kind) >= r.Remaining);
        return owed.Count > 0 && (carriedFully == owed.Count || (carriedFully > 0 && harvest.FoundNothing));
    }

    /// <summary>The ordered kinds still short of what the player carries: harvesting prefers them.</summary>
    public void AddOwed(BotContext context, ISet<string> owed)
    {
        foreach (var friend in Asking(context))
            foreach (var r in friend.Order)
                if (r.Remaining > context.Pack.Count(r.Kind)) owed.Add(r.Kind);
    }

    public void AddWanted(BotContext context, ISet<string> wanted)
    {
        foreach (var friend in Asking(context))
            foreach (var r in friend.Order) wanted.Add(r.Kind);
    }
}
