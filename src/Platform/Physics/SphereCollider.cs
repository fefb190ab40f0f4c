using System.Numerics;

namespace Brightisle.Platform.Physics;

/// <summary>A sphere around <see cref="Center"/> (local), scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    /// <summary>Centre of the sphere in local units; zero by default.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Radius in local units; 0.5 by default.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override ColliderShape BuildShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var r = radius * MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));
        return ColliderShape.Round(t.TransformPoint(center), r, 0f);
    }
}
