using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Cameras;

/// <summary>A camera: the view from its transform (forward = +z) with a vertical field of view and clip planes.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The main camera is the one the renderer draws from.</summary>
    public bool IsMain { get; set; } = true;

    protected internal override void OnEnable()
    {
        if (IsMain) World.Cameras.Main = this;
    }

    protected internal override void OnDisable()
    {
        if (World.Cameras.Main == this) World.Cameras.Main = null;
    }
}
