using System.Numerics;

namespace Brightisle.Platform.Physics;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Center"/> (local), turned with the object's yaw only.
/// A solid box's top carries character controllers; <see cref="Walkable"/> also makes its top part of the
/// navigation surface (bridges, platforms) instead of an obstacle.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>Centre of the box in local units; zero by default.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Full extents in local units; 1 × 1 × 1 by default.</summary>
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    /// <summary>The top is walkable ground for navigation (the box is then no navigation obstacle).</summary>
    public bool Walkable { get; set; }

    internal override ColliderShape BuildShape()
    {
        var t = Transform;
        var f = t.Forward;
        var axisZ = new Vector2(f.X, f.Z);
        axisZ = axisZ.LengthSquared() < 1e-10f ? Vector2.UnitY : Vector2.Normalize(axisZ);
        // Left-handed, y up: yaw turns +z toward +x, so local +x is z turned a quarter back.
        var axisX = new Vector2(axisZ.Y, -axisZ.X);
        var half = size * 0.5f * t.LossyScale;
        return ColliderShape.Box(t.TransformPoint(center), half, axisX, axisZ);
    }
}
