namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Walks to a spot a shown pointer leads to when the spot is nothing but a place to stand (a viewpoint a
/// tutorial wants visited), and stands there until the pointer is taken down (it hides while the player is near, but keeps its target). Pointers at sources, unlockers, stations
/// and friends are served by the skills for those.
/// </summary>
public sealed class PointerSpotSkill : IBotSkill
{
    // Near is enough: the spot may lie in something solid (a viewpoint over a wreck).
    private const float StandRadius = 3f;

    /// <summary>Close by and no nearer for this long: as near as the ground allows, so wait there.</summary>
    private const float NearRadius = 6f;
    private const float NoCloserSeconds = 1f;

    private System.Numerics.Vector3? spot;
    private float bestDistance;
    private float closerAt;

    public BotMove? Decide(BotContext context)
    {
        foreach (var pointer in context.View.Pointers)
        {
            if (pointer.Target is not { } goal || !pointer.TargetIsSpot) continue;
            var distance = context.DistanceTo(goal);
            // A pointer hides while its target is close by, but still tracks it until it is taken down.
            if (!pointer.Showing && distance >= NearRadius) continue;
            if (goal != spot || distance < bestDistance - 0.05f)
            {
                spot = goal;
                bestDistance = distance;
                closerAt = context.Time;
            }
            var asNearAsItGets = distance < NearRadius && context.Time - closerAt > NoCloserSeconds;
            return distance < StandRadius || asNearAsItGets
                ? BotMove.Stand("standing where the pointer shows")
                : BotMove.Walk(context.DirectionTo(goal), "walking where the pointer shows");
        }
        spot = null;
        return null;
    }
}
