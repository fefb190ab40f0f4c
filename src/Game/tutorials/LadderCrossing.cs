using System.Numerics;

/// <summary>
/// A ladder a guided way must climb: from its station on the player's floor (<see cref="Here"/>) to the one on
/// the target's floor (<see cref="There"/>). The walkable surface does not join the floors, so a guide leads to
/// the ladder and on from its other end.
/// </summary>
public readonly record struct LadderCrossing(Vector3 Here, Vector3 There)
{
    /// <summary>
    /// The crossing between the player and the target, or none when both are on one floor. A point's floor is
    /// that of the station nearest to it in height (the island's floors lie at clearly different heights).
    /// </summary>
    public static LadderCrossing? Between(IReadOnlyList<LadderStation> stations, Vector3 player, Vector3 target)
    {
        if (stations.Count < 2) return null;
        var here = FloorStation(stations, player.Y);
        var there = FloorStation(stations, target.Y);
        if (here == there) return null;
        var other = here.targetStation is { IsDestroyed: false } linked ? linked : there;
        return new LadderCrossing(here.Transform.Position, other.Transform.Position);
    }

    private static LadderStation FloorStation(IReadOnlyList<LadderStation> stations, float y)
    {
        // By index: a foreach over the interface would box an enumerator every frame a guide is shown.
        var best = stations[0];
        for (var i = 1; i < stations.Count; i++)
        {
            var s = stations[i];
            if (MathF.Abs(s.Transform.Position.Y - y) < MathF.Abs(best.Transform.Position.Y - y)) best = s;
        }
        return best;
    }
}
