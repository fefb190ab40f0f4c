namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Picks up a ship part that comes within sight (standing at it for its second), and brings found parts
/// to the ship once the ship takes them.
/// </summary>
public sealed class ShipPartSkill : IBotSkill
{
    private const float SightDistance = 12f;

    public BotMove? Decide(BotContext context)
    {
        ShipParts? near = null;
        var best = SightDistance;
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
        if (near is not null)
        {
            if (best < 0.6f) return BotMove.Stand("picking up the " + near.ItemName);
            return BotMove.Walk(context.DirectionTo(near.Transform.Position), "walking to the " + near.ItemName);
        }

        var ship = context.World.FindObjectOfType<ShipPartCollector>();
        if (ship?.trigger is null || !ship.requiedParts.Any(p => context.Player.GetItemAmount(p.ItemName) > 0 && !ship.CollectedParts.Contains(p.ItemName)))
            return null;
        var at = ship.trigger.Transform.Position;
        // Parts are handed in on entering: walk through the middle of the volume.
        return BotMove.Walk(context.DirectionTo(at), "bringing parts to the ship");
    }
}
