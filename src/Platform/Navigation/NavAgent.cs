using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Navigation;

/// <summary>
/// Walks its object over the baked surface. <see cref="SetDestination"/> plans at once (there is no
/// pending state); <see cref="SteeringTarget"/> is the next corner of the path. With
/// <see cref="UpdatePosition"/> the agent moves its transform along the path each frame (animation
/// phase) at <see cref="Speed"/>, stopping within <see cref="StoppingDistance"/>; without it the caller
/// moves the body and reports where it is through <see cref="NextPosition"/>, which advances the corners
/// and plans again when the body strayed out of sight of the next one.
/// </summary>
public sealed class NavAgent : Component
{
    private const float SnapDistance = 2f;
    private const float DestinationSnap = 5f;

    [NonCopied] private readonly List<Vector3> corners = new();
    [NonCopied] private int cornerIndex;
    [NonCopied] private bool hasDestination;
    [NonCopied] private Vector3 destination;
    [NonCopied] private Vector3 nextPosition;
    [NonCopied] private Vector3 velocity;
    [NonCopied] private Vector3 lastWritten;
    [NonCopied] private Vector3 lastSightCheck;
    [NonCopied] private NavPathStatus status = NavPathStatus.Invalid;
    private bool updatePosition = true;

    /// <summary>Top speed in units per second; 3.5 by default.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning rate in degrees per second; 120 by default.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Speed change per second; 8 by default.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops when the remaining path is this short; 0 by default.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Agent radius in world units; 0.5 by default. A quarter of it (at least 0.1) counts as reaching a path corner.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Agent height in world units; 2 by default. <see cref="IsOnNavMesh"/> looks for the surface within half of it plus 0.5.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>Areas the agent may walk; all by default.</summary>
    public int AreaMask { get; set; } = NavigationWorld.AllAreas;

    /// <summary>Whether the agent moves its transform along the path; true by default.</summary>
    public bool UpdatePosition
    {
        get => updatePosition;
        set
        {
            if (updatePosition == value) return;
            updatePosition = value;
            if (value && SceneObject is not null) nextPosition = lastWritten = Transform.Position;
        }
    }

    /// <summary>Whether the agent turns its transform toward its motion; true by default.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>When true the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Never true: paths are planned inside <see cref="SetDestination"/>.</summary>
    public bool PathPending => false;

    /// <summary>A usable path (complete or partial) with at least a start and an end.</summary>
    public bool HasPath => status != NavPathStatus.Invalid && corners.Count >= 2;

    /// <summary>Whether the last planned path is complete, partial (to the nearest reachable point) or invalid.</summary>
    public NavPathStatus PathStatus => status;

    /// <summary>The current path's corners, its start first.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The destination in force (the reachable end of the path when one exists); the agent's position when none was set.</summary>
    public Vector3 Destination
    {
        get => HasPath ? corners[^1] : hasDestination ? destination : NextPosition;
        set => SetDestination(value);
    }

    /// <summary>The next corner to walk toward; the agent's position when it has no path.</summary>
    public Vector3 SteeringTarget => HasPath ? corners[System.Math.Min(cornerIndex, corners.Count - 1)] : NextPosition;

