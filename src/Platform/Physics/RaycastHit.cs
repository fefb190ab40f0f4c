using System.Numerics;

namespace Brightisle.Platform.Physics;

/// <summary>The first surface a ray met. <see cref="Collider"/> is null for the terrain.</summary>
public struct RaycastHit
{
    /// <summary>World point where the ray met the surface.</summary>
    public Vector3 Point { get; set; }
    /// <summary>Unit surface normal at the point.</summary>
    public Vector3 Normal { get; set; }
    /// <summary>Distance along the ray in world units.</summary>
    public float Distance { get; set; }
    /// <summary>The collider hit; null for the terrain.</summary>
    public Collider? Collider { get; set; }
}
