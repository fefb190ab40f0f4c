using System.Numerics;
using Brightisle.View;

namespace Brightisle.Autoplay;

/// <summary>What the skills see of the island each frame (through its view), and the walking help they share.</summary>
public sealed class BotContext(IIslandView view, Action<string> log)
{
    private const float ReplanSeconds = 0.5f;

    private readonly List<Vector3> corners = new();
    private Vector3 plannedGoal = new(float.NaN);
    private float plannedAt = float.NegativeInfinity;
    private int nextCorner;

    public IIslandView View { get; } = view;

    /// <summary>Writes a line to the game's log.</summary>
    public void Log(string line) => log(line);

    /// <summary>Kinds some goal still needs beyond what is carried, refreshed twice a second.</summary>
    public HashSet<string> Owed { get; } = new();

    /// <summary>Kinds some goal still takes, whether or not the pack already holds enough, refreshed with <see cref="Owed"/>.</summary>
    public HashSet<string> Wanted { get; } = new();

    /// <summary>The player this frame.</summary>
    public PlayerSight Player { get; internal set; } = null!;

    /// <summary>What the pack holds this frame.</summary>
    public PackSight Pack => View.Pack;

    public Vector3 Position => Player.Position;

    public float Time => View.Time;

    /// <summary>Ground distance (y ignored) from the player to a point.</summary>
    public float DistanceTo(Vector3 point)
    {
        var d = point - Position;
        d.Y = 0f;
        return d.Length();
    }

    /// <summary>
    /// The ground direction that leads toward <paramref name="goal"/>: along the walkable way when there is one,
    /// otherwise straight at it.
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

    /// <summary>The ladder station on the player's floor when <paramref name="goal"/> lies on the other floor.</summary>
    private Vector3? LadderDetour(Vector3 goal)
    {
        var stations = View.LadderStations;
        if (stations.Count < 2) return null;
        var here = FloorStation(stations, Position.Y);
        return here == FloorStation(stations, goal.Y) ? null : stations[here];
    }

    private static int FloorStation(IReadOnlyList<Vector3> stations, float y)
    {
        var best = 0;
        for (var i = 1; i < stations.Count; i++)
            if (MathF.Abs(stations[i].Y - y) < MathF.Abs(stations[best].Y - y)) best = i;
        return best;
    }

    private void Plan(Vector3 goal, float now)
    {
        plannedGoal = goal;
        plannedAt = now;
        nextCorner = 0;
        View.FindWay(Position, goal, corners);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
