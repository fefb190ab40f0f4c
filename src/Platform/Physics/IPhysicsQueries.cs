using System.Numerics;

namespace Brightisle.Platform.Physics;

/// <summary>The read-only collision queries other services and game code use.</summary>
public interface IPhysicsQueries
{
    /// <summary>First hit along a ray against colliders on the layers of <paramref name="layerMask"/> and the ground.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit);

    /// <summary>Adds the colliders overlapping a sphere to <paramref name="results"/>; returns how many were added.</summary>
    int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool includeTriggers);

    /// <summary>The highest ground (terrain or solid box top) under a point, no higher than <paramref name="maxHeight"/>.</summary>
    bool TryGetGround(Vector3 point, float maxHeight, out float height, out Vector3 normal);
}
