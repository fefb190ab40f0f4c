using System.Numerics;

namespace Brightisle.Platform.Physics;

/// <summary>
/// A collider's world-space shape. Everything stays upright, so there are two kinds: a vertical
/// segment swept by a radius (spheres have a zero-length segment, capsules a vertical one) and a
/// box turned about y only. Overlaps then split into a ground-plane test and a height test.
/// </summary>
internal struct ColliderShape
{
    public bool IsBox;
    public Vector3 Center;
    public float Radius;
    /// <summary>Round: half length of the vertical core segment. Box: half height.</summary>
    public float HalfHeight;
    /// <summary>Box half extents along its own x and z.</summary>
    public Vector2 HalfXZ;
    /// <summary>Box local x and z axes in the ground plane (unit).</summary>
    public Vector2 AxisX;
    public Vector2 AxisZ;
    public Vector2 MinXZ;
    public Vector2 MaxXZ;

    public readonly float MinY => IsBox ? Center.Y - HalfHeight : Center.Y - HalfHeight - Radius;

    public readonly float MaxY => IsBox ? Center.Y + HalfHeight : Center.Y + HalfHeight + Radius;

    public static ColliderShape Round(Vector3 center, float radius, float halfSegment)
    {
        var s = new ColliderShape { IsBox = false, Center = center, Radius = MathF.Max(0f, radius), HalfHeight = MathF.Max(0f, halfSegment) };
        s.UpdateBounds();
        return s;
    }

    public static ColliderShape Box(Vector3 center, Vector3 halfExtents, Vector2 axisX, Vector2 axisZ)
    {
        var s = new ColliderShape
        {
            IsBox = true,
            Center = center,
            HalfHeight = MathF.Abs(halfExtents.Y),
            HalfXZ = new Vector2(MathF.Abs(halfExtents.X), MathF.Abs(halfExtents.Z)),
            AxisX = axisX,
            AxisZ = axisZ,
        };
        s.UpdateBounds();
        return s;
    }

    public readonly ColliderShape Offset(Vector3 delta)
    {
        var s = this;
        s.Center += delta;
        s.MinXZ += new Vector2(delta.X, delta.Z);
        s.MaxXZ += new Vector2(delta.X, delta.Z);
        return s;
    }

    private void UpdateBounds()
    {
        var c = new Vector2(Center.X, Center.Z);
        if (IsBox)
        {
            var ex = MathF.Abs(AxisX.X) * HalfXZ.X + MathF.Abs(AxisZ.X) * HalfXZ.Y;
            var ez = MathF.Abs(AxisX.Y) * HalfXZ.X + MathF.Abs(AxisZ.Y) * HalfXZ.Y;
            MinXZ = c - new Vector2(ex, ez);
            MaxXZ = c + new Vector2(ex, ez);
        }
        else
        {
            MinXZ = c - new Vector2(Radius);
            MaxXZ = c + new Vector2(Radius);
        }
    }

    /// <summary>A ground-plane point in the box's own frame.</summary>
    public readonly Vector2 ToLocal(Vector2 worldXZ)
    {
        var d = worldXZ - new Vector2(Center.X, Center.Z);
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisZ));
    }

    public readonly Vector2 ToWorldDirection(Vector2 local) => AxisX * local.X + AxisZ * local.Y;

    /// <summary>Ground-plane distance from a point to the footprint (0 inside).</summary>
    public readonly float FootprintDistance(Vector2 pointXZ)
    {
        if (IsBox)
        {
            var l = ToLocal(pointXZ);
            var dx = MathF.Max(0f, MathF.Abs(l.X) - HalfXZ.X);
            var dz = MathF.Max(0f, MathF.Abs(l.Y) - HalfXZ.Y);
            return MathF.Sqrt(dx * dx + dz * dz);
        }
        return MathF.Max(0f, Vector2.Distance(pointXZ, new Vector2(Center.X, Center.Z)) - Radius);
    }
}
