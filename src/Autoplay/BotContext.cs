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
        var now = Time;
        if (Vector3.DistanceSquared(goal, plannedGoal) > 0.25f || now - plannedAt > ReplanSeconds) Plan(goal, now);
        while (nextCorner < corners.Count && Flat(corners[nextCorner] - Position).Length() < 0.6f) nextCorner++;
        var toward = nextCorner < corners.Count ? corners[nextCorner] : goal;
        return Flat(toward - Position);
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
