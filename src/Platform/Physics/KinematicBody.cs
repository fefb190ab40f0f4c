using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Physics;

/// <summary>
/// Marks an object (and the colliders on it and its children) as a moving body, so its triggers and
/// colliders report contacts with static colliders. It is moved by its transform; a non-zero
/// <see cref="Velocity"/> is also applied at each physics step (no gravity, no collision response).
/// </summary>
public sealed class KinematicBody : Component
{
    [NonCopied] private Vector3 velocity;

    /// <summary>World units per second, applied at each physics step.</summary>
    public Vector3 Velocity { get => velocity; set => velocity = value; }

    /// <summary>World position of the body.</summary>
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    /// <summary>Joins the physics world as a moving body.</summary>
    protected internal override void OnEnable() => World.Physics.RegisterBody(this);

    /// <summary>Leaves the physics world; its colliders count as static again.</summary>
    protected internal override void OnDisable() => World.Physics.UnregisterBody(this);
}
