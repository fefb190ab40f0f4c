
namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Pays the repaired lighthouse's current task: once the pack is full, or holds all the task still owes of a
/// kind, walks to the lighthouse's paying spot and stands there while it takes pieces (only while every open
/// friend place has its friend, and not during a task change).
/// </summary>
public sealed class LighthouseSkill : IBotSkill
{
    private const float StandRadius = 0.6f;

    private bool paying;

    public BotMove? Decide(BotContext context)
    {
        if (LightHouseTaskManager.instance is not { IsDestroyed: false } tasks || !tasks.IsActiveAndEnabled || tasks.lightHouseTrigger is null) return Stop();
        var inventory = context.Player;
        if (!tasks.CanCollectResource) return paying && Inside(tasks, inventory) ? BotMove.Stand("waiting at the lighthouse") : Stop();
        var owed = tasks.currentTask.resources.Where(static r => r.amount > 0).ToList();
        var carriesSome = owed.Any(r => inventory.GetItemAmount(r.ResourceName) > 0);
        if (!carriesSome) return Stop();
        var worth = !inventory.HasSpace || owed.Any(r => !r.IsInsifiny && inventory.GetItemAmount(r.ResourceName) >= r.amount);
        if (!paying && !worth) return null;
        paying = true;
        if (Inside(tasks, inventory)) return BotMove.Stand("paying the lighthouse");
        var spot = tasks.lightHouseTrigger.Transform.Position;
        return context.DistanceTo(spot) < StandRadius
            ? BotMove.Stand("stopping at the lighthouse")
            : BotMove.Walk(context.DirectionTo(spot), "walking to the lighthouse");
    }

    private BotMove? Stop()
    {
        paying = false;
        return null;
    }

    private static bool Inside(LightHouseTaskManager tasks, PlayerInventory inventory)
    {
        foreach (var c in tasks.lightHouseTrigger!.insideColliders)
            if (c is not null && !c.IsDestroyed && c.SceneObject == inventory.SceneObject) return true;
        return false;
    }

}
