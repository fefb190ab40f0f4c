using System.Numerics;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Recruits a found friend that waits near the lighthouse: walks up to it and stands inside its volume until
/// its ring has filled and it follows.
/// </summary>
public sealed class FriendRecruitSkill : IBotSkill
{
    private const float StuckSeconds = 15f;

    /// <summary>A friend given up on is left alone this long (it may be out of reach until a bridge is built).</summary>
    private const float PauseSeconds = 40f;

    private readonly Dictionary<LightHouseFriendStateManager, float> pausedUntil = new();

    private LightHouseFriendStateManager? target;
    private float since;

    public BotMove? Decide(BotContext context)
    {
        if (target is not null && !Waiting(target)) target = null;
        if (target is null)
        {
            target = Nearest(context, pausedUntil);
            since = context.Time;
            if (target is null) return null;
        }
        if (context.SinceProgress(since) > StuckSeconds)
        {
            // Out of reach for now (the friend wandered off the walkable paths): let the other skills play.
            context.World.Log.Info($"bot: gave up recruiting {target.Name}");
            pausedUntil[target] = context.Time + PauseSeconds;
            target = null;
            return null;
        }
        if (IsInside(target, context.Player)) return BotMove.Stand("recruiting " + target.Name);
        return BotMove.Walk(context.DirectionTo(target.Transform.Position), "walking to recruit " + target.Name);
    }

    /// <summary>A friend in its recruit state that is not following yet.</summary>
    private static bool Waiting(LightHouseFriendStateManager friend) =>
        !friend.IsDestroyed && friend.CurrentState is LightHouseFriendState_Follow { FoundTarget: false }
        && PlayerFollowerManager.Instance is { } followers && !followers.currentFollowers.Contains(friend);

    private static LightHouseFriendStateManager? Nearest(BotContext context, Dictionary<LightHouseFriendStateManager, float> paused)
    {
        LightHouseFriendStateManager? best = null;
        var bestDistance = float.MaxValue;
        foreach (var friend in context.World.FindObjectsOfType<LightHouseFriendStateManager>())
        {
            if (!Waiting(friend) || (paused.TryGetValue(friend, out var until) && context.Time < until)) continue;
            var d = Vector3.Distance(context.Position, friend.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = friend;
            }
        }
        return best;
    }

    private static bool IsInside(LightHouseFriendStateManager friend, PlayerInventory player) =>
        friend.simpleTrigger is { } trigger && trigger.insideColliders.Any(c => c is not null && !c.IsDestroyed && c.SceneObject == player.SceneObject);
}