    /// <summary>Distance left along the path; 0 without a destination, infinity when the destination is unreachable.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return hasDestination ? float.PositiveInfinity : 0f;
            var i = System.Math.Min(cornerIndex, corners.Count - 1);
            var d = Vector3.Distance(nextPosition, corners[i]);
            for (var k = i; k < corners.Count - 1; k++) d += Vector3.Distance(corners[k], corners[k + 1]);
            return d;
        }
    }

    /// <summary>The simulated position. Setting it (when the caller drives the body) advances the path.</summary>
    public Vector3 NextPosition
    {
        get => nextPosition;
        set
        {
            nextPosition = value;
            AdvanceCorners();
            if (HasPath && Vector3.DistanceSquared(lastSightCheck, value) > 0.25f)
            {
                lastSightCheck = value;
                var nav = World.Navigation;
                if (!nav.LineOfSight(value, SteeringTarget, AreaMask)) Plan();
            }
        }
    }

    /// <summary>The agent's own velocity (zero when the caller drives the body).</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Where the agent wants to go at full speed.</summary>
    public Vector3 DesiredVelocity
    {
        get
        {
            if (!HasPath || IsStopped || RemainingDistance <= StoppingDistance) return Vector3.Zero;
            return Mathx.Normalized(Mathx.Flat(SteeringTarget - nextPosition)) * Speed;
        }
    }

    /// <summary>Whether the agent stands on the baked surface.</summary>
    public bool IsOnNavMesh => World.Navigation.SamplePosition(nextPosition, 0.5f + Height * 0.5f, AreaMask, out _);

    /// <summary>Starts from the transform's position and joins the navigation world, which moves it each frame.</summary>
    protected internal override void OnEnable()
    {
        nextPosition = lastWritten = lastSightCheck = Transform.Position;
        World.Navigation.Register(this);
    }

    /// <summary>Leaves the navigation world; the agent stops moving, its path is kept.</summary>
    protected internal override void OnDisable() => World.Navigation.Unregister(this);

    /// <summary>Plans a path to <paramref name="target"/>; false when there is none (nothing baked, or an end off the surface).</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        if (hasDestination && HasPath && Vector3.DistanceSquared(target, destination) < 1e-6f) return true;
        var moved = hasDestination ? Vector3.Distance(target, destination) : float.MaxValue;
        hasDestination = true;
        destination = target;
        var nav = World.Navigation;
        // A target that moved a little (a followed character) only moves the last corner while it stays in sight.
        if (HasPath && status == NavPathStatus.Complete && moved < 2f && nav.SamplePosition(target, DestinationSnap, AreaMask, out var hit))
        {
            var anchor = cornerIndex >= corners.Count - 1 ? nextPosition : corners[^2];
            if (nav.LineOfSight(anchor, hit.Position, AreaMask))
            {
                corners[^1] = hit.Position;
                return true;
            }
        }
        return Plan();
    }

    /// <summary>Moves the agent (and its transform) to a point at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        var onSurface = World.Navigation.SamplePosition(position, SnapDistance, AreaMask, out var hit);
        var p = onSurface ? hit.Position : position;
        corners.Clear();
        status = NavPathStatus.Invalid;
        hasDestination = false;
        velocity = Vector3.Zero;
        nextPosition = lastWritten = lastSightCheck = p;
        Transform.Position = p;
        return onSurface;
    }

    /// <summary>Drops the path and the destination.</summary>
    public void ResetPath()
    {
        corners.Clear();
        status = NavPathStatus.Invalid;
        hasDestination = false;
        velocity = Vector3.Zero;
    }

    internal void OnSurfaceBaked()
    {
        if (hasDestination) Plan();
    }

    private bool Plan()
    {
        var nav = World.Navigation;
        status = nav.CalculatePath(nextPosition, destination, AreaMask, corners, DestinationSnap);
        cornerIndex = 1;
        lastSightCheck = nextPosition;
        if (status == NavPathStatus.Invalid) corners.Clear();
        AdvanceCorners();
        return status != NavPathStatus.Invalid;
    }

    private void AdvanceCorners()
    {
        if (!HasPath) return;
        var tolerance = MathF.Max(0.1f, Radius * 0.25f);
        var nav = World.Navigation;
        while (cornerIndex < corners.Count - 1)
        {
            var d = Vector2.Distance(new Vector2(nextPosition.X, nextPosition.Z), new Vector2(corners[cornerIndex].X, corners[cornerIndex].Z));
            if (d <= tolerance || (d <= 1.5f && nav.LineOfSight(nextPosition, corners[cornerIndex + 1], AreaMask)))
            {
                cornerIndex++;
                continue;
            }
            break;
        }
    }

    /// <summary>The agent's own motion, once per frame in the animation phase.</summary>
    internal void Simulate(float dt)
    {
        if (!updatePosition || dt <= 0f) return;
        var t = Transform;
        if (Vector3.DistanceSquared(t.Position, lastWritten) > 1e-8f) nextPosition = t.Position;
        if (!HasPath || IsStopped)
        {
            velocity = Vector3.Zero;
            return;
        }
        var remaining = RemainingDistance;
        var desired = remaining <= StoppingDistance + 1e-4f ? Vector3.Zero : Mathx.Normalized(Mathx.Flat(SteeringTarget - nextPosition)) * Speed;
        velocity = Mathx.MoveTowards(velocity, desired, MathF.Max(0f, Acceleration) * dt);
        var travel = MathF.Min(velocity.Length() * dt, MathF.Max(0f, remaining - StoppingDistance));
        while (travel > 0f && HasPath)
        {
            var target = corners[cornerIndex];
            var d = Vector3.Distance(nextPosition, target);
            if (travel >= d && cornerIndex < corners.Count - 1)
            {
                nextPosition = target;
                travel -= d;
                cornerIndex++;
                continue;
            }
            nextPosition = Mathx.MoveTowards(nextPosition, target, travel);
            break;
        }
        if (World.Navigation.TryGetHeight(nextPosition, out var h)) nextPosition.Y = h;
        t.Position = nextPosition;
        lastWritten = t.Position;
        var flat = Mathx.Flat(velocity);
        if (UpdateRotation && flat.LengthSquared() > 1e-6f)
            t.Rotation = Rotation.RotateTowards(t.Rotation, Rotation.LookRotation(flat), AngularSpeed * dt);
    }
}
