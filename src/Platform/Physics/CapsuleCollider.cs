using System.Numerics;

namespace Brightisle.Platform.Physics;

/// <summary>A vertical capsule: <see cref="Height"/> is the full height including the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Centre of the capsule in local units; zero by default.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>0.5 by default.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    /// <summary>2 by default; a height below twice the radius makes a sphere.</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    internal override ColliderShape BuildShape() => BuildRound(center, radius, height);
}
