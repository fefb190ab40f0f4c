using Brightisle.Platform.Scene;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Walks to a spot a shown pointer leads to when the spot is nothing but a place to stand (a viewpoint a
/// tutorial wants visited), and stands there until the pointer goes. Pointers at sources, unlockers, stations
/// and friends are served by the skills for those.
/// </summary>
public sealed class PointerSpotSkill : IBotSkill
{
    // Near is enough: the spot may lie in something solid (a viewpoint over a wreck).
    private const float StandRadius = 3f;

    public BotMove? Decide(BotContext context)
    {
        foreach (var pointer in context.World.FindObjectsOfType<ScreenPointer>())
        {
            if (!pointer.IsShowing || pointer.CurrentTarget is not { } at || !IsBareSpot(at)) continue;
            var goal = at.Position;
            return context.DistanceTo(goal) < StandRadius
                ? BotMove.Stand("standing where the pointer shows")
                : BotMove.Walk(context.DirectionTo(goal), "walking where the pointer shows");
        }
        return null;
    }

    /// <summary>An object with no component but its transform, and no children: only a place.</summary>
    private static bool IsBareSpot(Transform at) =>
        at.ChildCount == 0 && at.SceneObject.Components.Count == 0;
}
