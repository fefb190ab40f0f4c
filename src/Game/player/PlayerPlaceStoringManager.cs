using System.Globalization;
using System.Numerics;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

/// <summary>
/// Keeps where the player stands and which way it faces across runs. On the first frame a saved place is put
/// back when it lies on the walkable island; anything else (missing, not a number, off the island, in the sea,
/// inside a wall, far above the ground, cut off from the spawn) leaves the player at the spawn. While playing
/// the place is written when the player comes to a stop and every few seconds of walking, never frame by frame.
/// </summary>
public class PlayerPlaceStoringManager : Component
{
    public const string PositionXKey = "PlayerPlaceX";
    public const string PositionYKey = "PlayerPlaceY";
    public const string PositionZKey = "PlayerPlaceZ";
    public const string FacingKey = "PlayerPlaceYaw";

    /// <summary>Farther than this from the walkable surface (3D, metres) a saved place is not taken.</summary>
    public const float SurfaceReach = 0.6f;

    /// <summary>No island reaches this far from its centre; a saved coordinate beyond it is garbage.</summary>
    private const float FarLimit = 100_000f;

    public PlayerMover? mover;

    /// <summary>
    /// Where the scene put the player (the spawn). A scene that moved it elsewhere before the first frame (a
    /// development view of one spot) keeps its own place.
    /// </summary>
    public Vector3 spawn;

    /// <summary>Seconds of walking between two saves.</summary>
    public float walkingSaveInterval = 2f;

    /// <summary>A walk shorter than this since the last save is not worth a write.</summary>
    public float minimumMove = 0.25f;

    private bool wasWalking;
    private bool stopUnsaved;
    private float walkedFor;
    private Vector3 savedPosition;
    private float savedYaw;

    /// <summary>True when the first frame put a saved place back (false: the player starts at the spawn).</summary>
    public bool Restored { get; private set; }

    protected override void Start()
    {
        Restored = Restore();
        // Whether the way back to the spawn is open is asked once places and the walkable surface have settled.
        reachCheckFrames = Restored ? ReachCheckDelayFrames : 0;
        savedPosition = Transform.Position;
        savedYaw = Yaw();
    }

    /// <summary>Frames after the start at which a restored place is checked for a way to the spawn.</summary>
    private const int ReachCheckDelayFrames = 10;

    private int reachCheckFrames;

    protected override void Update()
    {
        if (mover is null) return;
        if (reachCheckFrames > 0)
        {
            if (--reachCheckFrames == 0) SendHomeIfCutOff();
            return;
        }
        var walking = mover.IsWalking;
        walkedFor = walking ? walkedFor + Time.DeltaTime : 0f;
        // A stop that came while held still (a cinematic, a ladder) or in the air is written once it can be.
        if (wasWalking && !walking) stopUnsaved = true;
        if (stopUnsaved && !walking) stopUnsaved = !Save(force: false);
        else if (walking && walkedFor >= walkingSaveInterval)
        {
            walkedFor = 0f;
            Save(force: false);
        }
        wasWalking = walking;
    }

    /// <summary>
    /// Writes the player's place now if it stands on the ground and may move (not on a ladder or held by a
    /// cinematic); unless forced, only when it moved or turned since the last write. False when it could not
    /// be written now (held, in the air); true when it is written or did not need to be.
    /// </summary>
    public bool Save(bool force)
    {
        if (mover is null || mover.stopCount > 0) return false;
        if (mover.characterController is { } body && !body.IsGrounded) return false;
        var position = Transform.Position;
        var yaw = Yaw();
        if (!IsFinite(position) || !float.IsFinite(yaw)) return true;
        var turned = MathF.Abs(MathF.IEEERemainder(yaw - savedYaw, 360f)) > 5f;
        if (!force && Vector3.Distance(position, savedPosition) < minimumMove && !turned) return true;
        var prefs = World.Prefs;
        prefs.SetFloat(PositionXKey, position.X);
        prefs.SetFloat(PositionYKey, position.Y);
        prefs.SetFloat(PositionZKey, position.Z);
        prefs.SetFloat(FacingKey, yaw);
        savedPosition = position;
        savedYaw = yaw;
        return true;
    }

