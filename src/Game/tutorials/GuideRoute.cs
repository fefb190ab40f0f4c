using System.Numerics;
using Brightisle.Platform.Navigation;

/// <summary>
/// The walkable way from the player to a guide's target, kept between frames so a guide never searches a
/// path every frame. It is planned once, followed as the player walks it (corners behind the player drop
/// off), and planned again only when the player strays from it, the target moves, or the way climbs a
/// ladder the player has just ridden; never more often than <see cref="MinReplanSeconds"/>, except for a
/// target that jumped (a new goal). A way that ended short of its target (the surface did not reach it,
/// say before a bridge is built) is tried again every <see cref="RetrySeconds"/>.
/// </summary>
public sealed class GuideRoute
{
    /// <summary>Farther than this (on the ground) from every stretch of the way ahead, the player has strayed.</summary>
    public const float StrayDistance = 2.5f;

    /// <summary>A target this far from where the way was planned to has moved.</summary>
    public const float TargetMoved = 1f;

    /// <summary>A target this far from the planned one is a new target: planned for at once.</summary>
    public const float TargetJumped = 4f;

    public const float MinReplanSeconds = 0.5f;

    public const float RetrySeconds = 2f;

    /// <summary>Within this ground distance of the target the way is the straight line: no search.</summary>
    public const float NearDistance = 1.5f;

    /// <summary>A corner this close to the player (on the ground) counts as reached.</summary>
    public const float CornerReached = 1f;

    private readonly List<Vector3> way = new();
    private readonly List<Vector3> leg = new();
    private Vector3 plannedTarget = new(float.NaN);
    private LadderCrossing? plannedCrossing;
    private float plannedAt = float.NegativeInfinity;
    private bool complete;
    private int segment;

    public GuideRoute(INavigationQueries navigation) => Navigation = navigation;

    public INavigationQueries Navigation { get; }

    /// <summary>Path searches made so far.</summary>
    public int PathQueries { get; private set; }

    /// <summary>The planned way's corners, the player's start first and the target (or the nearest reachable point) last; empty when no way is known.</summary>
    public IReadOnlyList<Vector3> Way => way;

    /// <summary>Whether the planned way reaches the target.</summary>
    public bool Complete => complete;

    /// <summary>Forgets the way: the next <see cref="Follow"/> plans again.</summary>
    public void Reset()
    {
        way.Clear();
        plannedTarget = new Vector3(float.NaN);
        plannedCrossing = null;
        plannedAt = float.NegativeInfinity;
        segment = 0;
    }

    /// <summary>
    /// Keeps the way from <paramref name="player"/> to <paramref name="target"/> current at game time
    /// <paramref name="now"/>; <paramref name="crossing"/> is the ladder the way must climb, if any.
    /// </summary>
    public void Follow(Vector3 player, Vector3 target, float now, LadderCrossing? crossing = null)
    {
        if (Flat(target - player).Length() <= NearDistance && crossing is null)
        {
            // Right there: the straight line is the way.
            way.Clear();
            plannedTarget = target;
            plannedCrossing = null;
            complete = true;
            segment = 0;
            return;
        }
        if (NeedsPlan(player, target, now, crossing)) Plan(player, target, now, crossing);
        else Advance(player);
    }

    /// <summary>
    /// The way ahead into <paramref name="into"/>: the player, the corners not yet passed, the target last
    /// (the straight line when no way is known).
    /// </summary>
    public void Ahead(Vector3 player, Vector3 target, List<Vector3> into)
    {
        into.Clear();
        into.Add(player);
        for (var i = segment + 1; i < way.Count - 1; i++) into.Add(way[i]);
        if (way.Count >= 2 && Flat(way[^1] - target).Length() > CornerReached) into.Add(way[^1]);
        into.Add(target);
    }

    /// <summary>Where the way turns next: the first point ahead that the player has not reached, else the target.</summary>
    public Vector3 NextCorner(Vector3 player, Vector3 target)
    {
        for (var i = segment + 1; i < way.Count; i++)
        {
            if (Flat(way[i] - player).Length() > CornerReached) return i == way.Count - 1 && Flat(way[i] - target).Length() <= CornerReached ? target : way[i];
        }
        return target;
    }

    private bool NeedsPlan(Vector3 player, Vector3 target, float now, LadderCrossing? crossing)
    {
        if (float.IsNaN(plannedTarget.X)) return true;
        var moved = Flat(target - plannedTarget).Length();
        if (moved > TargetJumped) return true;
        if (now - plannedAt < MinReplanSeconds && now >= plannedAt) return false;
        if (moved > TargetMoved || crossing != plannedCrossing) return true;
        if (way.Count < 2 || !complete) return now - plannedAt >= RetrySeconds || now < plannedAt || Strayed(player);
        return Strayed(player);
    }

    private bool Strayed(Vector3 player)
    {
        if (way.Count < 2) return false;
        Advance(player);
        return SegmentDistance(player, segment) > StrayDistance;
    }

    // Moves on to the stretch of the way ahead nearest the player; stretches already passed are not looked at again.
    private void Advance(Vector3 player)
    {
        if (way.Count < 2) return;
        var best = segment;
        var bestDistance = SegmentDistance(player, segment);
        for (var i = segment + 1; i < way.Count - 1; i++)
        {
            var d = SegmentDistance(player, i);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        segment = best;
    }

    private float SegmentDistance(Vector3 player, int i)
    {
        var a = Flat(way[i]);
        var b = Flat(way[Math.Min(i + 1, way.Count - 1)]);
        var p = Flat(player);
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / length, 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    private void Plan(Vector3 player, Vector3 target, float now, LadderCrossing? crossing)
    {
        plannedTarget = target;
        plannedCrossing = crossing;
        plannedAt = now;
        segment = 0;
        way.Clear();
        if (crossing is { } ladder)
        {
            // The surface does not join the floors: to this floor's end of the ladder, then on from its other end.
            var toLadder = Search(player, ladder.Here);
            if (way.Count == 0) way.Add(player);
            if (Flat(way[^1] - ladder.Here).Length() > CornerReached) way.Add(ladder.Here);
            var climbed = way.Count;
            var beyond = Search(ladder.There, target);
            if (way.Count == climbed) way.Add(ladder.There);
            complete = toLadder && beyond;
            return;
        }
        complete = Search(player, target);
    }

    // Appends the path's corners to the way; false when the search found no way there.
    private bool Search(Vector3 from, Vector3 to)
    {
        PathQueries++;
        var status = Navigation.CalculatePath(from, to, NavigationWorld.AllAreas, leg);
        if (status == NavPathStatus.Invalid || leg.Count == 0) return false;
        foreach (var corner in leg)
        {
            if (way.Count == 0 || Vector3.DistanceSquared(way[^1], corner) > 1e-6f) way.Add(corner);
        }
        return status == NavPathStatus.Complete;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
