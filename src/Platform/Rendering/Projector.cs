using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// Projects its material's texture onto the geometry in front of it (along the object's forward),
/// orthographically over a square of half-size <see cref="OrthographicSize"/> (times <see cref="AspectRatio"/> across).
/// </summary>
public sealed class Projector : Component
{
    /// <summary>Half the height of the projected area in world units (default 1).</summary>
    public float OrthographicSize { get; set; } = 1f;

    /// <summary>Width over height of the projected area.</summary>
    public float AspectRatio { get; set; } = 1f;

    /// <summary>Nearest distance along forward that receives the projection, in world units (default 0.1).</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest distance along forward that receives the projection, in world units (default 10).</summary>
    public float FarClip { get; set; } = 10f;

    /// <summary>The material whose texture is projected; null projects nothing.</summary>
    public Material? Material { get; set; }
}
