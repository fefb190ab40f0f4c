using System.Numerics;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Takes the ladder when the goal of the skills it serves lies on the other floor: walks to the station on the
/// player's floor and stands still in it until the climb is over.
/// </summary>
public sealed class LadderSkill(params Func<Vector3?>[] goals) : IBotSkill
{
    private const float StandRadius = 0.4f;

    private List<LadderStation> stations = new();

    public BotMove? Decide(BotContext context)
    {
        if (stations.Count < 2 || stations.Any(static s => s.IsDestroyed)) stations = context.World.FindObjectsOfType<LadderStation>();
        if (stations.Count < 2) return null;
        if (stations.Any(static s => s.ladder is { CanUseLadder: false })) return BotMove.Stand("climbing");
        Vector3? goal = null;
        foreach (var g in goals)
        {
            goal = g();
            if (goal is not null) break;
        }
        if (goal is not { } at) return null;
        var here = Nearest(stations, context.Position.Y);
        if (here == Nearest(stations, at.Y)) return null;
        var distance = context.DistanceTo(here.Transform.Position);
        return distance < StandRadius
            ? BotMove.Stand("waiting at " + here.Name)
            : BotMove.Walk(context.DirectionTo(here.Transform.Position), "walking to " + here.Name);
    }

    /// <summary>The station on the floor nearest to a height.</summary>
    private static LadderStation Nearest(List<LadderStation> stations, float y) =>
        stations.OrderBy(s => MathF.Abs(s.Transform.Position.Y - y)).First();
}
