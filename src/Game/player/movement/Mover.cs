using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Tidepool.Movement;

/// <summary>
/// Movement primitives every moving character shares: move a transform, a kinematic body or a character
/// controller by a motion or toward a destination, turn at a bounded rate, test arrival, follow slopes.
/// </summary>
public class Mover : Component
{
    /// <summary>A point at the character's feet; its distance from the origin sets the ground ray length.</summary>
    public Transform? groundReferencePoint;

    /// <summary>Layers that count as ground.</summary>
    public int groundLayer;

    /// <summary>Turning ignores the vertical part of the wanted direction, so characters stay upright.</summary>
    public bool freezAxisY = true;

    /// <summary>Result of the last slope test.</summary>
    public bool IsOnSlope { get; private set; }

    public bool IsGrounded
    {
        get
        {
            var position = Transform.Position;
            var reach = groundReferencePoint is null ? 0f : Vector3.Distance(position, groundReferencePoint.Position);
            return World.Physics.Raycast(position + Vector3.UnitY * 0.3f, -Vector3.UnitY, reach + 0.4f, groundLayer, out _);
        }
    }

    public virtual void Move(Transform movingBody, Vector3 motion) => movingBody.Position += motion;

    /// <summary>The caller sets the horizontal velocity; the body's current vertical velocity stays.</summary>
    public virtual void Move(KinematicBody rigidbody, Vector3 velocity) =>
        rigidbody.Velocity = FixMotionBySlope(new Vector3(velocity.X, rigidbody.Velocity.Y, velocity.Z));

    public virtual void Move(Transform movingBody, Vector3 destination, float maxDistanceDelta) =>
        Move(movingBody, StepToward(movingBody.Position, destination, maxDistanceDelta));

    public virtual void Move(KinematicBody rigidbody, Vector3 destination, float maxDistanceDelta) =>
        Move(rigidbody, StepToward(rigidbody.Position, destination, maxDistanceDelta));

    /// <summary>Lets the agent walk on its own to <paramref name="destination"/>.</summary>
    public virtual void Move(NavAgent agent, Vector3 destination)
    {
        if (!agent.UpdatePosition)
        {
            agent.UpdatePosition = true;
            agent.UpdateRotation = true;
        }
        agent.SetDestination(destination);
    }

    /// <summary>Steps <paramref name="movingBody"/> along the agent's path; the agent only plans.</summary>
    protected virtual void Move(NavAgent agent, Transform movingBody, Transform rotatingBody, Vector3 destPos, float maxDistanceDelta, float maxAngleData)
    {
        var direction = SteerDirection(agent, destPos);
        Move(movingBody, direction * maxDistanceDelta);
        RotateTo(agent.Transform, direction, maxAngleData);
        agent.NextPosition = agent.Transform.Position;
    }

    protected virtual void Move(CharacterController characterController, NavAgent agent, Transform movingBody, Transform rotatingBody,
        Vector3 destPos, float gravityDelta, float maxDistanceDelta, float maxAngleData)
    {
        var direction = SteerDirection(agent, destPos);
        var y = characterController.IsGrounded ? direction.Y * maxDistanceDelta : gravityDelta;
        characterController.Move(new Vector3(direction.X * maxDistanceDelta, y, direction.Z * maxDistanceDelta));
        RotateTo(agent.Transform, direction, maxAngleData);
        agent.NextPosition = agent.Transform.Position;
    }

    /// <summary>Moves the controller; off the ground the vertical part is <paramref name="gravityDelta"/> instead.</summary>
    protected virtual void Move(CharacterController movingBody, Vector3 motion, float gravityDelta)
    {
        var y = movingBody.IsGrounded ? motion.Y : gravityDelta;
        movingBody.Move(new Vector3(motion.X, y, motion.Z));
    }

    /// <summary>Turns the forward toward <paramref name="direction"/> by at most <paramref name="maxAngleDelta"/> radians.</summary>
    public virtual void RotateTo(Transform rotatingBody, Vector3 direction, float maxAngleDelta)
    {
        var wanted = new Vector3(direction.X, freezAxisY ? 0f : direction.Y, direction.Z);
        var forward = Mathx.RotateTowards(rotatingBody.Forward, wanted, maxAngleDelta, 1f);
        // A zero result has no facing: keep the current one.
        if (forward.LengthSquared() > 1e-10f) rotatingBody.Forward = forward;
    }

    public bool PosReached(Transform movingBody, Vector3 destPos, float stoppingDst) =>
        Vector3.Distance(movingBody.Position, destPos) <= stoppingDst;

    public bool DirReached(Transform rotatingBody, Vector3 destDir, float stoppingAngle) =>
        Mathx.Angle(destDir, rotatingBody.Forward) <= stoppingAngle;

    private static Vector3 StepToward(Vector3 from, Vector3 destination, float maxDistanceDelta)
    {
        var step = destination - from;
        var length = step.Length();
        return length > maxDistanceDelta && length > 0f ? step / length * maxDistanceDelta : step;
    }

    private static Vector3 SteerDirection(NavAgent agent, Vector3 destPos)
    {
        if (agent.UpdatePosition)
        {
            agent.UpdatePosition = false;
            agent.UpdateRotation = false;
        }
        agent.SetDestination(destPos);
        var toSteer = agent.SteeringTarget - agent.Transform.Position;
        var distance = toSteer.Length();
        return distance > 0.00001f ? toSteer / distance : Vector3.Zero;
    }

    /// <summary>Bends a motion along the ground under the character, keeping its speed.</summary>
    private Vector3 FixMotionBySlope(Vector3 motionVec)
    {
        if (!IsGrounded)
        {
            IsOnSlope = false;
            return motionVec;
        }
        if (!World.Physics.Raycast(Transform.Position + Vector3.UnitY * 0.5f, -Vector3.UnitY, 100f, PhysicsWorld.DefaultRaycastLayers, out var hit))
        {
            IsOnSlope = false;
            return motionVec;
        }
        var normal = hit.Normal;
        IsOnSlope = Mathx.Angle(Vector3.UnitY, normal) > 3f;
        var projected = normal.LengthSquared() < float.Epsilon ? motionVec : Mathx.ProjectOnPlane(motionVec, normal);
        var length = projected.Length();
        var direction = length > 0.00001f ? projected / length : Vector3.Zero;
        return direction * motionVec.Length();
    }
}
