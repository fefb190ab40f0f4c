using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Tidepool.Movement;

/// <summary>
/// The legs of a non-player character: the navigation agent only steers, the walk animation's root motion
/// sets the pace, and each step is capped so the character stops on its destination.
/// </summary>
public class AgentMover : Mover, IRootMotionReceiver
{
    /// <summary>Receives "IsWalking" and "moveSpeed" and supplies the root motion.</summary>
    public Animator? anim;

    /// <summary>Plans the path; its stopping distance and angular speed are used.</summary>
    public NavAgent? agent;

    /// <summary>The body that is moved.</summary>
    public CharacterController? characterController;

    /// <summary>False: the mover neither moves nor turns the character.</summary>
    public bool updatePosition { get; set; } = true;

    /// <summary>False: no turn to the wanted facing after arrival.</summary>
    public bool updateRotation { get; set; } = true;

    public float stoppingDistance { get; set; }

    /// <summary>Facing tolerance in degrees.</summary>
    public float stoppingAngle { get; set; }

    /// <summary>On the way to the destination.</summary>
    public bool IsWalking { get; private set; }

    public Func<Vector3> PosFunc = null!;

    public Func<Vector3> DirFunc = null!;

    protected override void Awake()
    {
        if (agent is not null && agent.UpdatePosition)
        {
            agent.UpdatePosition = false;
            agent.UpdateRotation = false;
        }
        // A fresh character stands still where it is.
        SetDestination(Transform);
    }

    public void SetDestination(Transform destination, float stoppingDistance, float stoppingAngle)
    {
        this.stoppingDistance = stoppingDistance;
        this.stoppingAngle = stoppingAngle;
        PosFunc = () => destination.Position;
        DirFunc = () => destination.Forward;
    }

    public void SetDestination(Transform destination, float stoppingDistance) => SetDestination(destination, stoppingDistance, 2f);

    public void SetDestination(Transform destination) => SetDestination(destination, agent?.StoppingDistance ?? 0f, 2f);

    /// <summary>A fixed point: the wanted facing is the character's own, so arrival needs no turn.</summary>
    public void SetDestination(Vector3 destination, float stoppingDistance)
    {
        this.stoppingDistance = stoppingDistance;
        stoppingAngle = 2f;
        PosFunc = () => destination;
        DirFunc = () => agent is not null ? agent.Transform.Forward : Transform.Forward;
    }

    /// <summary>The wanted final facing from now on; the destination stays.</summary>
    public void SetDirection(Vector3 direction) => DirFunc = () => direction;

    /// <summary>Steers toward the next corner of the path to the destination.</summary>
    public void Move()
    {
        if (agent is null) return;
        agent.SetDestination(PosFunc());
        var next = agent.HasPath ? agent.SteeringTarget : agent.Destination;
        RotateTo(agent.Transform, next - agent.Transform.Position, Time.DeltaTime * agent.AngularSpeed);
        agent.NextPosition = agent.Transform.Position;
    }

    public void Rotate() => RotateTo(Transform, DirFunc(), Time.DeltaTime * (agent?.AngularSpeed ?? 0f));

    public bool PosReached() => PosReached(Transform, PosFunc(), stoppingDistance);

    public bool DirReached() => DirReached(Transform, DirFunc(), stoppingAngle);

    public bool ReachedToDestinationAndDir() => PosReached() && DirReached();

    /// <summary>Below this height a character has fallen through the ground: it is put back on the walkable surface.</summary>
    public const float FallLimit = -20f;

    protected override void Update()
    {
        if (Transform.Position.Y < FallLimit) Recover();
        IsWalking = false;
        var walking = false;
        if (updatePosition)
        {
            var arrived = PosReached();
            if (!arrived) Move();
            else if (updateRotation && !DirReached()) Rotate();
            walking = !arrived;
            IsWalking = walking;
        }
        if (anim is null) return;
        anim.SetBool("IsWalking", walking);
        anim.SetFloat("moveSpeed", agent?.Speed ?? 0f);
    }

    // A character lost under the island would be lost for good (an order never filled, a place never signed):
    // it comes back at the nearest walkable point above where it fell.
    private void Recover()
    {
        var at = Transform.Position;
        Vector3 back;
        if (World.Navigation.SamplePosition(new Vector3(at.X, 0f, at.Z), 100f, NavigationWorld.AllAreas, out var hit)) back = hit.Position;
        else if (World.Physics.Terrain is { } ground && ground.HeightAt(at.X, at.Z) is var h && float.IsFinite(h)) back = new Vector3(at.X, h, at.Z);
        else return;
        World.Log.Warning($"{SceneObject.Name} fell through the ground at {at}; put back at {back}");
        Transform.Position = back;
        if (agent is not null) agent.Warp(back);
    }

    public void OnAnimatorMove()
    {
        if (!IsWalking || anim is null || characterController is null) return;
        var step = MathF.Min(anim.DeltaPosition.Length(), Vector3.Distance(Transform.Position, PosFunc()));
        Move(characterController, Transform.Forward * step, Time.DeltaTime * -9.8f);
    }
}
