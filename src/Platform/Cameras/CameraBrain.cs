using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Cameras;

/// <summary>
/// Sits on the main camera's object and shows the live <see cref="VirtualCamera"/> of highest priority (ties:
/// the most recently enabled), after the late-frame calls of each frame. When that camera changes the view blends,
/// eased in and out, from where it is to the new camera over <see cref="DefaultBlend"/> seconds, following the
/// new camera while it moves. The first camera is cut to. With no live camera the view stays where it is.
/// </summary>
public sealed class CameraBrain : Component
{
    [NonCopied] private Vector3 fromPosition;
    [NonCopied] private Quaternion fromRotation = Quaternion.Identity;
    [NonCopied] private float fromFov;
    [NonCopied] private float elapsed;

    /// <summary>Blend time in seconds when the shown camera changes; 2 by default, 0 cuts.</summary>
    public float DefaultBlend { get; set; } = 2f;

    /// <summary>The camera shown (or blended to); null before the first live camera.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>A blend toward <see cref="ActiveVirtualCamera"/> is running.</summary>
    public bool IsBlending { get; private set; }

    /// <summary>Raised when the shown camera changes, with the previous camera (or null) and the new one.</summary>
    public event Action<VirtualCamera?, VirtualCamera>? ActiveCameraChanged;

    /// <summary>Joins the camera system, which steps it after the late-frame calls.</summary>
    protected internal override void OnEnable() => World.Cameras.Register(this);

    /// <summary>Leaves the camera system; the view stays where it is.</summary>
    protected internal override void OnDisable() => World.Cameras.Unregister(this);

    /// <summary>Chooses the camera, advances the blend and moves this object (and its camera's field of view).</summary>
    internal void Step(VirtualCamera? best, float deltaTime)
    {
        if (best is null) return;
        var camera = GetComponent<Camera>();
        if (!ReferenceEquals(best, ActiveVirtualCamera))
        {
            var previous = ActiveVirtualCamera;
            ActiveVirtualCamera = best;
            IsBlending = previous is not null && DefaultBlend > 0f;
            fromPosition = Transform.Position;
            fromRotation = Transform.Rotation;
            fromFov = camera?.FieldOfView ?? best.FieldOfView;
            elapsed = 0f;
            if (ActiveCameraChanged is not null)
            {
                try
                {
                    ActiveCameraChanged(previous, best);
                }
                catch (Exception e)
                {
                    World.Log.Exception(ToString(), e);
                }
            }
        }
        var target = best.Transform;
        if (IsBlending)
        {
            elapsed += deltaTime;
            var t = Mathx.Clamp01(elapsed / DefaultBlend);
            if (t >= 1f) IsBlending = false;
            var k = t * t * (3f - 2f * t);
            Transform.SetPositionAndRotation(Vector3.Lerp(fromPosition, target.Position, k), Rotation.Slerp(fromRotation, target.Rotation, k));
            if (camera is not null) camera.FieldOfView = Mathx.LerpUnclamped(fromFov, best.FieldOfView, k);
            return;
        }
        Transform.SetPositionAndRotation(target.Position, target.Rotation);
        if (camera is not null) camera.FieldOfView = best.FieldOfView;
    }
}
