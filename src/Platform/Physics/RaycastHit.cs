using System.Numerics;

namespace Brightisle.Platform.Physics;

/// <summary>The first surface a ray met. <see cref="Collider"/> is null for the terrain.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; set; }
    public Vector3 Normal { get; set; }
    public float Distance { get; set; }
    public Collider? Collider { get; set; }
}
