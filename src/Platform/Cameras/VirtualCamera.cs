using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Cameras;

/// <summary>
/// A candidate view for the <see cref="CameraBrain"/>. Its pose is its own transform: each frame, after the
/// late-frame calls, a <see cref="Follow"/> target places it at the target's position + <see cref="FollowOffset"/>
/// (a world offset) and a <see cref="LookAt"/> target turns it to face that target; without either it keeps the
/// pose it is given. Live while active and enabled; the brain shows the live one of highest priority.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Higher shows first; ties go to the camera enabled most recently. 10 by default.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Target whose position the camera keeps at <see cref="FollowOffset"/>; null for a fixed position.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World offset from <see cref="Follow"/>; zero by default.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>Target the camera faces; null keeps its own rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Vertical field of view in degrees shown through this camera; 60 by default.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Active and enabled: a candidate for the brain.</summary>
    public bool IsLive => IsActiveAndEnabled;

    [NonCopied] internal long ActivationStamp;

    /// <summary>Becomes live: a candidate for the brains, counted as the most recently enabled.</summary>
    protected internal override void OnEnable() => World.Cameras.Register(this);

    /// <summary>Stops being a candidate; the brain moves on to the next highest.</summary>
    protected internal override void OnDisable() => World.Cameras.Unregister(this);

    /// <summary>Moves the camera to its follow and look-at targets (the camera system calls it each frame).</summary>
    public void UpdatePose()
    {
        if (Follow is { } f && !f.SceneObject.IsDestroyed) Transform.Position = f.Position + FollowOffset;
        if (LookAt is { } l && !l.SceneObject.IsDestroyed)
        {
            var dir = l.Position - Transform.Position;
            if (dir.LengthSquared() > 1e-10f) Transform.Rotation = Rotation.LookRotation(dir);
        }
    }
}
