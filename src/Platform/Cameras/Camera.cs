using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Cameras;

/// <summary>
/// A perspective camera: the view from its transform (forward = +z, up = +y) with a vertical field of view
/// and clip planes. Projection uses the world's current screen size: viewport coordinates are 0..1 with
/// (0, 0) at the bottom left, screen coordinates are pixels with y up, and the z of a projected point is its
/// distance along the view direction (negative behind the camera, where x and y come out mirrored).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees; 60 by default (clamped to 1..179 when projecting).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Near clip distance; 0.3 by default. Rays from screen points start on this plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Far clip distance; 1000 by default.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The main camera is the one the renderer draws from; true by default.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Width over height of the screen (1 when the screen has no height).</summary>
    public float Aspect => World.Screen.Height <= 0 ? 1f : (float)World.Screen.Width / World.Screen.Height;

    /// <summary>Becomes the main camera when <see cref="IsMain"/> is set.</summary>
    protected internal override void OnEnable()
    {
        if (IsMain) World.Cameras.Main = this;
    }

    /// <summary>Stops being the main camera (the world then has none until another is enabled).</summary>
    protected internal override void OnDisable()
    {
        if (World.Cameras.Main == this) World.Cameras.Main = null;
    }

    /// <summary>A world point in viewport coordinates (x, y in 0..1 on screen; z the distance along the view).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var z = local.Z;
        var d = MathF.Abs(z) < 1e-6f ? (z < 0f ? -1e-6f : 1e-6f) : z;
        var tan = TanHalf();
        return new Vector3((local.X / (d * tan * Aspect) + 1f) * 0.5f, (local.Y / (d * tan) + 1f) * 0.5f, z);
    }

    /// <summary>A world point in screen pixels (y up; z the distance along the view).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at viewport (x, y) and distance z along the view.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tan = TanHalf();
        var z = viewport.Z;
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect * z, (viewport.Y * 2f - 1f) * tan * z, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Viewport to screen pixels (z unchanged).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * World.Screen.Width, viewport.Y * World.Screen.Height, viewport.Z);

    /// <summary>Screen pixels to viewport (z unchanged); 0 on an axis of size 0.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(
        World.Screen.Width <= 0 ? 0f : screen.X / World.Screen.Width,
        World.Screen.Height <= 0 ? 0f : screen.Y / World.Screen.Height,
        screen.Z);

    /// <summary>The ray through a viewport point, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, MathF.Max(NearClip, 1e-4f)));
        return new Ray(near, Mathx.Normalized(near - Transform.Position));
    }

    /// <summary>The ray through a screen pixel (z ignored), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The ray through a screen pixel (y up), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    private float TanHalf() => MathF.Tan(Mathx.Clamp(FieldOfView, 1f, 179f) * 0.5f * Mathx.Deg2Rad);
}
