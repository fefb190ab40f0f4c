using Brightisle.View;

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

        if (context.View.Ship is not { } ship) return null;
        if (ship.Needs.Any(p => context.Pack.Count(p) > 0 && !ship.Has.Contains(p)))
        {
            // Parts are handed in on entering: walk through the middle of the volume.
            return BotMove.Walk(context.DirectionTo(ship.HandIn), "bringing parts to the ship");
        }
        if (near is null || ship.Done) return null;
        return GoTo(context, near, best, "looking for the ");
    }

    private static BotMove GoTo(BotContext context, ShipPartSight part, float distance, string walking)
    {
        if (distance < 0.6f) return BotMove.Stand("picking up the " + part.Kind);
        return BotMove.Walk(context.DirectionTo(part.Position), walking + part.Kind);
    }

    private static (ShipPartSight? Part, float Distance) Nearest(BotContext context)
    {
        ShipPartSight? near = null;
        var best = float.MaxValue;
        foreach (var part in context.View.ShipParts)
        {
            var d = context.DistanceTo(part.Position);
            if (d < best)
            {
                best = d;
                near = part;
            }
        }
        return (near, best);
    }
}
