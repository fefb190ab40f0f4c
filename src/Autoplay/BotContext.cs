using System.Numerics;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Scene;

namespace Brightisle.Autoplay;

/// <summary>What the skills see of the game each frame, and the walking help they share.</summary>
public sealed class BotContext
{
    private const float ReplanSeconds = 0.5f;

    private readonly List<Vector3> corners = new();
    private Vector3 plannedGoal = new(float.NaN);
    private float plannedAt = float.NegativeInfinity;
    private int nextCorner;

    public BotContext(World world) => World = world;

    public World World { get; }

    /// <summary>Kinds some goal still needs beyond what is carried, refreshed twice a second.</summary>
    public HashSet<string> Owed { get; } = new();

    /// <summary>Kinds some goal still takes, whether or not the pack already holds enough, refreshed with <see cref="Owed"/>.</summary>
    public HashSet<string> Wanted { get; } = new();

    /// <summary>The player's inventory this frame (the player itself is found through it).</summary>
    public PlayerInventory Player { get; internal set; } = null!;

    public Vector3 Position => Player.Transform.Position;

    public float Time => World.Time.Time;

    /// <summary>Ground distance (y ignored) from the player to a point.</summary>
    public float DistanceTo(Vector3 point)
    {
        var d = point - Position;
        d.Y = 0f;
        return d.Length();
    }

    /// <summary>
    /// The ground direction that leads toward <paramref name="goal"/>: along the walkable surface's path
    /// when there is one, otherwise straight at it.
    /// </summary>
    public Vector3 DirectionTo(Vector3 goal)
    {
        if (LadderDetour(goal) is { } station)
        {
            // The goal is on the other floor: the way there is the ladder, boarded by standing still in its station.
            DetourAt = Time;
            if (DistanceTo(station) < StationRadius) return Vector3.Zero;
            goal = station;
        }
        var now = Time;
        if (Vector3.DistanceSquared(goal, plannedGoal) > 0.25f || now - plannedAt > ReplanSeconds) Plan(goal, now);
        while (nextCorner < corners.Count && Flat(corners[nextCorner] - Position).Length() < 0.6f) nextCorner++;
        var toward = nextCorner < corners.Count ? corners[nextCorner] : goal;
        return Flat(toward - Position);
    }

    /// <summary>When a walk last went by way of the ladder: time spent on the detour is progress toward any goal.</summary>
    public float DetourAt { get; private set; } = float.NegativeInfinity;

    /// <summary>Seconds since the later of <paramref name="progressAt"/> and the last ladder detour.</summary>
    public float SinceProgress(float progressAt) => Time - MathF.Max(progressAt, DetourAt);

    private const float StationRadius = 0.4f;
    private List<LadderStation> stations = new();

    /// <summary>The island's ladder stations (looked up again only once one has gone).</summary>
    public IReadOnlyList<LadderStation> LadderStations
    {
        get
        {
            if (stations.Count < 2 || stations.Exists(static s => s.IsDestroyed)) stations = World.FindObjectsOfType<LadderStation>();
            return stations;
        }
    }

    /// <summary>The ladder station on the player's floor when <paramref name="goal"/> lies on the other floor.</summary>
    private Vector3? LadderDetour(Vector3 goal)
    {
        if (LadderStations.Count < 2) return null;
        var here = FloorStation(Position.Y);
        return here == FloorStation(goal.Y) ? null : here.Transform.Position;
    }

    private LadderStation FloorStation(float y)
    {
        var best = stations[0];
        foreach (var s in stations)
            if (MathF.Abs(s.Transform.Position.Y - y) < MathF.Abs(best.Transform.Position.Y - y)) best = s;
        return best;
    }

    private void Plan(Vector3 goal, float now)
    {
        plannedGoal = goal;
        plannedAt = now;
        nextCorner = 0;
        corners.Clear();
        if (!World.Navigation.IsBaked) return;
        var status = World.Navigation.CalculatePath(Position, goal, NavigationWorld.AllAreas, corners, 3f);
        if (status == NavPathStatus.Invalid) corners.Clear();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
