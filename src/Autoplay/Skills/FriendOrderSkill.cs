using System.Numerics;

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

    private readonly Dictionary<LightHouseFriendStateManager, float> pausedUntil = new();

    private LightHouseFriendStateManager? target;
    private float progressAt;
    private int carriedAtProgress;
    private float bestDistance;

    public BotMove? Decide(BotContext context)
    {
        var asking = Asking(context);
        if (target is not null && (!asking.Contains(target) || !Takes(target, context.Player))) target = null;
        if (target is null)
        {
            target = asking.Where(f => Takes(f, context.Player) && WorthGoing(f, context.Player)
                    && !(pausedUntil.TryGetValue(f, out var until) && context.Time < until))
                .OrderBy(f => Vector3.Distance(context.Position, f.Transform.Position)).FirstOrDefault();
            progressAt = context.Time;
            carriedAtProgress = context.Player.ItemsCount;
            bestDistance = float.MaxValue;
            if (target is null) return null;
        }
        // Pieces handed over, or closing in on a friend that wanders, is progress.
        var distance = context.DistanceTo(target.Transform.Position);
        if (context.Player.ItemsCount != carriedAtProgress || distance < bestDistance - 0.3f)
        {
            carriedAtProgress = context.Player.ItemsCount;
            bestDistance = MathF.Min(bestDistance, distance);
            progressAt = context.Time;
        }
        if (context.SinceProgress(progressAt) > StuckSeconds)
        {
            context.World.Log.Info($"bot: gave up delivering to {target.Name} at {target.Transform.Position} from {context.Position}");
            pausedUntil[target] = context.Time + PauseSeconds;
            target = null;
            return null;
        }
        if (IsInside(target, context.Player)) return BotMove.Stand("delivering an order to " + target.Name);
        return BotMove.Walk(context.DirectionTo(target.Transform.Position), "taking an order to " + target.Name);
    }

    private static List<LightHouseFriendStateManager> Asking(BotContext context) =>
        context.World.FindObjectsOfType<LightHouseFriendStateManager>()
            .Where(static f => f.CurrentState is LightHouseFriendState_RequestOrders { currentRequest: not null })
            .ToList();

    private static IEnumerable<RequiredResoruce> Owed(LightHouseFriendStateManager friend) =>
        friend.CurrentState is LightHouseFriendState_RequestOrders { currentRequest: { } request }
            ? request.requests.Where(static r => r.IsOwed)
            : Enumerable.Empty<RequiredResoruce>();

    private static bool Takes(LightHouseFriendStateManager friend, PlayerInventory player) =>
        Owed(friend).Any(r => player.GetItemAmount(r.ResourceName) > 0);

    /// <summary>Full, or carrying the whole order, or all of one line while nothing more of the others can be found now.</summary>
    private bool WorthGoing(LightHouseFriendStateManager friend, PlayerInventory player)
    {
        if (!player.HasSpace) return true;
        var owed = Owed(friend).ToList();
        var carriedFully = owed.Count(r => player.GetItemAmount(r.ResourceName) >= r.amount);
        return owed.Count > 0 && (carriedFully == owed.Count || (carriedFully > 0 && harvest.FoundNothing));
    }

    /// <summary>The ordered kinds still short of what the player carries: harvesting prefers them.</summary>
    public void AddOwed(BotContext context, ISet<string> owed)
    {
        foreach (var friend in Asking(context))
            foreach (var r in Owed(friend))
                if (r.amount > context.Player.GetItemAmount(r.ResourceName)) owed.Add(r.ResourceName);
    }

    public void AddWanted(BotContext context, ISet<string> wanted)
    {
        foreach (var friend in Asking(context))
            foreach (var r in Owed(friend)) wanted.Add(r.ResourceName);
    }

    private static bool IsInside(LightHouseFriendStateManager friend, PlayerInventory player) =>
        friend.simpleTrigger is { } trigger && trigger.insideColliders.Any(c => c is not null && !c.IsDestroyed && c.SceneObject == player.SceneObject);
}