    private bool Restore()
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(PositionXKey) || !prefs.HasKey(PositionYKey) || !prefs.HasKey(PositionZKey)) return false;
        if (Vector3.Distance(Transform.Position, spawn) > 0.5f) return false;
        var saved = new Vector3(prefs.GetFloat(PositionXKey, float.NaN), prefs.GetFloat(PositionYKey, float.NaN), prefs.GetFloat(PositionZKey, float.NaN));
        if (!OnWalkableIsland(saved, out var ground))
        {
            World.Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"saved player place ({saved.X:0.##}, {saved.Y:0.##}, {saved.Z:0.##}) is off the walkable island; starting at the spawn"));
            return false;
        }
        Transform.Position = ground;
        World.Log.Info(string.Create(CultureInfo.InvariantCulture, $"player place restored at ({ground.X:0.##}, {ground.Y:0.##}, {ground.Z:0.##})"));
        // Settles the controller on the ground it now stands on.
        mover?.characterController?.Move(new Vector3(0f, -0.05f, 0f));
        var yaw = prefs.GetFloat(FacingKey, float.NaN);
        if (float.IsFinite(yaw) && mover?.rotatingBody is { } body)
        {
            var radians = yaw * (MathF.PI / 180f);
            body.Forward = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        }
        return true;
    }

    /// <summary>
    /// A restored place from which the spawn cannot be walked to (an islet, a beach strip under a cliff), not even
    /// by a ladder, would leave the player stranded for good: the player goes back to the spawn instead.
    /// </summary>
    private void SendHomeIfCutOff()
    {
        var at = Transform.Position;
        if (ReachesTheSpawn(at)) return;
        World.Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"saved player place ({at.X:0.##}, {at.Y:0.##}, {at.Z:0.##}) is cut off from the island; starting at the spawn"));
        Transform.Position = spawn;
        mover?.characterController?.Move(new Vector3(0f, -0.05f, 0f));
        Restored = false;
        savedPosition = Transform.Position;
    }

    private readonly List<Vector3> corners = new();

    /// <summary>Whether the walkable surface, with the ladders between its floors, leads from <paramref name="from"/> to the spawn.</summary>
    private bool ReachesTheSpawn(Vector3 from)
    {
        var navigation = World.Navigation;
        if (!navigation.IsBaked) return true;
        if (Walks(navigation, from, spawn)) return true;
        var stations = World.FindObjectsOfType<LadderStation>();
        var used = new HashSet<LadderStation>();
        var frontier = new Queue<Vector3>();
        frontier.Enqueue(from);
        while (frontier.Count > 0)
        {
            var at = frontier.Dequeue();
            foreach (var station in stations)
            {
                if (station.targetStation is not { } other || used.Contains(station)) continue;
                if (!Walks(navigation, at, station.Transform.Position)) continue;
                used.Add(station);
                var landing = other.Transform.Position;
                if (Walks(navigation, landing, spawn)) return true;
                frontier.Enqueue(landing);
            }
        }
        return false;
    }

    private bool Walks(NavigationWorld navigation, Vector3 from, Vector3 to) =>
        navigation.CalculatePath(from, to, NavigationWorld.AllAreas, corners) == NavPathStatus.Complete;

    /// <summary>
    /// True when <paramref name="saved"/> lies on the island's ground where one can walk; <paramref name="ground"/>
    /// is then the point on the ground under it.
    /// </summary>
    private bool OnWalkableIsland(Vector3 saved, out Vector3 ground)
    {
        ground = saved;
        if (!IsFinite(saved) || MathF.Abs(saved.X) > FarLimit || MathF.Abs(saved.Y) > FarLimit || MathF.Abs(saved.Z) > FarLimit) return false;
        var physics = World.Physics;
        if (physics.Terrain is { } terrain && !terrain.Contains(saved.X, saved.Z)) return false;
        if (!physics.TryGetGround(saved + new Vector3(0f, SurfaceReach, 0f), saved.Y + SurfaceReach, out var height, out _)) return false;
        if (MathF.Abs(saved.Y - height) > SurfaceReach) return false;
        ground = new Vector3(saved.X, height, saved.Z);
        var navigation = World.Navigation;
        if (navigation.IsBaked)
        {
            // The baked surface knows the sea, slopes too steep to walk and what stands in the way.
            return navigation.SamplePosition(ground, SurfaceReach, NavigationWorld.AllAreas, out _);
        }
        // Without a baked surface: at least not in the water.
        return physics.Terrain is not { } field || field.HeightAt(saved.X, saved.Z) >= field.Shoreline || height > field.HeightAt(saved.X, saved.Z) + 1e-3f;
    }

    private float Yaw()
    {
        var forward = mover?.rotatingBody?.Forward ?? Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
