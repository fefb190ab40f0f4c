using Brightisle.View;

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

    private readonly Dictionary<int, float> pausedUntil = new();

    private int target;
    private float since;

    public BotMove? Decide(BotContext context)
    {
        var friend = context.View.Friends.FirstOrDefault(f => f.Id == target && f.Mood == FriendMood.WaitingToFollow);
        if (friend is null)
        {
            friend = Nearest(context);
            target = friend?.Id ?? 0;
            since = context.Time;
            if (friend is null) return null;
        }
        if (context.SinceProgress(since) > StuckSeconds)
        {
            // Out of reach for now (the friend wandered off the walkable paths): let the other skills play.
            context.Log("bot: gave up recruiting " + friend.Name);
            pausedUntil[friend.Id] = context.Time + PauseSeconds;
            target = 0;
            return null;
        }
        if (friend.PlayerInside) return BotMove.Stand("recruiting " + friend.Name);
        return BotMove.Walk(context.DirectionTo(friend.Position), "walking to recruit " + friend.Name);
    }

    private FriendSight? Nearest(BotContext context)
    {
        FriendSight? best = null;
        var bestDistance = float.MaxValue;
        foreach (var friend in context.View.Friends)
        {
            if (friend.Mood != FriendMood.WaitingToFollow || (pausedUntil.TryGetValue(friend.Id, out var until) && context.Time < until)) continue;
            var d = System.Numerics.Vector3.Distance(context.Position, friend.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = friend;
            }
        }
        return best;
    }
}
