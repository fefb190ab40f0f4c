using System.Numerics;
using Brightisle.Platform.Physics;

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

    private const float RefreshSeconds = 0.5f;

    private List<ResourceUnlocker> open = new();
    private float refreshedAt = float.NegativeInfinity;
    private ResourceUnlocker? target;
    private float bestDistance;
    private float progressTime;

    public BotMove? Decide(BotContext context)
    {
        var inventory = context.Player;
        // Scanning the scene is costly: the open unlockers and the wanted kinds are looked at twice a second.
        if (context.Time - refreshedAt > RefreshSeconds || context.Time < refreshedAt)
        {
            refreshedAt = context.Time;
            open = OpenUnlockers(context);
        }

        if (target is not null && !Takes(target, inventory)) target = null;
        if (target is null)
        {
            target = Choose(context, open);
            bestDistance = float.MaxValue;
            progressTime = context.Time;
            if (target is null) return null;
        }
        if (IsInside(target, inventory))
        {
            progressTime = context.Time;
            return BotMove.Stand("paying " + target.Name);
        }
        var goal = StandPoint(target);
        var distance = context.DistanceTo(goal);
        if (distance < bestDistance - 0.05f)
        {
            bestDistance = distance;
            progressTime = context.Time;
        }
        else if (context.SinceProgress(progressTime) > StuckSeconds)
        {
            context.World.Log.Info($"bot: gave up reaching {target.Name} at {target.Transform.Position} from {context.Position}");
            target = null;
            return null;
        }
        return distance < StandRadius
            ? BotMove.Stand("stopping at " + target.Name)
            : BotMove.Walk(context.DirectionTo(goal), "walking to pay " + target.Name);
    }

    private static List<ResourceUnlocker> OpenUnlockers(BotContext context) =>
        context.World.FindObjectsOfType<ResourceUnlocker>()
            .Where(static u => u.CanGetUnlock && u.canCollectResoruce && u.unlockerTrigger is not null && !u.IsTaskCompleted)
            .ToList();

    /// <summary>Whether standing at the unlocker would take anything the player carries.</summary>
    private static bool Takes(ResourceUnlocker unlocker, PlayerInventory inventory) =>
        !unlocker.IsDestroyed && unlocker.IsActiveAndEnabled && unlocker.CanGetUnlock && !unlocker.IsTaskCompleted
        && unlocker.requiredResources.Any(r => r.IsOwed && inventory.GetItemAmount(r.ResourceName) > 0);

    /// <summary>Full, or carrying everything still owed of some kind: worth the walk.</summary>
    private static bool WorthGoing(ResourceUnlocker unlocker, PlayerInventory inventory) =>
        !inventory.HasSpace || unlocker.requiredResources.Any(r => r.IsOwed && inventory.GetItemAmount(r.ResourceName) >= r.amount);

    private static ResourceUnlocker? Choose(BotContext context, List<ResourceUnlocker> open)
    {
        ResourceUnlocker? best = null;
        var bestDistance = float.MaxValue;
        foreach (var u in open)
        {
            if (!Takes(u, context.Player) || !WorthGoing(u, context.Player)) continue;
            var d = context.DistanceTo(StandPoint(u));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = u;
            }
        }
        return best;
    }

    public void AddOwed(BotContext context, ISet<string> owed)
    {
        foreach (var u in OpenUnlockers(context))
            foreach (var r in u.requiredResources)
                if (r.IsOwed && r.amount > context.Player.GetItemAmount(r.ResourceName)) owed.Add(r.ResourceName);
    }

    public void AddWanted(BotContext context, ISet<string> wanted)
    {
        foreach (var u in OpenUnlockers(context))
            foreach (var r in u.requiredResources)
                if (r.IsOwed) wanted.Add(r.ResourceName);
    }

    private static bool IsInside(ResourceUnlocker unlocker, PlayerInventory inventory)
    {
        var inside = unlocker.unlockerTrigger!.insideColliders;
        foreach (var c in inside)
        {
            if (c is not null && !c.IsDestroyed && c.SceneObject == inventory.SceneObject) return true;
        }
        return false;
    }

    private static Vector3 StandPoint(ResourceUnlocker unlocker) =>
        unlocker.unlockerTrigger is { } t && t.GetComponent<Collider>() is { } zone ? new Vector3(zone.Transform.Position.X, zone.Transform.Position.Y - 1.25f, zone.Transform.Position.Z) : unlocker.Transform.Position;
}
