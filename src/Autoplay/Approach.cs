using System.Numerics;

namespace Brightisle.Autoplay;

/// <summary>
/// The walk to one goal that the skills share: along the way there, standing once within reach, and giving up when
/// no step has brought the player closer for a while (something blocks the way; the bot's side-steps have not freed it).
/// </summary>
public sealed class Approach(float stuckSeconds)
{
    private float bestDistance = float.MaxValue;
    private float progressAt = float.NegativeInfinity;

    /// <summary>Starts over for a new goal (or the same one after a break).</summary>
    public void Restart(BotContext context)
    {
        bestDistance = float.MaxValue;
        progressAt = context.Time;
    }

    /// <summary>Counts this moment as progress (standing in a volume that takes pieces, say).</summary>
    public void Progress(BotContext context) => progressAt = context.Time;

    /// <summary>This frame's step toward <paramref name="goal"/>: walk, stand within <paramref name="standRadius"/>, or give up.</summary>
    public ApproachStep Toward(BotContext context, Vector3 goal, float standRadius)
    {
        var distance = context.DistanceTo(goal);
        if (distance < bestDistance - 0.05f)
        {
            bestDistance = distance;
            progressAt = context.Time;
        }
        else if (context.SinceProgress(progressAt) > stuckSeconds)
        {
            return ApproachStep.GaveUp;
        }
        return distance < standRadius ? ApproachStep.Arrived : ApproachStep.Walk(context.DirectionTo(goal));
    }
}
