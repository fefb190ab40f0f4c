using System.Numerics;
using Brightisle.Platform.Physics;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Fills friends' orders: while a friend asks for pieces, harvesting also gathers the ordered kinds, and
/// once the pack holds all a line still owes (or is full with some ordered kind) the bot walks up to the
/// friend and stands in its volume until nothing more is taken. Asked after paying unlockers, so its
/// harvest wish is the one that holds.
/// </summary>
public sealed class FriendOrderSkill(HarvestSkill harvest) : IBotSkill
{
    private const float StuckSeconds = 12f;

    private const float PauseSeconds = 30f;

    private readonly Dictionary<LightHouseFriendStateManager, float> pausedUntil = new();

    private const float RefreshSeconds = 0.5f;

    private readonly HashSet<string> shortKinds = new();
    private float refreshedAt = float.NegativeInfinity;
    private bool growing;
    private Func<BaseSource, bool>? composedWith;
    private Func<BaseSource, bool>? ownWish;
    private Func<BaseSource, bool>? otherWish;
    private LightHouseFriendStateManager? target;
    private float progressAt;
    private int carriedAtProgress;

    public BotMove? Decide(BotContext context)
    {
        var asking = Asking(context);
        Wish(context, asking);
        if (target is not null && (!asking.Contains(target) || !Takes(target, context.Player))) target = null;
        if (target is null)
        {
            target = asking.Where(f => Takes(f, context.Player) && WorthGoing(f, context.Player)
                    && !(pausedUntil.TryGetValue(f, out var until) && context.Time < until))
                .OrderBy(f => Vector3.Distance(context.Position, f.Transform.Position)).FirstOrDefault();
            progressAt = context.Time;
            carriedAtProgress = context.Player.ItemsCount;
            if (target is null) return null;
        }
        if (context.Player.ItemsCount != carriedAtProgress)
        {
            carriedAtProgress = context.Player.ItemsCount;
            progressAt = context.Time;
        }
        if (context.Time - progressAt > StuckSeconds)
        {
            context.World.Log.Info("bot: gave up delivering to " + target.Name);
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

    private static bool WorthGoing(LightHouseFriendStateManager friend, PlayerInventory player) =>
        !player.HasSpace || Owed(friend).Any(r => player.GetItemAmount(r.ResourceName) >= r.amount);

    /// <summary>Adds the ordered kinds still short to whatever harvesting is asked for, when a source can give them.</summary>
    private void Wish(BotContext context, List<LightHouseFriendStateManager> asking)
    {
        if (context.Time - refreshedAt > RefreshSeconds || context.Time < refreshedAt)
        {
            // Scanning the sources is costly: what is short and whether it grows anywhere is looked at twice a second.
            refreshedAt = context.Time;
            shortKinds.Clear();
            foreach (var friend in asking)
                foreach (var r in Owed(friend))
                    if (r.amount > context.Player.GetItemAmount(r.ResourceName)) shortKinds.Add(r.ResourceName);
            var tools = context.Player.GetComponent<Damager>()?.toolManager;
            growing = shortKinds.Count > 0 && tools is not null
                && context.World.FindObjectsOfType<BaseSource>().Any(s => Gives(s) && tools.IsToolUnlocked(s.requiredToolType));
        }
        if (!ReferenceEquals(harvest.Wanted, ownWish)) otherWish = harvest.Wanted;
        if (!growing)
        {
            ownWish = null;
            harvest.Wanted = otherWish;
            return;
        }
        if (ownWish is null || composedWith != otherWish)
        {
            var other = otherWish;
            composedWith = other;
            ownWish = other is null ? Gives : s => Gives(s) || other(s);
        }
        harvest.Wanted = ownWish;
    }

    private bool Gives(BaseSource source) => source.resourceManager is { } drops &&
        (shortKinds.Contains(drops.lightResource?.ItemName ?? "") || shortKinds.Contains(drops.darkResource?.ItemName ?? ""));

    private static bool IsInside(LightHouseFriendStateManager friend, PlayerInventory player) =>
        friend.simpleTrigger is { } trigger && trigger.insideColliders.Any(c => c is not null && !c.IsDestroyed && c.SceneObject == player.SceneObject);
}
