namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Picks up a ship part that comes within sight (standing at it for its second), and brings found parts
/// to the ship once the ship takes them. Once the ship waits for parts and none is carried, goes to look
/// for the nearest one left (their glow shows where they lie).
/// </summary>
public sealed class ShipPartSkill : IBotSkill
{
    private const float SightDistance = 12f;

    public BotMove? Decide(BotContext context)
    {
        var (near, best) = Nearest(context);
        if (near is not null && best < SightDistance) return GoTo(context, near, best, "walking to the ");

        var ship = context.World.FindObjectOfType<ShipPartCollector>();
        if (ship?.trigger is null) return null;
        if (ship.requiedParts.Any(p => context.Player.GetItemAmount(p.ItemName) > 0 && !ship.CollectedParts.Contains(p.ItemName)))
        {
            // Parts are handed in on entering: walk through the middle of the volume.
            return BotMove.Walk(context.DirectionTo(ship.trigger.Transform.Position), "bringing parts to the ship");
        }
        if (near is null || ship.IsTaskCompleted) return null;
        return GoTo(context, near, best, "looking for the ");
    }

    private static BotMove GoTo(BotContext context, ShipParts part, float distance, string walking)
    {
        if (distance < 0.6f) return BotMove.Stand("picking up the " + part.ItemName);
        return BotMove.Walk(context.DirectionTo(part.Transform.Position), walking + part.ItemName);
    }

    private static (ShipParts? Part, float Distance) Nearest(BotContext context)
    {
        ShipParts? near = null;
        var best = float.MaxValue;
        foreach (var part in context.World.FindObjectsOfType<ShipParts>())
        {
            if (part.IsCollected) continue;
            var d = context.DistanceTo(part.Transform.Position);
            if (d < best)
            {
                best = d;
                near = part;
            }
        }
        return (near, best);
    }
}
