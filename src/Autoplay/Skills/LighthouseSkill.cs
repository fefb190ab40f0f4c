using System.Numerics;
using Brightisle.Platform.Physics;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Brings the lighthouse what its current task owes: once the pack is full, or holds all the task still owes
/// of a kind, walks into the lighthouse's paying volume and stands still until nothing more is taken.
/// Only while the lighthouse takes resources (repaired, no cinematic, every open friend place filled).
/// </summary>
public sealed class LighthouseSkill(HarvestSkill harvest) : IBotSkill, IBotDemand
{
    private const float StandRadius = 0.8f;
    private const float StuckSeconds = 8f;

    private float progressTime;
    private float bestDistance = float.MaxValue;
    private bool going;

    public BotMove? Decide(BotContext context)
    {
        if (Open() is not { } lighthouse || !Takes(lighthouse, context.Player))
        {
            going = false;
            return null;
        }
        if (!going)
        {
            if (!WorthGoing(lighthouse, context.Player)) return null;
            going = true;
            bestDistance = float.MaxValue;
            progressTime = context.Time;
        }
        var inventory = context.Player;
        if (lighthouse.lightHouseTrigger!.insideColliders.Any(c => c is { IsDestroyed: false } && c.SceneObject == inventory.SceneObject))
        {
            progressTime = context.Time;
            return BotMove.Stand("paying the lighthouse");
        }
        var goal = StandPoint(lighthouse);
        var distance = context.DistanceTo(goal);
        if (distance < bestDistance - 0.05f)
        {
            bestDistance = distance;
            progressTime = context.Time;
        }
        else if (context.SinceProgress(progressTime) > StuckSeconds)
        {
            context.World.Log.Info("bot: gave up reaching the lighthouse");
            going = false;
            return null;
        }
        return distance < StandRadius
            ? BotMove.Stand("stopping at the lighthouse")
            : BotMove.Walk(context.DirectionTo(goal), "walking to the lighthouse");
    }

    /// <summary>
    /// What the task owes counts only while the lighthouse takes it: while a friend place waits, a pack filled
    /// for the lighthouse would leave no room for the friends' orders that free it.
    /// </summary>
    public void AddOwed(BotContext context, ISet<string> owed)
    {
        if (Open() is not { } lighthouse) return;
        foreach (var r in lighthouse.currentTask.resources)
            if (r.amount > 0 && (r.IsInsifiny || r.amount > context.Player.GetItemAmount(r.ResourceName))) owed.Add(r.ResourceName);
    }

    public void AddWanted(BotContext context, ISet<string> wanted)
    {
        if (Open() is not { } lighthouse) return;
        foreach (var r in lighthouse.currentTask.resources)
            if (r.amount > 0 || r.IsInsifiny) wanted.Add(r.ResourceName);
    }

    /// <summary>The lighthouse while it takes resources, or null.</summary>
    public static LightHouseTaskManager? Open() =>
        LightHouseTaskManager.instance is { IsDestroyed: false, IsActiveAndEnabled: true, lightHouseTrigger: not null } lighthouse
        && lighthouse.animationManager is { LightRadius: > 0f } && lighthouse.CanCollectResource
            ? lighthouse
            : null;

    private static bool Takes(LightHouseTaskManager lighthouse, PlayerInventory inventory) =>
        lighthouse.currentTask.resources.Any(r => r.amount > 0 && inventory.GetItemAmount(r.ResourceName) > 0);

    /// <summary>
    /// Full, or carrying all the task still owes, or all of one kind while nothing more of the others can be
    /// harvested now: the lighthouse is a long walk from the far sources, so one trip brings all there is.
    /// </summary>
    private bool WorthGoing(LightHouseTaskManager lighthouse, PlayerInventory inventory)
    {
        if (!inventory.HasSpace) return true;
        var owed = lighthouse.currentTask.resources.Where(static r => r.amount > 0 && !r.IsInsifiny).ToList();
        var carriedFully = owed.Count(r => inventory.GetItemAmount(r.ResourceName) >= r.amount);
        return owed.Count > 0 && (carriedFully == owed.Count || (carriedFully > 0 && harvest.FoundNothing));
    }

    private static Vector3 StandPoint(LightHouseTaskManager lighthouse) =>
        lighthouse.lightHouseTrigger!.GetComponent<Collider>() is { } zone
            ? new Vector3(zone.Transform.Position.X, lighthouse.Transform.Position.Y, zone.Transform.Position.Z)
            : lighthouse.Transform.Position;
}
