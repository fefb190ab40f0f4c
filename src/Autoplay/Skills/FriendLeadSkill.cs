using System.Numerics;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Leads following friends where the friend pointer shows (the place it points at, read off the screen
/// pointer and the ground arrow) and stands on that place until it has signed a friend in.
/// </summary>
public sealed class FriendLeadSkill : IBotSkill
{
    private const float StandRadius = 0.5f;

    /// <summary>Standing this long on a place that does not start signing: step off and on again.</summary>
    private const float RetrySeconds = 3f;

    private const float StepOffDistance = 2.5f;

    /// <summary>No nearer to the place for this long: give up for <see cref="PauseSeconds"/> (out of reach for now).</summary>
    private const float StuckSeconds = 20f;

    private const float PauseSeconds = 40f;

    private float standingSince = float.NaN;
    private bool steppingOff;
    private float bestDistance = float.MaxValue;
    private float progressAt = float.NaN;
    private float pausedUntil = float.NegativeInfinity;

    public BotMove? Decide(BotContext context)
    {
        if (context.View.FriendGuide is not { Place: { } at } guide || context.Time < pausedUntil) return Reset();
        var distance = Vector3.Distance(new Vector3(context.Position.X, 0f, context.Position.Z), new Vector3(at.X, 0f, at.Z));
        if (steppingOff && distance < StepOffDistance)
            return BotMove.Walk(context.DirectionTo(at + new Vector3(StepOffDistance + 1f, 0f, 0f)), "stepping off " + guide.PlaceName);
        steppingOff = false;
        if (float.IsNaN(progressAt) || distance < bestDistance - 0.05f || context.Time < progressAt)
        {
            bestDistance = distance;
            progressAt = context.Time;
        }
        if (distance > StandRadius && context.SinceProgress(progressAt) > StuckSeconds)
        {
            context.Log("bot: gave up leading a friend to " + guide.PlaceName);
            pausedUntil = context.Time + PauseSeconds;
            return Reset();
        }
        if (distance > StandRadius)
        {
            standingSince = float.NaN;
            return BotMove.Walk(context.DirectionTo(at), "leading a friend to " + guide.PlaceName);
        }
        progressAt = context.Time;
        if (float.IsNaN(standingSince) || guide.Signing) standingSince = context.Time;
        if (context.Time - standingSince > RetrySeconds)
        {
            standingSince = float.NaN;
            steppingOff = true;
            return BotMove.Walk(context.DirectionTo(at + new Vector3(StepOffDistance + 1f, 0f, 0f)), "stepping off " + guide.PlaceName);
        }
        return BotMove.Stand("signing a friend in at " + guide.PlaceName);
    }

    private BotMove? Reset()
    {
        standingSince = float.NaN;
        steppingOff = false;
        bestDistance = float.MaxValue;
        progressAt = float.NaN;
        return null;
    }
}
