using System.Numerics;
using Brightisle.Platform.Physics;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Takes a new tool as soon as its station opens: walks into the nearest station whose level is reached and
/// stands there until the tool breaks free (the station goes once its tool is taken).
/// </summary>
public sealed class ToolStationSkill : IBotSkill
{
    private const float StandRadius = 0.5f;
    private const float StuckSeconds = 8f;
    private const float AvoidSeconds = 30f;

    private readonly Dictionary<ToolUnlocker, float> avoidUntil = new();
    private ToolUnlocker? target;
    private float bestDistance;
    private float progressTime;

    public BotMove? Decide(BotContext context)
    {
        if (target is not null && !Open(target)) target = null;
        if (target is null)
        {
            target = Nearest(context);
            bestDistance = float.MaxValue;
            progressTime = context.Time;
            if (target is null) return null;
        }
        if (target.trigger!.insideColliders.Any(c => c is { IsDestroyed: false } && c.SceneObject == context.Player.SceneObject))
        {
            progressTime = context.Time;
            return BotMove.Stand("taking the " + target.unlockingType);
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
            context.World.Log.Info($"bot: gave up reaching the {target.unlockingType} station");
            avoidUntil[target] = context.Time + AvoidSeconds;
            target = null;
            return null;
        }
        return distance < StandRadius
            ? BotMove.Stand("stopping at the " + target.unlockingType + " station")
            : BotMove.Walk(context.DirectionTo(goal), "walking to the " + target.unlockingType + " station");
    }

    private static bool Open(ToolUnlocker station) =>
        station is { IsDestroyed: false, IsActiveAndEnabled: true, CanGetUnlocked: true, IsUnlocked: false, trigger: not null };

    private ToolUnlocker? Nearest(BotContext context)
    {
        ToolUnlocker? best = null;
        var bestSq = float.MaxValue;
        foreach (var station in context.World.FindObjectsOfType<ToolUnlocker>())
        {
            if (!Open(station) || (avoidUntil.TryGetValue(station, out var until) && until > context.Time)) continue;
            var d = context.DistanceTo(StandPoint(station));
            if (d < bestSq)
            {
                bestSq = d;
                best = station;
            }
        }
        return best;
    }

    private static Vector3 StandPoint(ToolUnlocker station) =>
        station.trigger!.GetComponent<Collider>() is { } zone ? zone.Transform.Position : station.Transform.Position;
}
