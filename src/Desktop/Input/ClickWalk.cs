using System.Numerics;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Input;

/// <summary>
/// Click to walk: a click on the ground (a press and release that hardly moved, not on the UI, not while the
/// start panel is up) sets a goal, and each frame after it gives the steering that leads along the walkable
/// way to it, as the keys would. The window passes that steering into the same drag the keys make, so the
/// game, the recording and a replay see an ordinary walk. A press, a drag or any steering of the player's
/// own ends it at once; so do arriving and getting stuck.
/// </summary>
public sealed class ClickWalk
{
    /// <summary>How far, in pixels, the mouse may move between press and release for it to be a click.</summary>
    public const float ClickSlop = 8f;

    /// <summary>Ground distance at which the goal counts as reached.</summary>
    public const float ArriveDistance = 0.5f;

    private const float ReplanSeconds = 0.5f;
    private const float StuckSeconds = 2.5f;
    private const float CornerReached = 0.6f;
    private const float GoalSnap = 2f;

    private readonly World world;
    private readonly List<Vector3> corners = new();
    private Vector2? pressedAt;
    private Vector3? goal;
    private int nextCorner;
    private float plannedAt;
    private float bestDistance;
    private float progressAt;

    public ClickWalk(World world) => this.world = world;

    /// <summary>The ground point being walked to, if any.</summary>
    public Vector3? Goal => goal;

    /// <summary>
    /// One frame: the mouse's left button (<paramref name="pointer"/> in pixels, y up) and whether the player
    /// steers with keys or a pad. Returns the steering (length 0 or 1, screen x right and y up) to walk now.
    /// </summary>
    public Vector2 Update(bool pressed, bool held, bool released, Vector2 pointer, bool steeringOtherwise)
    {
        if (steeringOtherwise || pressed) Stop(steeringOtherwise ? "keys took over" : null);
        // Judged at the press: the press that taps the start panel away is not a click on the ground.
        if (pressed) pressedAt = OnTheGround(pointer) ? pointer : null;
        if (pressedAt is { } from && (held || released) && Vector2.Distance(from, pointer) > ClickSlop) pressedAt = null;
        if (released && pressedAt is not null)
        {
            pressedAt = null;
            TryStart(pointer);
        }
        return goal is { } g ? SteerToward(g) : Vector2.Zero;
    }

    public void Stop(string? why = null)
    {
        if (goal is null) return;
        if (why is not null) world.Log.Info("click walk ended: " + why);
        goal = null;
        corners.Clear();
    }

    private bool OnTheGround(Vector2 pointer) =>
        world.FindObjectOfType<StartPanel>() is not { IsActive: true } && world.UI.Raycast(pointer) is null;

    private void TryStart(Vector2 pointer)
    {
        if (!OnTheGround(pointer)) return;
        if (world.Cameras.Main is not { } camera || PlayerInventory.Instance is not { IsDestroyed: false }) return;
        var ray = camera.ScreenPointToRay(pointer);
        if (!world.Physics.Raycast(ray.Origin, ray.Direction, 500f, PhysicsWorld.DefaultRaycastLayers, includeTriggers: false, out var hit)) return;
        // Only somewhere a walk can end: the nearest walkable point, close to what was clicked.
        if (!world.Navigation.IsBaked || !world.Navigation.SamplePosition(hit.Point, GoalSnap, NavigationWorld.AllAreas, out var onMesh)) return;
        goal = onMesh.Position;
        bestDistance = float.MaxValue;
        progressAt = world.Time.Time;
        Plan();
        world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"click walk to {goal.Value.X:0.0},{goal.Value.Z:0.0}"));
    }

    private void Plan()
    {
        plannedAt = world.Time.Time;
        nextCorner = 0;
        corners.Clear();
        if (goal is { } g && PlayerInventory.Instance is { } player
            && world.Navigation.CalculatePath(player.Transform.Position, g, NavigationWorld.AllAreas, corners, 3f) == NavPathStatus.Invalid)
            corners.Clear();
    }

    private Vector2 SteerToward(Vector3 g)
    {
        if (PlayerInventory.Instance is not { IsDestroyed: false } player)
        {
            Stop();
            return Vector2.Zero;
        }
        var at = player.Transform.Position;
        var left = Flat(g - at).Length();
        if (left < ArriveDistance)
        {
            world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"click walk arrived {left:0.00} m from the spot"));
            goal = null;
            return Vector2.Zero;
        }
        var now = world.Time.Time;
        if (left < bestDistance - 0.2f)
        {
            bestDistance = left;
            progressAt = now;
        }
        else if (now - progressAt > StuckSeconds)
        {
            Stop("no way on");
            return Vector2.Zero;
        }
        if (now - plannedAt > ReplanSeconds) Plan();
        while (nextCorner < corners.Count && Flat(corners[nextCorner] - at).Length() < CornerReached) nextCorner++;
        var toward = Flat((nextCorner < corners.Count ? corners[nextCorner] : g) - at);
        if (toward.LengthSquared() < 1e-6f) return Vector2.Zero;
        toward = Vector3.Normalize(toward);
        // The joystick's ground direction is the drag's screen x along world x and its screen y along world z.
        return new Vector2(toward.X, toward.Z);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
